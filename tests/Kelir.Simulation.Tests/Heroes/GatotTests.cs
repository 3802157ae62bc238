/*
 * Checks one hero's punch, leap, shock wave and long flight, with attention to walls and to what
 * remains afterwards. The flight tests share a closing helper that lets the skill run out and then
 * looks for leftover buffs, stored data and projectiles. Where a moment inside a cast matters, a
 * test steps until a position or an animation index is reached instead of waiting a fixed time.
 */
namespace Kelir.Simulation.Tests.Heroes;

using static Kelir.Simulation.Tests.Duel;
public sealed class GatotTests
{
    private readonly Duel duel = new();
    private readonly Character gatot;

    public GatotTests() => gatot = duel.Blue("gatot");

    /// <summary>
    /// The bonus does not grow evenly with the crowd: one bystander adds 2 to the 19, five add 4 in
    /// all.
    /// </summary>
    [Theory]
    [InlineData(0, 19)]
    [InlineData(1, 21)]
    [InlineData(5, 23)]
    public void A_punch_hits_only_the_nearest_enemy_and_harder_in_a_crowd(int bystanders, int damage)
    {
        var near = duel.Red("gatot", 0, 1.5);
        // Spreads them half a unit apart from x = -1; five of them reach x = 1, all behind the
        // nearest enemy.
        var others = Enumerable.Range(0, bystanders).Select(i => duel.Red("gatot", i * 0.5 - 1, 2.4)).ToList();

        duel.Attack(gatot, near.Position);
        duel.Finish(gatot);

        Assert.Equal([damage], duel.Blows(near));
        Assert.All(others, other => Assert.Empty(duel.Blows(other)));
        AssertFree(gatot);
    }

    [Fact]
    public void The_leap_passes_over_one_enemy_and_lands_on_another()
    {
        var (passed, target) = (duel.Red("gatot", 0, 2), duel.Red("gatot", 1.5, 6));

        duel.Cast(gatot, 1, At(0, 6));
        duel.Finish(gatot);

        AssertNear(At(0, 6), gatot.Position);
        AssertNear(At(0, 2), passed.Position);
        Assert.Empty(duel.Blows(passed));
        Assert.Equal([30], duel.Blows(target));
        Assert.True(target.Stats.MoveSpeedModifier < 1);
        AssertFree(gatot);
    }

    [Fact]
    public void A_leap_into_a_wall_lands_before_it()
    {
        gatot.Position = At(0, WallY - 4);

        // The aim lies two units beyond the wall's line, yet he must come down half a unit before
        // it.
        duel.Cast(gatot, 1, At(0, WallY + 2));
        duel.Wait(1);

        AssertNear(At(0, WallY - 0.5), gatot.Position);
    }

    /// <summary>
    /// Both leaps are about six units long. The first is cut short at 20, the second reaches its
    /// full aim at 25.5.
    /// </summary>
    [Theory]
    [InlineData(16, 22, 20)]
    [InlineData(19.4, 25.5, 25.5)]
    public void A_leap_ends_at_a_wall_only_when_it_would_land_in_it(double from, double aim, double farthest)
    {
        gatot.Position = At(0, from);
        var reached = from;

        duel.Cast(gatot, 1, At(0, aim));
        duel.StepUntil(() =>
        {
            // Keeps the farthest point of the whole leap, since the final position would hide an
            // overshoot that was pushed back.
            reached = Math.Max(reached, gatot.Position.Y.AsDouble);
            return gatot.CurrentUsedSkill is null;
        });

        Assert.Equal(farthest, reached, tolerance: 0.05);
    }

    [Fact]
    public void The_shock_wave_widens_and_throws_back_all_but_friends_and_the_immune()
    {
        // The last two both stand two units off the line. The one farther out is hit and the
        // nearer one is not, which shows the widening.
        var (thrown, wide, beside) = (duel.Red("gatot", 0, 2), duel.Red("gatot", 2, 5), duel.Red("gatot", -2, 1));
        var friend = duel.Blue("gatot", -1.2, 4);
        duel.Afflict(wide, "buff_unstoppable");

        duel.Cast(gatot, 2, At(0, 5));
        duel.Wait(2);

        Assert.Equal([[26], [26], [], []], new[] { thrown, wide, beside, friend }.Select(duel.Blows));
        AssertNear(At(0, 5), thrown.Position, within: 0.5);
        // The immune enemy takes the 26 damage but is not moved.
        AssertNear(At(2, 5), wide.Position);
        AssertFree(thrown);
    }

    [Fact]
    public void The_flight_shrugs_off_harm_and_ends_in_a_slam_on_the_first_enemy()
    {
        var enemy = duel.Red("gatot", 0, 10);
        duel.CastUltimate(gatot, enemy.Position);
        duel.StepUntil(() => gatot.Position.Y > 2);

        duel.Hurt(gatot, 100);
        // A null result means the stun was refused.
        Assert.Null(duel.Afflict(gatot, "buff_stun"));
        duel.StepUntil(() => duel.Blows(enemy).Length > 0);

        Assert.True(gatot.Health.IsFull);
        Assert.Equal([55], duel.Blows(enemy));
        Assert.NotNull(enemy.GetAfflictedBuff("buff_tossed"));
        // Frames are counted from the start of the duel, so this bounds cast, flight and slam
        // together.
        Assert.InRange(duel.Frame.Number, 30, 70);
        AssertOver();
    }

    [Fact]
    public void The_flight_follows_the_stick_and_stops_by_itself()
    {
        duel.CastUltimate(gatot, At(0, -10));
        duel.Walk(gatot, FPVector2.Right);
        duel.StepUntil(() => gatot.AnimationState.CurrExecutionIdx == 2);
        duel.Walk(gatot, FPVector2.Zero);

        // Cast downwards and steered right, he must have gone far to the right but also somewhat
        // down, so the turn is gradual.
        Assert.True(gatot.Position is { X.AsInt: > 20, Y.AsInt: < -2 }, $"he flew to {gatot.Position}");
        Assert.InRange(duel.Events<EventCharacterMove>().Max(move => move.Velocity.Magnitude.AsDouble), 13.9, 14.01);
        AssertOver();
    }

    [Fact]
    public void Somebody_who_touches_the_lead_projectile_after_the_slam_changes_nothing()
    {
        duel.CastUltimate(gatot, At(10, 0));
        duel.StepUntil(() => gatot.AnimationState.CurrExecutionIdx == 3);
        // Placed directly in front of him once the slam stage has begun, where the lead projectile
        // could still be touched.
        duel.Red("gatot").Position = gatot.GetPointInFront(1);

        AssertOver();
    }

    [Fact]
    public void Dying_in_flight_leaves_him_unable_to_move()
    {
        duel.CastUltimate(gatot, At(10, 0));
        duel.Wait(1);
        duel.Kill(gatot);

        Assert.Equal(1, gatot.InputStatus.MoveDisable);
        // He has to live again before the closing checks, which expect him free to act.
        duel.Revive(gatot);
        AssertOver();
    }

    private void AssertOver()
    {
        // Finishing comes first, because a skill still running would make the checks below fail.
        duel.Finish(gatot);
        AssertFree(gatot);
        Assert.Equal(0, gatot.AfflictedBuffCount);
        Assert.False(gatot.StoredData[0].Exists);
        Assert.Empty(duel.Frame.GetAllProjectiles());
    }
}
