using Kelir.Client.Core;
using Kelir.Net.Rooms;

namespace Kelir.Client.Match;

/// <summary>The room events by which the master client hands the match to a player who asks for it.</summary>
public sealed class SnapshotEventsHandler : Component
{
    public const byte LoadedDataRequestedEventCode = 71;
    public const byte SnapshotRequestedEventCode = SnapshotEvents.SnapshotRequested;
    public const byte SendReplayFileEventCode = SnapshotEvents.Section;
    public const byte SendLastReplayFileEventCode = SnapshotEvents.LastSection;

    private const float RetrySeconds = 1;

    private readonly Subscriptions listening = new();
    private SimulationHost? simulations;

    private static RoomClient Rooms => Services.Rooms;

    /// <summary>The host of the match that the master hands over.</summary>
    private SimulationHost Simulations => simulations ??= PersistentServices.Find<SimulationHost>(Object);

    /// <summary>Cuts an encoded record into the events that carry it.</summary>
    public static IEnumerable<(byte Code, byte[] Content)> Sections(byte[] data) => SnapshotEvents.Sections(data);

    /// <param name="actor">Null for everybody else in the room.</param>
    public static void SendReplayFileData(ReplayFile replayFile, int? actor)
    {
        foreach (var (code, content) in Sections(BitStreamSerializer.SaveTo(replayFile)))
            Rooms.RaiseEvent(code, content, actor);
    }

    /// <returns>False when there is nobody else to ask.</returns>
    public static bool AskMaster(byte code)
    {
        if (Rooms.CurrentRoom?.MasterClient is not { IsLocal: false } master)
            return false;

        Rooms.RaiseEvent(code, [(byte)Rooms.LocalPlayer.ActorNumber], master.ActorNumber);
        return true;
    }

    protected override void OnCreate()
    {
        var rooms = Rooms;
        listening.On<Action<RoomEvent>>(h => rooms.EventReceived += h, h => rooms.EventReceived -= h, OnEvent);
    }

    protected override void OnDestroy() => listening.Dispose();

    private IEnumerator<Wait> SnapshotRequested(int actor)
    {
        for (var room = Rooms.CurrentRoom; room is not null && room == Rooms.CurrentRoom;)
        {
            if (Simulations.Runner?.Save() is { } replayFile)
            {
                SendReplayFileData(replayFile, actor);
                yield break;
            }

            yield return Wait.Seconds(RetrySeconds);
        }
    }

    /// <summary>Asks the server's referee, which replays every public match, for the match.</summary>
    public static bool AskReferee()
    {
        Rooms.RaiseEvent(SnapshotRequestedEventCode, [(byte)Rooms.LocalPlayer.ActorNumber], SnapshotEvents.Referee);
        return Rooms.InRoom;
    }

    /// <summary>
    /// Whether to act on an event: a request only for its own sender, a section only from the master or the server's
    /// referee (actor 0, which no player can send as). Anybody else
    /// could have the match sent to a third player, or slip a match of their own into a rejoin.
    /// </summary>
    public static bool IsTrusted(RoomEvent received, int? master) => received.Code switch
    {
        LoadedDataRequestedEventCode or SnapshotRequestedEventCode =>
            received.Content is [var actor, ..] && actor == received.Sender,
        SendReplayFileEventCode or SendLastReplayFileEventCode =>
            received.Sender == master || received.Sender == SnapshotEvents.Referee,
        _ => false,
    };

    private void OnEvent(RoomEvent received)
    {
        if (!IsTrusted(received, Rooms.CurrentRoom?.MasterClient?.ActorNumber))
            return;

        var setup = SnapshotFrameSetup.Instance;
        switch (received.Code)
        {
            case LoadedDataRequestedEventCode when setup.ReplayFile is { } savedGame:
                SendReplayFileData(savedGame, received.Sender);
                break;
            case SnapshotRequestedEventCode:
                StartRoutine(SnapshotRequested(received.Sender));
                break;
            case SendReplayFileEventCode or SendLastReplayFileEventCode:
                setup.ReceiveReplayFileData(received.Content, last: received.Code == SendLastReplayFileEventCode);
                break;
        }
    }
}
