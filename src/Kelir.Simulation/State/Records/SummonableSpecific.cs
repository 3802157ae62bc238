using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Kelir.Simulation.State;

/// <summary>The state that only one kind of summonable has.</summary>
[Record(hashSeed: 241)]
public partial struct SummonableSpecific
{
    public SummonableType Type;
    public SummonSpecificData Data;
}

/// <summary>Decides which contacts reach a summonable, and which of its data is in use.</summary>
public enum SummonableType
{
    Simple,
    Trigger,
    Living,
    SmallRune,
    BigRune,
    Reflector,
}

/// <summary>One of three records, in the same memory.</summary>
[Record(hashSeed: 251)]
[StructLayout(LayoutKind.Explicit, Pack = 4)]
public partial struct SummonSpecificData
{
    [FieldOffset(0)]
    public TriggerSummonData TriggerData;

    [FieldOffset(0)]
    public LivingSummonData LivingData;

    [FieldOffset(0)]
    public BigRuneData RuneData;
}

/// <summary>Who is inside an area. The first empty handle ends each list.</summary>
[Record(hashSeed: 257)]
public partial struct TriggerSummonData
{
    /// <summary>As of the last update.</summary>
    public InlineArray10<EntityRefCharacter> CurrentCharacterInside;

    /// <summary>As reported during this tick.</summary>
    public InlineArray10<EntityRefCharacter> UpdatedCharacterInside;
}

/// <summary>The action cycle of a summonable that acts by itself.</summary>
[Record(hashSeed: 263)]
public partial struct LivingSummonData
{
    /// <summary>Seconds; counts down only between actions.</summary>
    public FP ActionCooldown;

    public bool IsOnAction;
    public EntityRef ActionTargetRef;
    public AnimationState AnimationState;
}

/// <summary>What the big rune grants, and to whom.</summary>
[Record(hashSeed: 269)]
public partial struct BigRuneData
{
    public byte BuffId;

    /// <summary>The team that broke it; neutral until then.</summary>
    public TeamEnum Team;

    /// <summary>The body that takes the hits.</summary>
    public EntityRefDestructableWall Wall;
}
