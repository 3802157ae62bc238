/*
 * Builds the server's parts, starts them in order and takes them down again. StartAsync creates an
 * instance and runs OpenAsync, which locks the data folder, loads database, signing key and rules,
 * lets MapServices join the services together, and only then opens HTTP. StartRealTimeServices,
 * called from within MapServices, starts the UDP services and sets the ledger and the ports that
 * the HTTP features are given. Parts passed to Own go onto one stack, which DisposeAsync empties
 * from the top once HTTP has stopped, so a part goes before those it was built upon.
 */
using System.Net;
using Kelir.Server.Backend;
using Kelir.Server.Content;
using Kelir.Server.Party;
using Kelir.Server.Referee;
using Kelir.Server.Rooms;
using Kelir.Server.Tracker;

namespace Kelir.Server;

/// <summary>The whole server: back end, content and bug tracker over HTTP, relay and parties over UDP.</summary>
public sealed class KelirServer : IAsyncDisposable
{
    private readonly Stack<IDisposable> parts = new();
    private readonly ServerSettings settings;
    private readonly TicketPool ticketPool;
    /// <summary>
    /// Null until StartRealTimeServices has made it, as it needs the party directory.
    /// </summary>
    private MatchLedger? ledger;
    private readonly IPEndPoint endPoint;
    private readonly WebApplication web;

    private KelirServer(ServerSettings settings)
    {
        this.settings = settings;
        ticketPool = new TicketPool(settings.ShortHandedWait, settings.Clock);
        endPoint = WebServer.EndPointOf(settings);
        web = WebServer.Create(settings, endPoint);
    }

    /// <summary>The base address for clients, with the port that was chosen.</summary>
    public Uri Address => new(web.Urls.Single());

    public int RelayPort { get; private set; }
    public int PartyPort { get; private set; }

    /// <summary>Where the relay records who played in which room.</summary>
    public IRoomRegistry Rooms => Ledger;

    private MatchLedger Ledger => ledger ?? throw new InvalidOperationException("The server has not started.");

    /// <summary>What the relay saw of each account in each room.</summary>
    internal SeatRegistry? Seats { get; private set; }

    /// <summary>Starts a server on other threads, so that the caller can carry on drawing.</summary>
    /// <exception cref="ServerStartException">Settings, files or ports are not as they must be.</exception>
    public static Task<KelirServer> StartAsync(ServerSettings settings) => Task.Run(async () =>
    {
        var server = new KelirServer(settings);
        try
        {
            await server.OpenAsync();
            return server;
        }
        catch (Exception failure)
        {
            // A failed start may have opened some parts already; closing them here frees the data
            // folder's lock for another try.
            await server.DisposeAsync();

            // Failures of files and sockets become the one exception type that Program reports as
            // a message; a ServerStartException passes through as it is.
            if (failure is IOException or UnauthorizedAccessException or System.Net.Sockets.SocketException)
                throw new ServerStartException($"The server could not start. {failure.Message}", failure);

            throw;
        }
    });

    /// <summary>The address of a server that may still be starting, in the form that a client takes.</summary>
    public static async Task<Uri> AddressOf(Task<KelirServer> starting) =>
        (await starting.ConfigureAwait(false)).Address;

    /// <summary>Lets the calls under way finish, then closes the sockets and the database.</summary>
    public async ValueTask DisposeAsync()
    {
        // HTTP stops first, because its calls use the database and other parts on the stack.
        await web.StopAsync().ConfigureAwait(false);
        await web.DisposeAsync().ConfigureAwait(false);

        while (parts.TryPop(out var part))
            part.Dispose();
    }

    private async Task OpenAsync()
    {
        // First on the stack, so released last: no other server can lock the folder while the
        // database is still closing.
        Own(LockDataFolder());

        // The three slow steps, side by side.
        var keyFile = settings.SigningKeyFile ?? Path.Combine(settings.DataFolder, "signing-key.xml");
        var database = Task.Run(() => Own(Database.Open(settings.DataFolder)));
        var signer = Task.Run(() => Own(SignedUrls.Load(keyFile)));
        var rules = Task.Run(() => GameRules.Load(settings.RulesFolder));
        // Waits for all three even when one fails, so that the database and the signer are on the
        // stack before StartAsync disposes of the server.
        await Task.WhenAll(database, signer, rules);

        MapServices(await database, await signer, await rules);
        await web.StartAsync();
    }

