using System.Runtime.CompilerServices;

namespace Kelir.Simulation.State;

/// <summary>A place where runes appear.</summary>
[Entity(EntityTypes.RuneSpawn, capacity: 10)]
public sealed partial class RuneSpawn : PlacedEntity
{
    public override partial ref Transform2D Transform2D { get; }
    public partial ref RuneSpawnFields Fields { get; }
}

/// <summary>What a rune place offers, and when.</summary>
[Record]
public partial struct RuneSpawnFields
{
    public byte SpawnId;

    /// <summary>The kinds of rune that may appear here.</summary>
    public InlineArray3<RuneStruct> Struct;

    /// <summary>The rune that appeared last.</summary>
    public EntityRefSummonable Rune;

    /// <summary>Seconds between a rune's end and the next.</summary>
    public FP RespawnTime;

    /// <summary>The countdown; kept above the respawn time while a rune stands.</summary>
    public FP DurationToRespawn;

    /// <summary>Seconds for which the place has been running.</summary>
    public FP SpawnTimer;

    /// <summary>The id of the big rune's place, and the index of the wall that stands for it.</summary>
    public const byte BigRuneId = 11;
}

/// <summary>One kind of rune.</summary>
[Record(hashSeed: 181)]
public partial struct RuneStruct
{
    public AssetRef<SummonableSpec> Spec;
}
