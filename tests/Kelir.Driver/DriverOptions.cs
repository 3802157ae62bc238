/*
 * Declares the command line, checks it, and turns it into the record of settings that DrivenGame
 * and others work from. Parse builds the options and the task, attaches the checks through
 * Require, and leaves the reading and the error messages to System.CommandLine. Only when the
 * arguments are valid does the action run: it makes a temporary folder, passes the filled record
 * to the caller's function, and deletes the folder afterwards.
 */
using System.CommandLine;

namespace Kelir.Driver;

/// <summary>What the command line asks for.</summary>
internal sealed record DriverOptions(
    bool Headless,
    int Width,
    int Height,
    FastClock Clock,
    Uri? Server,
    string DataFolder,
    bool Gallery,
    bool Release,
    bool Guest,
    bool Headset,
    string? Task,
    string StoreLink,
    string CommunityLink,
    PlayOptions Play)
{
    /// <summary>
    /// Returns what run returns, as the exit code. After a bad argument or a request for help, run
    /// is not called, and the library supplies the code.
    /// </summary>
    public static int Parse(string[] args, Func<DriverOptions, int> run)
    {
        var headless = new Option<bool>("--headless") { Description = "Run without a window or pictures." };
        var width = new Option<int>("--width") { Description = "In pixels.", DefaultValueFactory = _ => 1280 };
        var height = new Option<int>("--height") { Description = "In pixels.", DefaultValueFactory = _ => 720 };
        var speed = new Option<double>("--speed")
        {
            Description = "How many times faster than real time the clock runs.",
            DefaultValueFactory = _ => 1,
        };
        var epoch = new Option<DateTimeOffset?>("--epoch")
        {
            Description = "When the fast clock left real time. Processes that share it agree on the date.",
        };
        var server = new Option<string>("--server") { Description = "The URL of a shared server to play on." };
        var data = new Option<string>("--data") { Description = "The client's folder; by default a temporary one." };
        var gallery = new Option<bool>("--gallery") { Description = "Show the theme's widgets instead of the game." };
        var release = new Option<bool>("--release") { Description = "Check the version and download the content." };
        var guest = new Option<bool>("--guest") { Description = "Play without an account." };
        var headset = new Option<bool>("--headset") { Description = "Hum into a microphone, and listen for voices." };
        var storeLink = new Option<string>("--store-link") { Description = "The page where the game is rated." };
        var communityLink = new Option<string>("--community-link") { Description = "The page where players meet." };
        var window = new Option<string>("--window") { Description = "For 'play' and 'picture': the id of the game's X window." };
        var playFolder = new Option<string>("--out")
        {
            Description = "For 'play': where its log of what it saw and did, and the pictures, are kept; for 'picture', the file.",
            DefaultValueFactory = _ => ".",
        };
        var gameLog = new Option<string>("--game-log") { Description = "For 'play': the game's log, which tells the match's end." };
        var limit = new Option<int>("--limit")
        {
            Description = "For 'play': the seconds after which it gives up.",
            DefaultValueFactory = _ => 660,
        };
        // Optional: without a task the value is null. AcceptOnlyFromAmong refuses other words
        // while parsing, so a new task needs its word in that list as well as in the description.
        var task = new Argument<string?>("task")
        {
            Description = "'bench' plays into a six-hero fight by itself, and tells what a frame costs. 'matches' "
                + "plays ten matches with bots in a row, and tells the memory in use after each. 'pictures' plays into the "
                + $"same fight as 'bench', and saves pictures of it and of the map's edges in {Pictures.Folder}. "
                + "'play' plays a public match in a running game's window through the keys and mouse of the X display, by "
                + "what the window shows, until the game's log says that the match is over. 'picture' saves a picture of "
                + "that window, or of the whole screen, in the file that --out names.",
            Arity = ArgumentArity.ZeroOrOne,
        }.AcceptOnlyFromAmong("bench", "matches", "pictures", "play", "picture");

        // DrivenGame divides by the speed to pace its frames, 1 / (60 * 4) or about 4.2 ms at a
        // speed of 4, so zero must not get through.
        Require(speed, value => value > 0, "above zero");
        Require(width, value => value > 0, "above zero");
        Require(height, value => value > 0, "above zero");
        // An absolute URL is demanded because the action builds a Uri from the text, which throws
        // on a relative one.
        Require(server, url => Uri.IsWellFormedUriString(url, UriKind.Absolute), "a URL");
        Require(limit, value => value > 0, "above zero");
        // Uses the same parser that the action calls again for the number, so an id that passes
        // here converts there too, and the fallback to 0 is left for when no window was given.
        Require(window, id => PlayOptions.TryParseWindow(id, out _), "a window id");

        // An option has to stand in this list too, or the parser refuses it as unknown.
        var root = new RootCommand(CommandLoop.Help)
        {
            headless, width, height, speed, epoch, server, data, gallery, release, guest, headset, storeLink,
            communityLink, window, playFolder, gameLog, limit, task,
        };
        root.SetAction(result =>
        {
            // Made on each run, even when --data names a folder. Only this one is deleted at the
            // end; a folder given by --data is left alone.
            var scratch = Directory.CreateTempSubdirectory("kelir-driver-");
            try
            {
                // The arguments go by position, and neighbours of the same type, such as width and
                // height or the four flags from gallery to headset, could be swapped without a
                // compile error. Their order must follow the record's.
                return run(new DriverOptions(
                    result.GetValue(headless),
                    result.GetValue(width),
                    result.GetValue(height),
                    new FastClock(result.GetValue(speed), result.GetValue(epoch)),
                    result.GetValue(server) is { } url ? new Uri(url) : null,
                    result.GetValue(data) ?? scratch.FullName,
                    result.GetValue(gallery),
                    result.GetValue(release),
                    result.GetValue(guest),
                    result.GetValue(headset),
                    result.GetValue(task),
                    result.GetValue(storeLink) ?? "",
                    result.GetValue(communityLink) ?? "",
                    new PlayOptions(
                        result.GetValue(window) is { } id && PlayOptions.TryParseWindow(id, out var parsed) ? parsed : 0,
                        result.GetValue(playFolder)!,
                        result.GetValue(gameLog),
                        TimeSpan.FromSeconds(result.GetValue(limit)))));
            }
            finally
            {
                scratch.Delete(recursive: true);
            }
        });

        return root.Parse(args).Invoke();
    }

    /// <summary>
    /// Adds a check whose failure reads, for example, "--speed must be above zero." An added error
    /// keeps the action from running.
    /// </summary>
    private static void Require<T>(Option<T> option, Func<T?, bool> isValid, string what) =>
        option.Validators.Add(result =>
        {
            if (!isValid(result.GetValueOrDefault<T>()))
                result.AddError($"{option.Name} must be {what}.");
        });
}