    private void MapServices(Database database, SignedUrls signer, GameRules rules)
    {
        var (clock, logging) = (settings.Clock, settings.Logging);
        var tickets = new ConnectionTickets();
        var sessions = new Sessions(database, tickets, clock);
        var bakedFiles = new BakedFiles(settings.ContentFolder ?? BakedFiles.FindRoot());
        var content = new ContentDelivery(bakedFiles, signer, clock);
        var seats = Seats = new SeatRegistry(database, rules, clock);
        var admission = new PartyAdmission(seats, clock);
        // This must precede the list of features: it sets RelayPort and PartyPort, which
        // RoomAdmission takes as plain numbers, and the ledger, which throws when read too early.
        var parties = StartRealTimeServices(tickets, seats, admission);
        var ledger = Ledger;

        IBackendFeature[] features =
        [
            new SignIn(sessions, settings.AllowGuests, settings.Limits),
            new RoomAdmission(tickets, RelayPort, PartyPort),
            new Profiles(),
            new PlayerDataStore(),
            new TitleData(content),
            new Shop(),
            new ActiveBoosters(),
            new Mailbox(),
            new DailyQuests(),
            new Progression(ledger),
            new Matchmaker(ticketPool),
            new MatchResults(ledger),
            new Conduct(ledger, seats, parties),
            new Friends(settings.Limits),
            new PartyInvites(parties, admission),
            content,
        ];

        var router = new CallRouter(web, database, sessions, rules, clock, logging.CreateLogger("Backend"));
        foreach (var feature in features)
            feature.Map(router);

        router.MapUnknownCalls();
        // Downloads bypass the call router, since they are admitted by the signature in their
        // address.
        content.MapFiles(web);
        var tracker = Path.Combine(settings.DataFolder, "tracker");
        var quota = new CardQuota(tracker, settings.Limits);
        new BugTracker(sessions, new CardFiles(tracker, clock), quota, clock).Map(web);
    }

    private IPartyDirectory StartRealTimeServices(
        IConnectionTickets tickets, ISeatRegistry seats, IPartyAdmission admission)
    {
        var (clock, logging) = (settings.Clock, settings.Logging);
        var partyEndPoint = new IPEndPoint(endPoint.Address, settings.PartyPort);
        var relayEndPoint = new IPEndPoint(endPoint.Address, settings.RelayPort);

        // The party server comes first, as the ledger and the relay both take its directory.
        // Closing runs the other way: relay, referee, party.
        var party = Own(new PartyServer(
            partyEndPoint, tickets, admission, clock, logging.CreateLogger("Party"), settings.Limits));
        var ledger = this.ledger = new MatchLedger(ticketPool, party.Directory, clock);
        var referee = Own(new MatchReferee(ledger, logging.CreateLogger("Referee")));
        var relay = Own(new RelayServer(
            relayEndPoint,
            tickets,
            ledger,
            seats,
            party.Directory,
            clock,
            logging.CreateLogger("Relay"),
            referee,
            settings.Limits));

        (RelayPort, PartyPort) = (relay.Port, party.Port);
        return party.Directory;
    }

    /// <summary>
    /// The lock is the open handle, not the file: server.lock stays on disk, but one left behind by
    /// a crash blocks nobody. FileShare.None makes a second open fail with an IOException for as
    /// long as the handle is held.
    /// </summary>
    private FileStream LockDataFolder()
    {
        var path = Path.Combine(Directory.CreateDirectory(settings.DataFolder).FullName, "server.lock");
        try
        {
            return File.Open(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException failure)
        {
            throw new ServerStartException($"The folder {settings.DataFolder} is locked by another server.", failure);
        }
    }

    private T Own<T>(T part)
        where T : IDisposable
    {
        // The database and the signer may be pushed by two tasks at once, which a Stack does not
        // allow without a lock.
        lock (parts)
            parts.Push(part);

        return part;
    }
}
