using System.Security.Cryptography;
using Kelir.Client.Core;
using Kelir.Client.Match;
using Kelir.Client.Online;
using Kelir.Engine.Scenes;
using Kelir.Net.Rooms;

namespace Kelir.Driver;

/// <summary>The saved game or snapshot that the client holds, as a developer's tools see it.</summary>
/// <param name="Tick">Where a simulation started from it would begin; 0 without one.</param>
/// <param name="Frame">A digest of the saved frame, empty without one.</param>
/// <param name="IsMaster">Whether this client is the room's master, whose saved games the others take.</param>
public sealed record SavedGameView(
    bool IsLoadGame, bool LoadDone, bool HasFailed, int Tick, string Frame, bool IsMaster)
{
    internal static SavedGameView Now()
    {
        var setup = SnapshotFrameSetup.Instance;
        return new SavedGameView(
            setup.IsLoadGame,
            setup.LoadDone,
            setup.HasFailed,
            setup.ReplayFile?.Length ?? 0,
            setup.ReplayFile is { } saved ? Convert.ToHexString(SHA256.HashData(saved.Frame)) : "",
            Services.Rooms.IsMasterClient);
    }

    /// <summary>Writes the running match to a file, and answers its length.</summary>
    internal static long Save(string path)
    {
        using (var file = File.Create(path))
            BitStreamSerializer.ExportSavegame(MatchView.RunnerIn(World.Current), file);

        var length = new FileInfo(path).Length;
        return length > 0 ? length : throw new CommandException("Nothing was saved.");
    }

    /// <summary>Marks the room as one that plays a saved game, so that the others take what is sent.</summary>
    internal static void MarkRoom() => (Services.Rooms.CurrentRoom ?? throw new CommandException("Not in a room."))
        .SetCustomProperties(new PropertyTable { [RoomKeys.IsLoadGame] = true });

    /// <summary>Makes a file the room's saved game, which goes to everybody else in it.</summary>
    internal static void Load(string path) =>
        SnapshotFrameSetup.Instance.SetGameStateData(BitStreamSerializer.LoadFromReplayFile(File.ReadAllBytes(path)));
}
