/*
 * Plays a range of seeds in parallel and sums the results up in one report. Create turns the
 * options into one plan per seed, either a public match with one seat or a match of two drawn
 * teams. Run gives each plan its own result slot and StallWatch, waits for all matches, and only
 * then computes the totals, with BySeat and ByHero for the breakdowns. The exit code depends on
 * whether any match has a Failure.
 */
using System.CommandLine;
using Kelir.Simulation.State;
using Command = System.CommandLine.Command;

namespace Kelir.Tools.Matches;

/// <summary>The side of the one seat of a public match.</summary>
internal enum Side
{
    /// <summary>
    /// The values equal those of TeamEnum, because the command casts one enum straight to the
    /// other.
    /// </summary>
    Blue = TeamEnum.BlueTeam,
    Red = TeamEnum.RedTeam,
}

/// <summary>Plays many matches on all cores, to find faults and to judge the balance.</summary>
internal static class SoakCommand
{
    public static Command Create()
    {
        var matches = new Option<int>("--matches") { Description = "How many.", DefaultValueFactory = _ => 20 };
        var first = new Option<int>("--first-seed") { Description = "Counts up.", DefaultValueFactory = _ => 1 };
        var input = MatchCommand.InputOption();
        var rollback = new Option<int>("--rollback") { Description = "Ticks to roll back after every tick." };
        // Nullable, so that leaving the option out, which means no public match, differs from
        // asking for Idle, the enum's zero value.
        var seat = new Option<SeatPolicy?>("--seat")
        {
            Description = "Plays public matches instead: one seat, played so, goes through hero select, and bots fill "
                + "the others.",
        };
        var side = new Option<Side>("--side") { Description = "The team of that one seat." };
        var workers = new Option<int>("--workers")
        {
            Description = "Matches played at once.",
            DefaultValueFactory = _ => Environment.ProcessorCount,
        };

        var command = new Command("soak", "Plays many matches with random teams.")
        {
            matches, first, input, rollback, seat, side, workers,
        };

        command.SetAction(given =>
        {
            // At least one seed is kept even for zero or a negative number, since Run takes a
            // median, a maximum, an average and plans[0], which all need a match.
            var seeds = Enumerable.Range(given.GetValue(first), Math.Max(1, given.GetValue(matches)));
            var (policy, team) = (given.GetValue(seat), (TeamEnum)given.GetValue(side));
            // With a seat policy the input option has no effect, as MatchPlan.Public sets Bots
            // itself. The rollback applies to both kinds of match.
            MatchPlan[] plans =
            [
                .. from seed in seeds
                   let plan = policy is { } played
                       ? MatchPlan.Public(seed, played, team)
                       : MatchPlan.Draw(seed, given.GetValue(input))
                   select plan with { Rollback = given.GetValue(rollback) },
            ];

            // Zero or less becomes one worker, as ParallelOptions throws on a limit of 0.
            return Run(plans, Math.Max(1, given.GetValue(workers)));
        });

        return command;
    }

    private static int Run(MatchPlan[] plans, int workers)
    {
        var results = new MatchResult[plans.Length];
        // A watch remembers positions by player index, and those indices recur in every match, so
        // sharing one would mix matches up and race between threads.
        var stalls = plans.Select(_ => new StallWatch()).ToArray();
        var cores = new ParallelOptions { MaxDegreeOfParallelism = workers };
        // Each match writes just its own slot, so no lock is needed and the results stay in seed
        // order whichever ends first. The call returns when all are done.
        Parallel.For(0, plans.Length, cores, i => results[i] = HeadlessMatch.Play(plans[i], stalls[i].Watch));

        var failed = results.Where(result => result.Failure is not null).ToList();
        foreach (var result in failed)
            Console.Error.WriteLine($"seed {result.Plan.Seed}: {result.Failure}");

        // For an even number this takes the upper of the two middle values: of 20 matches, index
        // 10, the eleventh shortest.
        var medianTicks = results.Select(result => result.Ticks).Order().ElementAt(results.Length / 2);
        // The index travels with the watch, so that the report can name the seed of the match with
        // the longest stall.
        var (stalled, stall) = stalls.Index().MaxBy(watch => watch.Item.LongestSeconds);
        // The first plan's person can stand for all, since every plan is made with the same policy
        // and side; hero and bot code, which vary by seed, go unused in BySeat.
        var report = new
        {
            Matches = results.Length,
            Finished = results.Count(result => result.Winner is not null),
            Errors = results.Sum(result => result.Errors.Count),
            Desyncs = results.Count(result => result.Desync is not null),
            UnmatchedKills = results.Sum(result => result.UnmatchedKills),
            BlueWins = results.Count(result => result.Winner == TeamEnum.BlueTeam),
            WonByCapture = results.Count(result => result.IsWonByCapture),
            MedianMinutes = Math.Round((double)medianTicks / HeadlessMatch.TicksPerMinute, 1),
            MeanKills = Math.Round(results.Average(result => result.Kills), 1),
            LongestStall = new { Seconds = Math.Round(stall.LongestSeconds, 1), plans[stalled].Seed },
            FailedSeeds = failed.Select(result => result.Plan.Seed),
            Person = plans[0].Person is { } person ? BySeat(results, person) : null,
            Heroes = ByHero(results),
        };

        return Report.Print(report, failed.Count == 0);
    }

    /// <summary>How the one seat's side fared, and each seat's kills and deaths, by its place in its team.</summary>
    private static object BySeat(MatchResult[] results, PersonSeat person)
    {
        // Keys read like "ally 1", "enemy 0" or "person", so sorting them lists allies, then
        // enemies, then the person. Sums run over all matches.
        var seats =
            from result in results
            from seat in result.Seats
            let side = seat.Team == person.Side ? "ally" : "enemy"
            group seat by seat.IsPerson ? "person" : $"{side} {seat.Place}" into place
            orderby place.Key
            select new { Seat = place.Key, Kills = place.Sum(seat => seat.Kills), Deaths = place.Sum(seat => seat.Deaths) };

        // A match without a winner counts as not won but stays in the divisor: 9 wins in 20
        // matches give 45 percent.
        var wins = results.Count(result => result.Winner == person.Side);
        return new
        {
            Policy = person.Policy.ToString().ToLowerInvariant(),
            Side = person.Side == TeamEnum.BlueTeam ? "blue" : "red",
            Wins = wins,
            WinPercent = Math.Round(100.0 * wins / results.Length, 1),
            Seats = seats,
        };
    }

    private static Dictionary<string, HeroRecord> ByHero(MatchResult[] results)
    {
        // A null winner equals no team, so an unfinished match is a game without a win. Teams are
        // drawn separately, so a hero may be on both sides and then adds two games, at most one of
        // them won.
        var games =
            from result in results
            from seat in result.Seats
            orderby seat.Hero
            group (HasWon: result.Winner == seat.Team, seat.Casts) by seat.Hero;

        // Casts are added place by place: [5, 1, 0, 2] and [3, 2, 1, 0] make [8, 3, 1, 2]. A group
        // holds at least one game, so Aggregate needs no start value.
        return games.ToDictionary(hero => hero.Key, hero => new HeroRecord(
            hero.Count(),
            hero.Count(game => game.HasWon),
            hero.Select(game => game.Casts).Aggregate((sum, casts) => [.. sum.Zip(casts, (a, b) => a + b)])));
    }

    /// <summary>One hero's share of a soak. The casts are of the basic attack and then the three skills.</summary>
    private sealed record HeroRecord(int Games, int Wins, int[] Casts);
}
