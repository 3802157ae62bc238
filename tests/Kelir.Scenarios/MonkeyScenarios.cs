using System.Globalization;
using Kelir.Driver;

namespace Kelir.Scenarios;

/// <summary>
/// Random play through the menus and matches, with the server stopped and started again now and then. The tests run
/// a few short seeds; for the long run, name the seeds and the seconds of play of each:
/// <c>KELIR_MONKEY_SEEDS=1-20 KELIR_MONKEY_SECONDS=600 dotnet test -c Release tests/Kelir.Scenarios --filter Monkey</c>.
/// </summary>
public sealed class MonkeyScenarios
{
    private const string Name = "Monkey";
    private const int ShortestStretch = 40;
    private const int LongestStretch = 150;
    private const int LongestOutage = 40;

    public static TheoryData<int> Seeds => [.. SeedsFrom(Environment.GetEnvironmentVariable("KELIR_MONKEY_SEEDS"))];

    /// <summary>Seconds on the game's clock.</summary>
    private static int PlayTime =>
        int.TryParse(Environment.GetEnvironmentVariable("KELIR_MONKEY_SECONDS"), out var seconds) ? seconds : 150;

    [Theory]
    [MemberData(nameof(Seeds))]
    public async Task Random_play_logs_no_exception_and_leaves_the_main_menu_within_reach(int seed)
    {
        await using var scenario = new Scenario(speed: 8);
        await scenario.StartServer();
        var monkey = scenario.StartPlayer(Name, options: "--release");
        var choices = new Random(seed);

        for (var played = 0; played < PlayTime;)
        {
            var stretch = Math.Min(choices.Next(ShortestStretch, LongestStretch), PlayTime - played);
            var run = await monkey.Play(stretch, choices.Next());
            played += stretch;

            if (run.Quit)
            {
                // A dialog's button may close the game; the player starts it again.
                monkey = scenario.StartPlayer(Name, options: "--release");
                continue;
            }

            if (choices.Next(3) == 0 && played < PlayTime)
            {
                var outage = choices.Next(1, LongestOutage);
                var meanwhile = choices.Next();
                var isQuit = false;
                await scenario.RestartServer(async () => isQuit = (await monkey.Play(outage, meanwhile)).Quit);
                played += outage;
                if (isQuit)
                    monkey = scenario.StartPlayer(Name, options: "--release");
            }
        }

        await monkey.ReturnToMainMenu(Name);
        await monkey.Play(0, 0);
    }

    private static IEnumerable<int> SeedsFrom(string? list) => string.IsNullOrWhiteSpace(list)
        ? [1, 2]
        : list.Split(',').SelectMany(part => part.Split('-') is [var first, var last]
            ? Enumerable.Range(Number(first), Number(last) - Number(first) + 1)
            : [Number(part)]);

    private static int Number(string text) => int.Parse(text, CultureInfo.InvariantCulture);
}

/// <summary>The monkey's command, which fails on any exception that the game has logged.</summary>
internal static class MonkeySteps
{
    extension(Player player)
    {
        public async Task<MonkeyRun> Play(int seconds, int seed)
        {
            var run = await player.Ask<MonkeyRun>($"monkey {seconds} {seed}");
            Assert.True(run.Exceptions.Count == 0, $"Seed {seed} met:\n{string.Join('\n', run.Exceptions)}");
            return run;
        }
    }
}
