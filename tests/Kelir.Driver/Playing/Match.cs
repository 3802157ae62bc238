using System.Diagnostics;

namespace Kelir.Driver.Playing;

/// <summary>
/// One match in the game's window: looks at it ten times a second, lets the player decide at each look, notes what it
/// saw and did in play.txt and keeps a picture every half minute, until the game's log says that the match is over.
/// </summary>
internal static class Match
{
    /// <summary>What the game logs when the match is over, whoever won.</summary>
    public const string MatchOver = "Match over";

    /// <summary>How long a decision lasts at most before the next look, and how often a picture is kept.</summary>
    private static readonly TimeSpan Period = TimeSpan.FromMilliseconds(100), PictureEvery = TimeSpan.FromSeconds(30);

    /// <summary>How long without a picture of the window it goes on trying before it gives up, and how often it tries.</summary>
    private static readonly TimeSpan Blind = TimeSpan.FromSeconds(20), LookAgain = TimeSpan.FromMilliseconds(500);

    /// <summary>Plays until the game logs that the match is over (0), or the time is up or the window gone (1).</summary>
    public static int Play(XDisplay display, string folder, string gameLog, TimeSpan limit)
    {
        using var log = new FileStream(gameLog, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        log.Seek(0, SeekOrigin.End);
        using var reader = new StreamReader(log);
        using var plays = new StreamWriter(Path.Combine(folder, "play.txt"), append: true) { AutoFlush = true };
        using var hands = new Hands(display);
        var player = new Player(hands, TimeProvider.System);
        var clock = Stopwatch.StartNew();
        void Note(double lookMs, View? view, string action) =>
            plays.WriteLine(view is null
                ? $"{clock.Elapsed.TotalSeconds,7:0.0} s  {action}"
                : $"{clock.Elapsed.TotalSeconds,7:0.0} s  look {lookMs,3:0} ms  health {view.Health,3}  map {view.Map}  "
                    + $"friends {view.Friends.Count}  enemies {view.Enemies.Count}  "
                    + $"capture {view.OwnCapture,3}-{view.EnemyCapture,-3}  keys {hands.Walking,-2}  {action}");

        var nextPicture = PictureEvery;
        var lastSeen = TimeSpan.Zero;
        Frame? frame = null;
        try
        {
            while (true)
            {
                if (Ended(reader))
                {
                    hands.LetGo();
                    Note(0, null, "the match is over");
                    frame?.Save(Path.Combine(folder, "match-over.png"));
                    return 0;
                }

                if (clock.Elapsed > limit)
                {
                    Console.Error.WriteLine($"The match was not over within {limit.TotalSeconds:0} s.");
                    return 1;
                }

                var lookedAt = clock.Elapsed;
                var grabbed = display.Grab(out var why);
                if (grabbed is null || grabbed.Width != Eye.WindowWidth || grabbed.Height != Eye.WindowHeight)
                {
                    hands.LetGo();
                    why ??= $"the window is {grabbed!.Width}x{grabbed.Height}, not {Eye.WindowWidth}x{Eye.WindowHeight}";
                    Note(0, null, $"cannot look: {why}");
                    if (clock.Elapsed - lastSeen > Blind)
                    {
                        Console.Error.WriteLine($"No look at the match for {Blind.TotalSeconds:0} s: {why}.");
                        return 1;
                    }

                    Thread.Sleep(LookAgain);
                    continue;
                }

                frame = grabbed;
                lastSeen = clock.Elapsed;
                var view = Eye.Read(frame, player.Map);
                hands.LiftTaps();
                var action = player.Decide(view);
                display.Flush();
                Note((clock.Elapsed - lookedAt).TotalMilliseconds, view, action);

                if (clock.Elapsed >= nextPicture)
                {
                    frame.Save(Path.Combine(folder, $"match-{(int)clock.Elapsed.TotalSeconds:0000}.png"));
                    nextPicture = clock.Elapsed + PictureEvery;
                }

                var rest = Period - (clock.Elapsed - lookedAt);
                if (rest > TimeSpan.Zero)
                    Thread.Sleep(rest);
            }
        }
        finally
        {
            hands.LetGo();
        }
    }

    private static bool Ended(StreamReader reader)
    {
        while (reader.ReadLine() is { } line)
        {
            if (line.Contains(MatchOver, StringComparison.Ordinal))
                return true;
        }

        return false;
    }
}
