/*
 * Turns the command line into a running desktop game and an exit code. Main parses the options and
 * hands them to Run, which prepares the data folder and log file and then calls Play. Play builds
 * the window, server, audio, application and game in turn and stays in the application's loop
 * until it returns. Expected start-up and storage failures travel back up to Run, which reports
 * them and returns 1.
 */
using System.CommandLine;
using System.Runtime.InteropServices;
using Kelir.Client;
using Kelir.Client.Core;
using Kelir.Client.Theming;
using Kelir.Engine;
using Kelir.Engine.Audio;
using Kelir.Engine.Content;
using Kelir.Engine.Hosting;
using Kelir.Engine.Scenes;
using Kelir.Engine.Storage;
using Kelir.Platform.Audio;
using Kelir.Platform.Windowing;

namespace Kelir.Desktop;

/// <summary>The game's command line.</summary>
internal static class Program
{
    private const string Title = "Kelir";

    private static readonly Option<Uri> Server =
        WebPage("--server", "Play on a shared server. Without this, the game runs a server of its own.");

    private static readonly Option<Uri> StoreLink = WebPage("--store-link", "The page where the game is rated and updated.");

    private static readonly Option<Uri> CommunityLink = WebPage("--community-link", "The page where the players meet.");

    /// <summary>
    /// The default factory lets Run ask for this as a required value even when the option is not
    /// given.
    /// </summary>
    private static readonly Option<string> Data = new("--data")
    {
        Description = "Folder for all that the game stores. Give each copy on one machine its own.",
        HelpName = "DIR",
        DefaultValueFactory = _ => DataFolder.DefaultFor(Title),
    };

    private static int Main(string[] args)
    {
        NativeHeap.MapLargeBlocks();
        var command = new RootCommand("Kelir, a three-against-three arena game with heroes of wayang lore.")
        {
            Server, Data, StoreLink, CommunityLink,
        };
        command.SetAction(Run);
        // Run's result becomes the process's exit code. If parsing found errors, such as a
        // rejected address, they are printed and Run is not called.
        return command.Parse(args).Invoke();
    }

    private static int Run(ParseResult options)
    {
        Log.Written += entry =>
        {
            // An error is echoed when its Count is 1, so an entry that arrives with a Count of 2
            // or more is not printed.
            if (entry is { Level: >= LogLevel.Error, Count: 1 })
                Console.Error.WriteLine(entry.Message);
        };

        try
        {
            // An existing folder is accepted as it is, and a relative path becomes absolute here.
            var dataFolder = Directory.CreateDirectory(options.GetRequiredValue(Data)).FullName;
            using var logFile = LogFile.TryOpen(Path.Combine(dataFolder, LogFile.Name));
            var links = (options.GetValue(StoreLink)?.AbsoluteUri ?? "", options.GetValue(CommunityLink)?.AbsoluteUri ?? "");
            Play(options.GetValue(Server), dataFolder, links);
            return 0;
        }
        catch (Exception failure)
            when (failure is DisplayException or ContentException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine(failure.Message);
            return 1;
        }
    }

    /// <summary>An address that must begin with http:// or https://.</summary>
    private static Option<Uri> WebPage(string name, string description) => new(name)
    {
        Description = description,
        HelpName = "URL",
        CustomParser = argument =>
        {
            Uri.TryCreate(argument.Tokens[0].Value, UriKind.Absolute, out var url);
            if (url?.Scheme is not ("http" or "https"))
                argument.AddError($"{name} must be a URL that begins with http:// or https://.");

            return url;
        },
    };

    /// <param name="links">The store's page and the community's, each empty for none.</param>
    private static void Play(Uri? sharedServer, string dataFolder, (string Store, string Community) links)
    {
        using var window = new DesktopWindow(Title);
        window.SetIcon(Art.Gunungan);

        // Disposal runs in reverse order of these declarations: the signal handlers go first, then
        // the game that uses this server's address, and the window last.
        using var server = new GameServer(sharedServer, dataFolder, TimeProvider.System);
        using var audio = new AudioEngine(new SdlAudioOutput(), new SdlMicrophone());
        using var application = new Application(window, TimeProvider.System, new DesktopShell(window));
        using var game = new KelirGame(application, new GameOptions(dataFolder, server.Address)
        {
            StoreLink = links.Store,
            CommunityLink = links.Community,
        });
        using var interrupt = QuitOn(PosixSignal.SIGINT, application.World);
        using var termination = QuitOn(PosixSignal.SIGTERM, application.World);

        application.Run();
    }

    /// <summary>Has a signal end the game as closing its window does, so that the settings are saved.</summary>
    private static PosixSignalRegistration QuitOn(PosixSignal signal, World world) =>
        PosixSignalRegistration.Create(signal, received =>
        {
            // Without this, the signal's default handling would end the process before the game
            // could quit.
            received.Cancel = true;
            // The handler runs outside the game's own thread, so Quit is posted to the world, not
            // called here.
            world.Post(world.Quit);
        });
}
