namespace Kelir.Client.Match;

/// <summary>Gathers and holds the snapshot or saved game that the next simulation starts from.</summary>
public sealed class SnapshotFrameSetup : Component
{
    private readonly List<byte> replayFileBytes = [];

    public static SnapshotFrameSetup Instance { get; private set; } = null!;

    public ReplayFile? ReplayFile { get; private set; }

    /// <summary>The room plays a saved game.</summary>
    public bool IsLoadGame { get; set; }

    /// <summary>The client is on its way back into a running match.</summary>
    public bool SnapshotJoin { get; set; }

    public bool LoadDone => ReplayFile is not null;

    /// <summary>What came in whole could not be read, and nothing more will come.</summary>
    public bool HasFailed { get; private set; }

    /// <summary>Whether a snapshot or a saved game is expected, and has not come in whole.</summary>
    public bool IsAwaited => (SnapshotJoin || IsLoadGame) && !LoadDone;

    public void ReceiveReplayFileData(byte[] data, bool last)
    {
        if (!IsAwaited)
            return;

        // One section too many is kept, so that the excess is still seen at the end.
        if (replayFileBytes.Count <= BitStreamSerializer.MostBytes)
            replayFileBytes.AddRange(data);

        if (!last)
            return;

        Log.Info("Last ReplayFile data received");
        Decode();
    }

    /// <summary>Makes a saved game the one that the room plays, and sends it to everybody else.</summary>
    public void SetGameStateData(ReplayFile replayFile)
    {
        IsLoadGame = true;
        ReplayFile = replayFile with { Length = replayFile.DeterministicConfig.RollbackWindow };
        SnapshotEventsHandler.SendReplayFileData(ReplayFile, actor: null);
    }

    public void ResetLoadGameSetup()
    {
        (ReplayFile, IsLoadGame, SnapshotJoin, HasFailed) = (null, false, false, false);
        replayFileBytes.Clear();
    }

    protected override void OnCreate() => Instance = this;

    private void Decode()
    {
        try
        {
            ReplayFile = replayFileBytes.Count <= BitStreamSerializer.MostBytes
                ? BitStreamSerializer.LoadFromReplayFile([.. replayFileBytes])
                : throw new InvalidDataException("The snapshot is too large.");
        }
        catch (InvalidDataException error)
        {
            Log.Error(error.Message);
            HasFailed = true;
        }

        replayFileBytes.Clear();
    }
}
