/*
 * Follows the capture point from opening through takeover to victory, in an arena with a blue hero
 * in seat 0 and a red one in seat 1. The tests write hero positions directly to put them on or off
 * the point and measure time with StepUntil. xUnit makes one instance per test and calls Dispose
 * after it, which releases the arena.
 */
using static Kelir.Simulation.Tests.Duel;

namespace Kelir.Simulation.Tests.Match;

public sealed class CapturePointTests : IDisposable
{
    private static readonly FPVector2 Away = At(0, 16);

    private readonly Arena arena = Arena.Playing(Arena.Blue, Arena.Red);

    private CapturePoint Point => arena.Point;

    public void Dispose() => arena.Dispose();

    [Fact]
    public void The_point_opens_is_taken_and_then_counts_for_its_owner_even_when_left()
    {
        arena.Hero(0).Position = At(-3, 0);

        Assert.InRange(arena.StepUntil(() => Point.CPstate == CapturePointState.Open), 24.9, 25.1);
        Assert.InRange(arena.StepUntil(() => Point.Owner == TeamEnum.BlueTeam), 10, 10.4);
        // The takeover is still reported at 99 percent just before the owner changes.
        Assert.Contains(arena.Events<EventTakeoverProgress>(), takeover => takeover.percentProgress == 99);

        arena.Hero(0).Position = Away;
        arena.Wait(10);
        // Ten seconds of ownership give 5 progress, half a unit a second, with nobody on the
        // point.
        Assert.Equal(5, Point.BlueProgress.AsDouble, tolerance: 0.1);
    }

    [Fact]
    public void The_open_point_first_weighs_who_stands_on_it_a_fifth_of_a_second_after_it_opens()
    {
        // Skips the 25 seconds before opening, so that only the delay after it is measured.
        Point.DurationToTick = 0;
        arena.Hero(0).Position = At(-3, 0);
        arena.StepUntil(() => Point.CPstate == CapturePointState.Open);

        AssertTakes(0.2, arena.StepUntil(() => Point.TeamTakingOver == TeamEnum.BlueTeam));
    }

    [Fact]
    public void A_takeover_freezes_when_contested_restarts_for_the_other_team_and_lapses_when_left()
    {
        Point.DurationToTick = 0;
        arena.Hero(0).Position = At(-3, 0);
        arena.Wait(5);

        var reached = Point.TakeoverProgress;
        arena.Hero(1).Position = At(3, 0);
        arena.Wait(2);
        Assert.Equal(reached, Point.TakeoverProgress);

        arena.Hero(0).Position = Away;
        arena.Wait(1);
        // Red's takeover stands near 1 after one second alone on the point, so it began again from
        // zero and did not go on from blue's.
        Assert.Equal((TeamEnum.RedTeam, 1), (Point.TeamTakingOver, FPMath.RoundToInt(Point.TakeoverProgress)));

        arena.Hero(1).Position = -Away;
        arena.Wait(1.2);
        Assert.Equal(TeamEnum.Neutral, Point.TeamTakingOver);
    }

    [Fact]
    public void A_full_owner_wins_only_once_the_enemy_has_been_off_the_point_for_the_recontest_time()
    {
        (Point.DurationToTick, Point.Owner, Point.RedProgress, Point.BlueProgress) = (0, TeamEnum.RedTeam, 100, 120);
        (arena.Hero(0).Position, arena.Hero(1).Position) = (At(-3, 0), At(3, 0));
        // Red is already full, yet ten contested seconds must not end the match. Once blue's hero
        // dies, about 5 more do.
        arena.Wait(10);
        arena.Kill(arena.Hero(0));

        Assert.InRange(arena.StepUntil(() => arena.Game.State == GameStateEnum.Finished), 4.9, 5.3);
        arena.Wait(7);

        var ends = arena.Events<EventGameEnd>();
        Assert.True(ends.Count > 1);
        // Blue's 120 is reported as 0.99, so the loser never shows as full, while the winner shows
        // exactly 1.
        Assert.All(ends, end => Assert.Equal(
            (1, FP.FromFloat(0.99f), FP.One), (end.WinnerTeam, end.BlueProgress, end.RedProgress)));
    }
}
