using System.Runtime.InteropServices;

namespace Kelir.Simulation.State;

/// <summary>One slot of a character's keyed storage.</summary>
[Record(hashSeed: 149)]
public partial struct FlexData
{
    /// <summary>The hash of the key; 0 marks an empty slot.</summary>
    public int key;

    public FlexDataValue dataValue;

    public readonly bool Exists => key != 0;
}

/// <summary>A stored entity or a stored point; whoever stored it knows which.</summary>
[Record(hashSeed: 151)]
[StructLayout(LayoutKind.Explicit, Pack = 4)]
public partial struct FlexDataValue
{
    [FieldOffset(0)]
    public EntityRef entityData;

    [FieldOffset(0)]
    public FPVector2 FPVector2Data;

    public static implicit operator FlexDataValue(EntityRef entity) => new() { entityData = entity };

    public static implicit operator FlexDataValue(Entity entity) => entity.EntityRef;

    public static implicit operator FlexDataValue(FPVector2 point) => new() { FPVector2Data = point };
}
