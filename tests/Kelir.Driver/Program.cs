using Kelir.Driver;
using Kelir.Engine;
using Kelir.Engine.Hosting;
using Kelir.Platform.Windowing;

return DriverOptions.Parse(args, Run);

static int Run(DriverOptions options)
{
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
