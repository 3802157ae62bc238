using System.CommandLine;
using Kelir.Simulation.Match;
using Kelir.Simulation.State;
using Command = System.CommandLine.Command;

namespace Kelir.Tools.Matches;

/// <summary>Plays many matches on all cores, to find faults and to judge the balance.</summary>
internal static class SoakCommand
{
    public static Command Create()
    {
        var matches = new Option<int>("--matches") { Description = "How many.", DefaultValueFactory = _ => 20 };
        var first = new Option<int>("--first-seed") { Description = "Counts up.", DefaultValueFactory = _ => 1 };
        var input = MatchCommand.InputOption();
        var rollback = new Option<int>("--rollback") { Description = "Ticks to roll back after every tick." };

        var command = new Command("soak", "Plays many matches with random teams.") { matches, first, input, rollback };
        command.SetAction(given => Run(
        [
            .. from seed in Enumerable.Range(given.GetValue(first), Math.Max(1, given.GetValue(matches)))
               select MatchPlan.Draw(seed, given.GetValue(input)) with { Rollback = given.GetValue(rollback) },
        ]));

        return command;
    }

    private static int Run(MatchPlan[] plans)
    {
        var results = new MatchResult[plans.Length];
        var stalls = plans.Select(_ => new StallWatch()).ToArray();
        var cores = new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount };
        Parallel.For(0, plans.Length, cores, i => results[i] = HeadlessMatch.Play(plans[i], stalls[i].Watch));

        var failed = results.Where(result => result.Failure is not null).ToList();
        foreach (var result in failed)
            Console.Error.WriteLine($"seed {result.Plan.Seed}: {result.Failure}");

        var medianTicks = results.Select(result => result.Ticks).Order().ElementAt(results.Length / 2);
        var (stalled, stall) = stalls.Index().MaxBy(watch => watch.Item.LongestSeconds);
        var report = new
        {
            Matches = results.Length,
            Finished = results.Count(result => result.Winner is not null),
            Errors = results.Sum(result => result.Errors.Count),
            Desyncs = results.Count(result => result.Desync is not null),
            UnmatchedKills = results.Sum(result => result.UnmatchedKills),
            BlueWins = results.Count(result => result.Winner == TeamEnum.BlueTeam),
            MedianMinutes = Math.Round((double)medianTicks / HeadlessMatch.TicksPerMinute, 1),
            MeanKills = Math.Round(results.Average(result => result.Kills), 1),
            LongestStall = new { Seconds = Math.Round(stall.LongestSeconds, 1), plans[stalled].Seed },
            FailedSeeds = failed.Select(result => result.Plan.Seed),
            Heroes = ByHero(results),
        };

        return Report.Print(report, failed.Count == 0);
    }

    private static Dictionary<string, HeroRecord> ByHero(MatchResult[] results)
    {
        var games =
            from result in results
            from seat in result.Plan.Heroes.Index()
            let team = (TeamEnum)(seat.Index / CharacterSelectSystem.TeamSize)
            orderby seat.Item
            group (HasWon: result.Winner == team, Casts: result.Casts[seat.Index]) by seat.Item;

        return games.ToDictionary(hero => hero.Key, hero => new HeroRecord(
            hero.Count(),
            hero.Count(game => game.HasWon),
            hero.Select(game => game.Casts).Aggregate((sum, casts) => [.. sum.Zip(casts, (a, b) => a + b)])));
    }

    /// <summary>One hero's share of a soak. The casts are of the basic attack and then the three skills.</summary>
    private sealed record HeroRecord(int Games, int Wins, int[] Casts);
}
