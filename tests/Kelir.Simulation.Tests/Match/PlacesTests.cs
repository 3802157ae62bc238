/*
 * Checks the places of the map: bases, thickets, walls and runes. Each test gets an arena with
 * blue heroes in seats 0 and 2 and a red one in seat 1, disposed of by xUnit afterwards. Heroes
 * are moved by writing their position, and StepUntil both waits for an effect and returns the time
 * it took.
 */
using static Kelir.Simulation.Tests.Duel;

namespace Kelir.Simulation.Tests.Match;

public sealed class PlacesTests : IDisposable
{
    private readonly Arena arena = Arena.Playing(Arena.Blue, Arena.Red, Arena.Blue);

    private int RunesOut => arena.Frame.GetAllSummonables().Count(summon => summon.Spec is RuneSummonable);

    /// <summary>
    /// Null while no big rune stands, which lets a test wait for it to appear and to return.
    /// </summary>
    private DestructableWall? BigRune =>
        arena.Frame.GetAllDestructableWalls().FirstOrDefault(wall => wall.index == RuneSpawnFields.BigRuneId);

    public void Dispose() => arena.Dispose();

    [Fact]
    public void One_pulse_of_a_base_heals_its_team_to_the_brim_and_hurts_the_other()
    {
        var (ally, enemy) = (arena.Hero(0), arena.Hero(1));
        arena.Hurt(ally, 5);
        enemy.Position = At(-32, 3);
        // Stops at the first pulse to hurt the enemy, so both figures below come from a single
        // pulse: 45 lost by him, and the ally's 5 restored.
        arena.StepUntil(() => !enemy.Health.IsFull);

        Assert.Equal((0, 45), (ally.Health.Missing.AsInt, enemy.Health.Missing.AsInt));
    }

    [Fact]
    public void A_base_pulses_every_half_second()
    {
        var enemy = arena.Hero(1);
        enemy.Position = At(-32, 3);
        arena.StepUntil(() => !enemy.Health.IsFull);
        var firstPulse = enemy.Health.Missing;

        AssertTakes(0.5, arena.StepUntil(() => enemy.Health.Missing > firstPulse));
    }

    [Fact]
    public void A_thicket_hides_a_team_except_while_an_enemy_is_in_it_too()
    {
        // Moves one hero and leaves the others where they are, so each check below builds on the
        // positions before it.
        bool[] HiddenAfter(int mover, double x, double y)
        {
            arena.Hero(mover).Position = At(x, y);
            arena.Step();
            return [.. Enumerable.Range(0, 3).Select(place => arena.Hero(place).StatusFlags.IsHidden)];
        }

        Assert.Equal([true, false, false], HiddenAfter(0, -3, 9));
        Assert.Equal([true, false, true], HiddenAfter(2, -1, 9));
        // The enemy steps in and nobody is hidden, himself included. Once he leaves, both blue
        // heroes are hidden again without having moved.
        Assert.Equal([false, false, false], HiddenAfter(1, 1, 9));
        Assert.Equal([true, false, true], HiddenAfter(1, 1, 3));
        Assert.Equal([false, false, true], HiddenAfter(0, -3, 3));
    }

    [Fact]
    public void A_wall_reports_what_is_left_of_it_and_falls_at_zero()
    {
        var wall = arena.Frame.GetAllDestructableWalls().First();
        for (var blow = 0; blow < 3; blow++)
            arena.Hurt(wall, 60);

        arena.Step();
        // A blow of 60 leaves half, so the second brings the wall to 0 and the third reports
        // nothing. The list has 0 ahead of 0.5, so it is not in the order of the blows.
        Assert.Equal([0, 0.5], arena.Events<EventWallDamaged>().Select(hit => hit.percentHealthRemain.AsDouble));
        Assert.False(wall.Exists);
    }

    [Fact]
    public void A_small_rune_comes_back_one_respawn_time_after_it_is_taken()
    {
        Assert.InRange(arena.StepUntil(() => RunesOut == 8), 29.9, 30.1);

        arena.Hero(0).Position = At(0, 18);
        arena.StepUntil(() => RunesOut == 7);
        // Steps off the spot, so that he does not take the new rune as it appears.
        arena.Hero(0).Position = At(0, 16);

        Assert.InRange(arena.StepUntil(() => RunesOut == 8), 29.9, 30.1);
    }

    [Fact]
    public void Breaking_the_big_rune_credits_the_team_and_restarts_its_countdown()
    {
        arena.StepUntil(() => BigRune is not null);
        arena.Hurt(BigRune!, 1000, attacker: arena.Hero(1));

        // The wait would end at once if the broken rune were still found, so the lower bound also
        // proves that it is gone.
        Assert.InRange(arena.StepUntil(() => BigRune is not null), 74.9, 75.1);
        Assert.Equal(TeamEnum.RedTeam, Assert.Single(arena.Events<EventBigRuneDestroyed>()).destroyerTeam);
    }
}
