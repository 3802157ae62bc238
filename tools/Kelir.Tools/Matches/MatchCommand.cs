/*
 * Turns the command line into a plan for one match, plays it and reports the result. Create first
 * draws a whole plan from the seed, then replaces the teams that were named, which the validator
 * in TeamOption has checked by then. Run plays the plan through HeadlessMatch, draws the tracks if
 * a file was given, and returns the exit code.
 */
using System.CommandLine;
using System.Globalization;
using Kelir.Simulation.Match;
using Kelir.Simulation.State;
using Command = System.CommandLine.Command;

namespace Kelir.Tools.Matches;

/// <summary>Plays one match without a window.</summary>
internal static class MatchCommand
{
    public static Command Create()
    {
        var seed = new Option<int>("--seed") { Description = "Decides all that is left to chance." };
        var (blue, red, input) = (TeamOption("--blue"), TeamOption("--red"), InputOption());
        var tracks = new Option<FileInfo>("--tracks") { Description = "A PNG file to draw the heroes' tracks into." };

        var command = new Command("match", "Plays one match without a window.") { seed, blue, red, input, tracks };
        command.SetAction(given =>
        {
            // Both teams are drawn even if one is named, so naming blue leaves the red team that
            // the seed gives unchanged.
            var drawn = MatchPlan.Draw(given.GetValue(seed), given.GetValue(input));
            var plan = drawn with
            {
                Blue = given.GetValue(blue)?.Split(',') ?? drawn.Blue,
                Red = given.GetValue(red)?.Split(',') ?? drawn.Red,
            };

            return Run(plan, given.GetValue(tracks));
        });

        return command;
    }

    public static Option<InputSource> InputOption() => new("--input") { Description = "Who plays the six heroes." };

    private static Option<string> TeamOption(string name)
    {
        var option = new Option<string>(name) { Description = "Three heroes, as a,b,c. Drawn by the seed otherwise." };
        option.Validators.Add(given =>
        {
            // Intersect yields distinct values, so a repeated hero lowers the count: a,a,b has
            // length 3 but at most 2 known, and is refused just as an unknown name is.
            var team = given.GetValueOrDefault<string>()?.Split(',') ?? [];
            var known = team.Intersect(MatchPlan.AllHeroes).Count();

            if (team.Length != CharacterSelectSystem.TeamSize || known != team.Length)
                given.AddError($"{name} takes three different heroes of: {string.Join(", ", MatchPlan.AllHeroes)}.");
        });

        return option;
    }

    private static int Run(MatchPlan plan, FileInfo? picture)
    {
        var tracks = new Tracks();
        // Without a picture no watcher is passed, and the tracks stay empty and unsaved.
        var result = HeadlessMatch.Play(plan, picture is null ? null : tracks.Watch);

        if (picture is not null)
            tracks.Save(picture);

        // The reason goes to the error stream, apart from the report, which is printed for a
        // failed match as well.
        if (result.Failure is { } failure)
            Console.Error.WriteLine(failure);

        var report = new
        {
            plan.Blue,
            plan.Red,
            result.Ticks,
            Winner = result.Winner switch { TeamEnum.BlueTeam => "blue", TeamEnum.RedTeam => "red", _ => null },
            result.Kills,
            Errors = result.Errors.Count,
            Checksum = result.Checksum.ToString("x16", CultureInfo.InvariantCulture),
        };

        return Report.Print(report, result.Failure is null);
    }
}
