using System.Diagnostics;
using System.Runtime.CompilerServices;
using Kelir.Lockstep.Session;
using Kelir.Net.Party;
using Kelir.Net.Party.Voice;
using Kelir.Net.Rooms;
using Kelir.Tools.Network;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace Kelir.Server.Tests.Transport;

/// <summary>The UDP services and their clients on loopback, with a frame loop that runs while a test waits.</summary>
internal sealed class Rig : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly List<IDisposable> owned = [];

    public Rig(double speed = 1, ServerLimits? limits = null, ILogger? log = null)
    {
        Clock = new TestClock(speed);
        Services = Own(new LoopbackServices(Clock, log ?? NullLogger.Instance, limits: limits));
    }

    public event Action? Frame;

    public TestClock Clock { get; }

    public LoopbackServices Services { get; }

    public T Own<T>(T thing)
        where T : IDisposable
    {
        owned.Insert(0, thing);
        return thing;
    }

    public RoomClient Client(string ticket, int? port = null)
    {
        var client = Own(new RoomClient(LoopbackServices.Admit(port ?? Services.Relay.Port, ticket), Clock));
        Frame += client.Update;
        return client;
    }

    public RoomClient InLobby(string user, int? port = null)
    {
        var client = Client(Services.Issue(user), port);
        client.Connect();
        Until(() => client.InLobby);
        return client;
    }

    public RoomClient InRoom(string user, RoomOptions? options = null, string room = "room", int? port = null)
    {
        var client = InLobby(user, port);
        Assert.Null(Refusal(client, () => client.JoinOrCreateRoom(room, options ?? new())));
        return client;
    }

    /// <summary>Asks for a room, and waits for the answer.</summary>
    public RoomErrorCode? Refusal(RoomClient client, Func<bool> enter)
    {
        RoomErrorCode? refusal = null;
        client.JoinRoomFailed += error => refusal = error.Code;
        client.CreateRoomFailed += error => refusal = error.Code;

        Assert.True(enter());
        Until(() => client.State != ClientState.Joining);
        return refusal;
    }

    public NetworkSession<SkirmishFrame> Play(RoomClient client, Func<ulong>? poll = null, Snapshot? from = null)
    {
        var config = new SessionConfig(client.CurrentRoom?.MaxPlayers ?? 0);
        var link = client.OpenSession(from?.Tick ?? 0);
        var session = new NetworkSession<SkirmishFrame>(new Skirmish(), config, link, poll ?? (() => 1), from);

        Frame += session.Update;
        Frame += session.DeliverEvents;
        return session;
    }

    public PartyClient Party(string user, IVoiceDevice? voice = null, bool isGuest = false)
    {
        var admit = LoopbackServices.Admit(Services.Party.Port, Services.Issue(user, isGuest));
        var party = Own(new PartyClient(admit, voice));
        PartyUsers[party] = user;
        Frame += party.Update;
        return party;
    }

    /// <summary>Whose each party client is.</summary>
    public Dictionary<PartyClient, string> PartyUsers { get; } = [];

    public void Until(Func<bool> isDone, [CallerArgumentExpression(nameof(isDone))] string what = "")
    {
        var waited = Stopwatch.StartNew();
        while (!isDone())
        {
            Assert.True(waited.Elapsed < Patience, $"Waited in vain for {what}");
            Thread.Sleep(1);
            Frame?.Invoke();
        }
    }

    public void Dispose() => owned.ForEach(thing => thing.Dispose());
}
