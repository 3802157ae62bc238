using Kelir.Lockstep.Bits;
using Kelir.Lockstep.StateMachines;

namespace Kelir.Simulation.State;

/// <summary>What the starting client chooses for a match, and every client then runs by.</summary>
public sealed class RuntimeConfig
{
    private const int MostBytes = 1024;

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

    /// <exception cref="InvalidDataException">The bytes are no configuration.</exception>
    public static RuntimeConfig FromByteArray(byte[] bytes)
    {
        var config = new RuntimeConfig();
        config.Serialize(new BitStream(bytes));
        return config;
    }

    public byte[] ToByteArray() => Wire.ToByteArray(Serialize, MostBytes);

    public void Serialize(BitStream stream)
    {
        var flags = (int)RecordingFlags;
        stream.Serialize(ref Seed);
        stream.Serialize(ref Map);
        stream.Serialize(ref SimulationConfig);
        stream.Serialize(ref flags);
        RecordingFlags = (RecordingFlags)flags;

        SerializeUserData(stream);
    }

    public void SerializeUserData(BitStream stream)
    {
        SimLog.Info("config serialize");

        stream.Serialize(ref destructableWallConfigLink);
        stream.Serialize(ref hidingPlaceConfigLink);
        stream.Serialize(ref gameMatchConfigLink);
        stream.Serialize(ref dummyConfigLink);
        stream.Serialize(ref spawnConfigLink);
        stream.Serialize(ref captureConfigLink);
        stream.Serialize(ref tutorialConfigLink);
        stream.Serialize(ref playerSpawnConfigLink);

        var roots = (uint)HFSMNpcs.Length;
        stream.Serialize(ref roots);
        if (roots > MostBytes)
            throw new InvalidDataException($"A configuration cannot hold {roots} state machines.");

        Array.Resize(ref HFSMNpcs, (int)roots);
        foreach (ref var root in HFSMNpcs.AsSpan())
            stream.Serialize(ref root);

        stream.Serialize(ref BlackboardInitializer);
        stream.Serialize(ref AIConfig);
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
