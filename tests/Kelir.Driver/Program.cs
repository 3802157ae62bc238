using Kelir.Driver;
using Kelir.Driver.Playing;
using Kelir.Engine;
using Kelir.Engine.Hosting;
using Kelir.Platform.Windowing;

return DriverOptions.Parse(args, Run);

static int Run(DriverOptions options)
{
    if (options.Task is "play" or "picture")
        return Play(options.Play, options.Task == "picture");

    NativeHeap.MapLargeBlocks();

    // Standard output carries the answers and nothing else.
    var answers = Console.Out;
    Console.SetOut(Console.Error);
    Log.Written += entry =>
    {
        if (entry.Count == 1)
            Console.Error.WriteLine($"{entry.Level}: {entry.Message}\n{entry.StackTrace}".TrimEnd());
    };

    try
    {
        using IWindow window = options.Headless
            ? new HeadlessWindow(options.Width, options.Height)
            : new DesktopWindow("Kelir", options.Width, options.Height, waitsForDisplay: false);

        using var game = new DrivenGame(window, options);
        var loop = new CommandLoop(game);
        if (options.Task is { } task)
        {
            var script = task switch
            {
                "bench" => FrameCosts.FightScript,
                "pictures" => Pictures.Script(options.Width, options.Height),
                _ => MemoryUse.MatchesScript,
            };
            return loop.RunScript(script, answers) ? 0 : 1;
        }

        loop.Run(Console.In, answers);
        return 0;
    }
    catch (DisplayException exception)
    {
        Console.Error.WriteLine(exception.Message);
        return 1;
    }
}

// It sees only the window and touches only the keys and the mouse, like anybody at the display; the game is another
// process.
static int Play(PlayOptions options, bool pictureOnly)
{
    if (pictureOnly && !Path.HasExtension(options.Folder))
    {
        Console.Error.WriteLine("'picture' needs --out and the picture's file, such as end.png.");
        return 2;
    }

    if (!pictureOnly && (options.Window == 0 || options.GameLog is null))
    {
        Console.Error.WriteLine("'play' needs --window and --game-log.");
        return 2;
    }

    // The game holds its log locked against other processes of this runtime; a person's tools read it all the same.
    // The runtime reads the switch when it first opens a file, so play-match.sh sets it for the process as well.
    AppContext.SetSwitch("System.IO.DisableFileLocking", true);
    try
    {
        using var display = new XDisplay(options.Window);
        if (pictureOnly)
        {
            if (display.Grab(out var why) is not { } picture)
            {
                Console.Error.WriteLine($"No picture: {why}.");
                return 1;
            }

            picture.Save(options.Folder);
            return 0;
        }

        Directory.CreateDirectory(options.Folder);
        return Match.Play(display, options.Folder, options.GameLog!, options.Limit);
    }
    catch (Exception exception)
    {
        // Caught, so that the player's hands let go of every key and button on the way out: the display would keep
        // them held after the process ends.
        Console.Error.WriteLine($"'{(pictureOnly ? "picture" : "play")}' failed: {exception}");
        return 1;
    }
}
