using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Kelir.Net.Backend;
using Kelir.Server.Referee;
using Kelir.Server.Rooms;
using Microsoft.Extensions.Time.Testing;

namespace Kelir.Server.Tests;

/// <summary>A real server on loopback, with a data folder of its own and a clock that the test moves.</summary>
internal sealed class TestServer : IAsyncDisposable
{
    private const string PartyRoom = "party" + FoundMatch.RoomSuffix;

    private readonly List<BackendClient> clients = [];
    private KelirServer? running;

    public TestServer(Func<ServerSettings, ServerSettings>? adjust = null)
    {
        // Its players all come from loopback, as if each had an address of their own.
        var settings = ServerSettings.Embedded(Directory.CreateTempSubdirectory("kelir-").FullName) with
        {
            Limits = OneAddressForEach,
        };
        Settings = (adjust?.Invoke(settings) ?? settings) with { Clock = Clock };
    }

    /// <summary>Sign-ups and sign-ins as free as if every player came from an address of their own.</summary>
    public static ServerLimits OneAddressForEach { get; } =
        new() { NewAccountsPerAddressPerHour = 1000, CustomIdSignInsPerAddressPerMinute = 1000 };

    /// <summary>Starts at noon on a Wednesday.</summary>
    public FakeTimeProvider Clock { get; } = new(new DateTimeOffset(2030, 1, 2, 12, 0, 0, TimeSpan.Zero));

    public ServerSettings Settings { get; }
    public KelirServer Server => running ?? throw new InvalidOperationException("The server is stopped.");

    public static async Task<TestServer> StartAsync(Func<ServerSettings, ServerSettings>? adjust = null)
    {
        var server = new TestServer(adjust);
        await server.RestartAsync();

        return server;
    }

    /// <summary>Speaks https with a certificate of its own making, which no machine has reason to trust.</summary>
    public static Task<TestServer> StartHttpsAsync(X509Certificate2 certificate) =>
        StartAsync(settings => settings with { Url = "https://127.0.0.1:0", Certificate = certificate });

    public static X509Certificate2 SelfSignedCertificate()
    {
        using var key = ECDsa.Create();
        return new CertificateRequest("CN=localhost", key, HashAlgorithmName.SHA256)
            .CreateSelfSigned(DateTimeOffset.UnixEpoch, DateTimeOffset.UnixEpoch.AddYears(100));
    }

    public async Task RestartAsync()
    {
        await StopAsync();
        running = await KelirServer.StartAsync(Settings);
    }

    public async Task StopAsync()
    {
        if (running is not null)
            await running.DisposeAsync();

        running = null;
    }

    public BackendClient NewClient()
    {
        clients.Add(new BackendClient(Server.Address));
        return clients[^1];
    }

    public Task<BackendClient> SignInAsync(string name) => NewClient().SignInAsync(name);

    /// <summary>Tells the back end, as the relay does, that these players have started a room's match.</summary>
    public void Play(string roomName, params BackendClient[] players) => Play(roomName, issued: null, players);

    /// <summary>
    /// Plays a room that the back end issued, as if it had matched these players on the blue team against three bots,
    /// and gives the referee's word that each of them won with Gatot, 5/2/3, as the best of the winners.
    /// </summary>
    public Guid PlayPublic(params BackendClient[] players) => PlayPublic(players, Winners(players));

    /// <summary>Plays a room that the back end issued, with the referee's word on how each hero did.</summary>
    public Guid PlayPublic(BackendClient[] players, PlayerOutcome[] heroes, int winner = IssuedRoom.BlueTeam)
    {
        var roomId = PlayUnrefereed(players);
        Referee(roomId, players, heroes, winner);
        return roomId;
    }

    /// <summary>Plays a room that the back end issued, whose referee has not yet given its word.</summary>
    public Guid PlayUnrefereed(params BackendClient[] players) => Play(PartyRoom, Issued(players), players);

    /// <summary>Gives the referee's word on a public match: how each hero did, or why it pays nothing.</summary>
    public void Referee(
        Guid roomId, BackendClient[] players, PlayerOutcome[] heroes, int winner = IssuedRoom.BlueTeam,
        string? failure = null)
    {
        var outcome = failure is null ? new MatchOutcome(5400, winner, 180, 100, 40, 7, 2, heroes) : null;
        var ledger = (IRefereeVerdicts)Server.Rooms;
        ledger.Record(new MatchVerdict(roomId, PartyRoom, Issued(players), outcome, failure));
    }

    /// <summary>What each of them did in <see cref="PlayPublic(BackendClient[])"/>.</summary>
    public static PlayerOutcome[] Winners(params BackendClient[] players) =>
        [.. players.Select(player => Hero(player.Id(), IssuedRoom.BlueTeam, 5, 2, 3)), Bot(), Bot(), Bot()];

    public static PlayerOutcome Hero(string? userId, int team, int kills, int deaths, int assists, string hero = "gatot")
        => new(userId, team, hero, null, kills, deaths, assists, 0, 0, 0, 0, 0, 0) { Rank = MatchOutcome.Mvp };

    public static PlayerOutcome Bot() => Hero(null, IssuedRoom.RedTeam, 0, 5, 0) with { Rank = MatchOutcome.Loser };

    private static IssuedRoom Issued(BackendClient[] players) => new(
        PartyRoom, "party", IsAgainstBots: true, players.ToDictionary(player => player.Id(), _ => IssuedRoom.BlueTeam));

    private Guid Play(string roomName, IssuedRoom? issued, BackendClient[] players)
    {
        var roomId = Guid.NewGuid();
        foreach (var player in players)
            Server.Rooms.RecordPlayer(new RoomVisit(roomId, roomName, player.Id(), IsTutorial: false, issued));

        return roomId;
    }

    public async ValueTask DisposeAsync()
    {
        clients.ForEach(client => client.Dispose());
        await StopAsync();
        Directory.Delete(Settings.DataFolder, recursive: true);
    }
}
