using Kelir.Lockstep.Bits;
using Kelir.Lockstep.StateMachines;

namespace Kelir.Simulation.State;

/// <summary>What the starting client chooses for a match, and every client then runs by.</summary>
/// <remarks>The fields are declared in the order in which they travel.</remarks>
[Wire(1024)]
public sealed partial class RuntimeConfig
{
    public int Seed;
    public AssetLink<Map> Map;

    /// <summary>Empty for the default settings.</summary>
    public AssetLink<SimulationConfig> SimulationConfig;

    public RecordingFlags RecordingFlags;
    public AssetLink<DestructableWallConfig> destructableWallConfigLink;
    public AssetLink<HidingPlaceConfig> hidingPlaceConfigLink;
    public AssetLink<GameMatchConfig> gameMatchConfigLink;
    public AssetLink<DummyConfig> dummyConfigLink;
    public AssetLink<SpawnPlaceConfig> spawnConfigLink;
    public AssetLink<CapturePointConfig> captureConfigLink;

    /// <summary>Empty outside the tutorial.</summary>
    public AssetLink<TutorialConfig> tutorialConfigLink;

    public AssetLink<PlayerSpawnConfig> playerSpawnConfigLink;

    /// <summary>The bots' state machines; everybody uses the first.</summary>
    public AssetLink<HFSMRoot>[] HFSMNpcs = [];

    public AssetLink<AIBlackboardInitializer> BlackboardInitializer;
    public AssetLink<AIConfig> AIConfig;

    public void Serialize(BitStream stream)
    {
        SimLog.Info("config serialize");
        SerializeFields(stream);
    }

    public string Dump() => FormattableString.Invariant($"""

        Seed: {Seed}
        Map.Guid: {Map.Guid}
        SimulationConfig.Guid: {SimulationConfig.Guid}
        RecordingFlags: {RecordingFlags}

        """);
}

/// <summary>What a recording of the match keeps.</summary>
[Flags]
public enum RecordingFlags
{
    None = 0,
    Input = 1,
    Checksums = 2,
    Default = Input | Checksums,
    All = 255,
}
