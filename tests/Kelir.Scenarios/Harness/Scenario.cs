using Kelir.Driver;
using Kelir.Server;

namespace Kelir.Scenarios;

/// <summary>The stage of one test: a clock, a scratch folder, perhaps a shared server, and its players.</summary>
internal sealed class Scenario(double speed = 1) : IAsyncDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("kelir-scenario-");
    private readonly List<Player> players = [];
    private SlowLink? slowLink;

    public FastClock Clock { get; } = new(speed, EpochClearOfMidnight(speed, TimeProvider.System.GetUtcNow()));

    /// <summary>The longest that a scenario runs, in real time.</summary>
    private static readonly TimeSpan LongestRun = TimeSpan.FromMinutes(10);

    /// <summary>
    /// A clock that ran past midnight in the middle of a scenario would start a new day of quests on the server, and the
    /// game closes on a new day. When a sped-up scenario could reach midnight, its clock starts far enough before it,
    /// by an epoch in the future: such a clock shows less than the real time, and runs on at its speed from there.
    /// Elsewhere in the day it shows the real time at its start, as always.
    /// </summary>
    internal static DateTimeOffset EpochClearOfMidnight(double speed, DateTimeOffset now)
    {
        var run = LongestRun * speed;
        var midnight = now.UtcDateTime.Date.AddDays(1);
        if (speed <= 1 || run >= TimeSpan.FromHours(6) || now + run < midnight)
            return now;

        // The clock shows now - (speed - 1) x (epoch - now) at the real now.
        var back = now - (midnight - run - TimeSpan.FromMinutes(1));
        return now + back / (speed - 1);
    }

    public KelirServer? Server { get; private set; }

    /// <summary>What players started after <see cref="OpenGate"/> reach the back end through.</summary>
    public BackendGate? Gate { get; private set; }

    /// <summary>The data folder of a player, who need not have started yet.</summary>
    public string FolderOf(string player) => Path.Combine(folder.FullName, "players", player);

    /// <summary>Copies a folder's tree into the scratch folder, for a test to tamper with.</summary>
    public string CopyOf(string source)
    {
        var copy = folder.CreateSubdirectory(Path.GetFileName(source)).FullName;
        foreach (var file in Directory.GetFiles(source, "*", SearchOption.AllDirectories))
        {
            var target = new FileInfo(Path.Combine(copy, Path.GetRelativePath(source, file)));
            target.Directory?.Create();
            File.Copy(file, target.FullName);
        }

        return copy;
    }

    /// <summary>Starts the server that players started after this play on. Without it, each has their own.</summary>
    public async Task<KelirServer> StartServer(Func<ServerSettings, ServerSettings>? adjust = null)
    {
        var settings = ServerSettings.Shared(Path.Combine(folder.FullName, "server")) with
        {
            Url = "http://127.0.0.1:0",
            RelayPort = 0,
            PartyPort = 0,
            Clock = Clock,
        };

        return Server = await KelirServer.StartAsync(adjust?.Invoke(settings) ?? settings);
    }

    /// <summary>Puts a gate between the shared server's back end and the players started from now on.</summary>
    public BackendGate OpenGate() => Gate ??= new BackendGate(
        () => Server?.Address ?? throw new InvalidOperationException("No server has been started."));

    /// <summary>Has players started after this reach the shared server through a line of the given speed.</summary>
    public SlowLink SlowDown(double bytesPerSecond)
    {
        var server = Server ?? throw new InvalidOperationException("No server has been started.");
        return slowLink = new SlowLink(server.Address, bytesPerSecond);
    }

    /// <summary>Stops the shared server, and starts it again at the same address.</summary>
    public async Task RestartServer(Func<Task> meanwhile)
    {
        var stopped = Server ?? throw new InvalidOperationException("No server has been started.");
        var url = stopped.Address.GetLeftPart(UriPartial.Authority);

        Server = null;
        await stopped.DisposeAsync();
        await meanwhile();
        await StartServer(settings => settings with { Url = url });
    }

    /// <summary>Starts a client. One started again under the same name finds what it stored before.</summary>
    /// <param name="window">The size of a real window, which screenshots need; headless without it.</param>
    public Player StartPlayer(string name = "player", (int Width, int Height)? window = null, params string[] options)
    {
        List<string> arguments =
        [
            "--data", FolderOf(name),
            "--speed", FormattableString.Invariant($"{speed}"),
            "--epoch", Clock.Epoch.ToString("O"),
            .. options,
        ];

        arguments.AddRange(window is var (x, y) ? ["--width", $"{x}", "--height", $"{y}"] : ["--headless"]);
        if (Server is not null)
            arguments.AddRange("--server", (Gate?.Address ?? slowLink?.Address ?? Server.Address).ToString());

        players.Add(new Player(name, arguments));
        return players[^1];
    }

    public async ValueTask DisposeAsync()
    {
        foreach (var player in players)
            await player.DisposeAsync();

        if (Gate is not null)
            await Gate.DisposeAsync();

        if (slowLink is not null)
            await slowLink.DisposeAsync();

        if (Server is not null)
            await Server.DisposeAsync();

        folder.Delete(recursive: true);
    }
}
