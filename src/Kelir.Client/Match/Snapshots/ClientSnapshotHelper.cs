using Kelir.Client.Core;
using Kelir.Client.Online;

namespace Kelir.Client.Match;

/// <summary>Goes back into the room of a running match, and asks for the match once it is inside.</summary>
public sealed class ClientSnapshotHelper : Component
{
    public static bool IsJoiningRoom { get; private set; }

    private static SnapshotFrameSetup Setup => SnapshotFrameSetup.Instance;

    public static void SnapshotJoinRoom(string roomName)
    {
        Setup.ResetLoadGameSetup();
        Setup.SnapshotJoin = IsJoiningRoom = true;
        Services.Rooms.RejoinRoom(roomName);
    }

    /// <summary>Forgets a rejoin that has failed, or whose match is over.</summary>
    public static void ResetHelper()
    {
        IsJoiningRoom = false;
        Setup.ResetLoadGameSetup();
    }

    protected override void OnUpdate()
    {
        if (!Services.Rooms.InRoom)
            return;

        var room = RoomManager.Instance;
        Setup.IsLoadGame = room.HasFlag(RoomKeys.IsLoadGame);
        if (!IsJoiningRoom)
            return;

        IsJoiningRoom = false;
        var isAsked = room.HasFlag(RoomKeys.Started) && room.HasFlag(RoomKeys.AllowSnapshot)
            ? SnapshotEventsHandler.AskMaster(SnapshotEventsHandler.SnapshotRequestedEventCode)
                || (GameManager.Instance.isPublicMatchmaking && SnapshotEventsHandler.AskReferee())
            : Setup.IsLoadGame && SnapshotEventsHandler.AskMaster(SnapshotEventsHandler.LoadedDataRequestedEventCode);

        // The master of a custom room that has nobody else holds no match to hand over; in a public one, the server's
        // referee does.
        if (!isAsked)
            Setup.SnapshotJoin = false;
    }
}
