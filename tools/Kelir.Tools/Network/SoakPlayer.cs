using Kelir.Lockstep.Session;
using Kelir.Net.Rooms;

namespace Kelir.Tools.Network;

/// <summary>One client in a soak: it plays at random over a bad line, and counts what it sends and sees.</summary>
internal sealed class SoakPlayer<TFrame> : IDisposable
    where TFrame : class, IGameFrame<TFrame>
{
    public const string RoomName = "soak";
    private const byte SnapshotRequest = 1;
    private const byte SnapshotSection = 2;

    /// <summary>Follows the last section, and holds the snapshot's tick.</summary>
    private const byte SnapshotEnd = 3;

    private const int TicksPerCommand = 45;

    private readonly ISoakScript<TFrame> script;
    private readonly SessionConfig config;
    private readonly Random random;
    private readonly List<byte> snapshot = [];
    private IEnumerator<object?>? entering;

    public SoakPlayer(
        ISoakScript<TFrame> script, SoakSettings settings, LoopbackServices services, int number, bool rejoins)
    {
        this.script = script;
        config = new SessionConfig(settings.Clients);
        random = new Random(settings.Seed + number);
        Line = new LossyProxy(services.Relay.Port, settings.Conditions, random.Next());
        Client = new RoomClient(LoopbackServices.Admit(Line.Port, services.Issue(UserOf(number))), settings.Time);
        Seen = new Tally[settings.Clients];

        var options = new RoomOptions { MaxPlayers = settings.Clients, PlayerTtl = RoomLimits.MaxPlayerTtl };
        Client.JoinedLobby += () =>
            _ = rejoins ? Client.RejoinRoom(RoomName) : Client.JoinOrCreateRoom(RoomName, options);
        Client.JoinedRoom += rejoins ? RequestSnapshot : () => Start(from: null);
        Client.EventReceived += OnEvent;
        Client.JoinRoomFailed += error => throw new InvalidOperationException(error.Message);
        Client.ConnectFailed += cause => throw new InvalidOperationException($"Could not connect: {cause}.");
        Client.ConnectionLost += cause => throw new InvalidOperationException($"Lost the connection: {cause}.");
        Client.Connect();
    }

    public RoomClient Client { get; }

    public static string UserOf(int number) => $"player{number}";

    public LossyProxy Line { get; }

    public NetworkSession<TFrame>? Session { get; private set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Whether the player casts and sends commands; it walks regardless.</summary>
    public bool IsFighting { get; set; }

    public bool IsFrozen { get; set; }

    public Tally Sent { get; private set; }

    /// <summary>What this client's verified ticks have held, seat by seat.</summary>
    public Tally[] Seen { get; }

    public int TicksPolled { get; private set; }

    public Dictionary<int, ulong> Checksums { get; } = [];

    public void Update()
    {
        if (IsFrozen)
            return;

        Client.Update();
        Session?.Update();
        Session?.DeliverEvents();

        if (!IsPlaying && Session?.LocalPlayer is not null)
            IsPlaying = entering?.MoveNext() != true && !Session.IsCatchingUp;
    }

    /// <summary>Sends a last command and is gone in the same frame.</summary>
    public void Leave()
    {
        SendCommand();
        Session?.Shutdown();
        Client.LeaveRoom(becomeInactive: true);
        Client.Disconnect();
    }

    /// <summary>Vanishes without a word to the relay.</summary>
    public void Kill()
    {
        IsFrozen = true;
        Client.IsTrafficBlocked = true;
        Client.Dispose();
    }

    public void Dispose()
    {
        Client.Dispose();
        Line.Dispose();
    }

    private void Start(Snapshot? from)
    {
        var link = Client.OpenSession(from?.Tick ?? 0);
        var session = Session = new NetworkSession<TFrame>(script.CreateGame(config), config, link, Poll, from);
        session.TickVerified += tick => Witness(session, tick);

        if (from is null)
            session.Started += () => entering = script.EnterPlay(session, link.LocalPlayer ?? 0).GetEnumerator();
    }

    private ulong Poll()
    {
        if (!IsPlaying || Session is not { LocalPlayer: { } seat })
            return 0;

        TicksPolled++;
        var input = script.NextInput(Session.Predicted, seat, IsFighting);
        Sent += new Tally(Casts: Session.Game.IsOneShot(input) ? 1 : 0, Commands: 0);

        if (IsFighting && random.Next(TicksPerCommand) == 0)
            SendCommand();

        return input;
    }

    private void SendCommand()
    {
        Session?.SendCommand(script.Command);
        Sent += new Tally(Casts: 0, Commands: 1);
    }

    private void Witness(NetworkSession<TFrame> session, TickInput tick)
    {
        for (var seat = 0; seat < tick.PlayerCount; seat++)
        {
            var isCast = session.Game.IsOneShot(tick[seat].Input);
            Seen[seat] += new Tally(isCast ? 1 : 0, tick[seat].Command is null ? 0 : 1);
        }

        if (tick.Tick % SessionConfig.ChecksumInterval == 0)
            Checksums[tick.Tick] = session.Verified.CalculateChecksum();
    }

    private void RequestSnapshot() =>
        Client.RaiseEvent(SnapshotRequest, [], Client.CurrentRoom?.MasterClient?.ActorNumber);

    private void OnEvent(RoomEvent received)
    {
        switch (received.Code)
        {
            case SnapshotRequest when Session?.Save() is { } saved:
                foreach (var section in saved.Frame.Chunk(RoomLimits.MaxEventSize))
                    Client.RaiseEvent(SnapshotSection, section, received.Sender);

                Client.RaiseEvent(SnapshotEnd, BitConverter.GetBytes(saved.Tick), received.Sender);
                break;
            case SnapshotSection:
                snapshot.AddRange(received.Content);
                break;
            case SnapshotEnd:
                Start(new Snapshot(BitConverter.ToInt32(received.Content), [.. snapshot]));
                break;
        }
    }
}

/// <summary>A count of the things that must act exactly once.</summary>
internal readonly record struct Tally(int Casts, int Commands)
{
    public static Tally operator +(Tally a, Tally b) => new(a.Casts + b.Casts, a.Commands + b.Commands);
}
