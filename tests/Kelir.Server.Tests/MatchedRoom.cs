using Kelir.Lockstep.Session;
using Kelir.Net.Backend;
using Kelir.Net.Rooms;
using Kelir.Net.Transport;
using Kelir.Simulation.State;
using Microsoft.Extensions.Time.Testing;

namespace Kelir.Server.Tests;

/// <summary>
/// Two parties that the back end matched against each other, the first on blue and the second on red, seated in their
/// room on the real relay with their sessions open.
/// </summary>
internal sealed class MatchedRoom : IDisposable
{
    /// <summary>Ticks that a seat's input is sent ahead of the newest tick that it has read, as a client's is.</summary>
    private const int InputLead = 10;

    private MatchedRoom(TestServer server, BackendClient[] players, string name)
    {
        (Players, Name) = (players, name);
        Clients = [.. players.Select(player => new RoomClient(() => AdmitAsync(player, RelayPort), server.Clock))];
        Links = new ISessionLink?[players.Length];
    }

    public BackendClient[] Players { get; }

    public string Name { get; }

    public List<RoomClient> Clients { get; }

    public ISessionLink?[] Links { get; }

    /// <summary>Queues the parties, waits the shared server's time for a match, and seats everybody.</summary>
    public static async Task<MatchedRoom> SeatAsync(TestServer server, BackendClient[] blue, BackendClient[] red)
    {
        var tickets = new List<MatchmakingTicket>();
        foreach (var party in new[] { blue, red })
        {
            tickets.Add(await party[0].QueueAsync(party[1..]));
            foreach (var member in party[1..])
            {
                await member.CallAsync(
                    BackendApi.JoinMatchmakingTicket, new(Queues.Casual, tickets[^1].TicketId, member.AsMember()));
            }
        }

        server.Clock.Advance(ServerSettings.Shared("").ShortHandedWait);
        var status = await blue[0].CallAsync(BackendApi.GetMatchmakingTicket, new(Queues.Casual, tickets[0].TicketId));
        var room = new MatchedRoom(server, [.. blue, .. red], status.MatchId + FoundMatch.RoomSuffix);

        for (var seat = 0; seat < room.Clients.Count; seat++)
        {
            var (client, index) = (room.Clients[seat], seat);
            var options = new RoomOptions { MaxPlayers = room.Clients.Count, PlayerTtl = 60_000 };
            client.JoinedLobby += () => client.JoinOrCreateRoom(room.Name, options);
            client.JoinedRoom += () => room.Links[index] = client.OpenSession(0);
            client.Connect();
            room.PumpUntil(() => room.Links[index]?.LocalPlayer is not null);
        }

        return room;
    }

    public static int RelayPort(RoomAccess access) => access.RelayPort;

    public static int PartyPort(RoomAccess access) => access.PartyPort;

    public static async Task<Admission> AdmitAsync(BackendClient player, Func<RoomAccess, int> port)
    {
        var access = await player.CallAsync(BackendApi.GetRoomTicket).ConfigureAwait(false);
        return new Admission(access.Host, port(access), access.Ticket);
    }

    /// <summary>Sends a seat's record, with the phase code and the team that the seat claims.</summary>
    public void Send(int seat, int phaseCode, int team = 0) => Links[seat]!.SendPlayerData(
        new RuntimePlayer { PlayerID = Players[seat].Id(), TeamId = team, dataFlag = phaseCode }.ToByteArray());

    public void PumpUntil(Func<bool> condition, params Action[] others) => Assert.True(SpinWait.SpinUntil(
        () =>
        {
            Clients.ForEach(client => client.Update());
            Array.ForEach(others, update => update());
            return condition();
        },
        TimeSpan.FromMinutes(1)));

    /// <summary>
    /// Moves the server's clock on a tick at a time while every seat plays along as a client does: it reads what the
    /// relay confirms, says how far it has come, and sends its input ahead, which lets the relay confirm a little early.
    /// </summary>
    public void KeepPace(FakeTimeProvider clock, Func<bool> until)
    {
        var read = Links.Select(_ => new TickInput(SessionConfig.MaxPlayers)).ToArray();
        var sent = new int[Links.Length];

        void Play()
        {
            for (var seat = 0; seat < Links.Length; seat++)
            {
                var link = Links[seat]!;
                while (link.TryReadTick(read[seat]))
                {
                }

                while (sent[seat] < read[seat].Tick + InputLead)
                    link.AddInput(++sent[seat], 0, isOneShot: false);

                link.Flush(read[seat].Tick);
            }
        }

        while (!until())
        {
            var before = Links.Min(link => link!.ConfirmedTick);
            clock.Advance(TimeSpan.FromMilliseconds(SessionConfig.TickMilliseconds));
            PumpUntil(() => Links.All(link => link!.ConfirmedTick > before), Play);
        }
    }

    public void Dispose() => Clients.ForEach(client => client.Dispose());
}
