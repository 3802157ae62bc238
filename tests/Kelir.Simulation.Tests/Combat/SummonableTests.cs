/*
 * Checks what areas, orbs, runes, reflectors and projectiles do to those they touch, and what
 * remains once they end. Summon places an object on behalf of an owner through the lob skill,
 * while Rune builds an ownerless one by hand. The tests then let time run and count blows, buffs
 * and leftover summonables.
 */
namespace Kelir.Simulation.Tests.Combat;

using static Kelir.Simulation.Tests.Duel;
public sealed class SummonableTests
{
    private readonly Duel duel = new(Props.Assets);
    private readonly Character hero;

    public SummonableTests() => hero = duel.Blue("tester");

    [Fact]
    public void An_area_hits_enemies_on_entering_each_second_and_on_leaving_or_its_end()
    {
        // The one who leaves has 1.5 units to go until its body clears the edge, a quarter of a
        // second at speed 6, so it takes only the entering and leaving hits. The other takes four:
        // on entering, after one and two seconds, and at the end.
        var (stays, leaves) = (duel.Red("tester", 9, 0), duel.Red("tester", 11, 0));
        var friend = duel.Blue("tester", 10, 1.5);
        Summon(hero, "field", At(10, 0), seconds: 3);
        duel.Walk(leaves, FPVector2.Right);

        duel.Wait(2);
        // The charge is held at -1 while the field stands, and its end sets it back to 0.
        Assert.Equal(-1, hero.UltiCharge);
        duel.Wait(2);

        Assert.Equal([4, 2, 0], new[] { stays, leaves, friend }.Select(other => duel.Blows(other).Length));
        Assert.Equal(0, hero.UltiCharge);
    }

    [Fact]
    public void A_shot_an_orb_and_a_rune_each_serve_only_one_of_two_who_touch_it_at_once()
    {
        Character[] pair = [duel.Red("tester", 5, 0.2), duel.Red("tester", 5, -0.2)];

        duel.Attack(hero, At(5, 0));
        duel.Wait(1);
        Summon(hero, "orb", At(5, 0));
        Rune("rune_speed", At(5, 0));
        duel.Wait(1);

        // Either of the two may be the one served, so their blows are pooled and sorted. Had a
        // shot or orb struck both, there would be more than two values.
        Assert.Equal([7, 10], pair.SelectMany(duel.Blows).Order());
        Assert.Single(duel.Frame.GetAllBuffs());
    }

    [Fact]
    public void A_shot_passes_friends_and_ends_at_the_map()
    {
        hero.Position = At(0, WallY - 5);
        // The enemy is 10 units away, within the bow's range of 12, so only the block between y =
        // 20 and y = 24 keeps the arrow from it.
        var (friend, behind) = (duel.Blue("tester", 0, WallY - 3), duel.Red("tester", 0, WallY + 5));

        duel.Attack(hero, behind.Position);
        duel.Wait(2);

        Assert.Empty(duel.Blows(friend).Concat(duel.Blows(behind)));
    }

    [Fact]
    public void A_reflected_shot_hits_its_shooter_and_counts_for_the_reflectors_owner()
    {
        var enemy = duel.Red("tester", 9, 9);
        Summon(enemy, "mirror", At(5, 0));

        duel.Attack(hero, At(5, 0));
        duel.Wait(2);

        var hit = Assert.Single(duel.Events<EventCharacterDamage>());
        Assert.Equal((hero.EntityRef, enemy.EntityRef), (hit.Character, hit.damageInfo.Attacker));
    }

    [Fact]
    public void A_homing_shot_bends_to_its_target_and_takes_its_scanner_with_it()
    {
        // A straight flight along x = 0 would pass the enemy by 3 units, far more than both radii
        // together.
        var enemy = duel.Red("tester", 3, 5);
        var seeker = duel.Asset<ProjectileSpec>("seeker");
        seeker.StartProjectile(duel.Frame, Lob.CreateSkillProjectile(duel.Frame, hero, seeker, At(0, 5), range: 12)!);
        duel.Wait(2);

        Assert.Equal([7], duel.Blows(enemy));
        Assert.Empty(duel.Frame.GetAllSummonables());
        Assert.False(hero.HasStored(seeker));
    }

    [Fact]
    public void A_rune_waits_for_somebody_who_needs_it()
    {
        hero.UltiCharge = 100;
        var (heal, charge) = (Rune("rune_heal", hero.Position), Rune("rune_charge", hero.Position));
        duel.Step(3);
        Assert.True(heal.Exists && charge.Exists);

        hero.UltiCharge = 90;
        duel.Hurt(hero, 5);
        duel.Step();
        // The rune adds more than the missing 10, and the charge is not cut off at 100.
        Assert.True(hero.Health.IsFull && hero.UltiCharge > 100);
        Assert.Empty(duel.Frame.GetAllSummonables());
    }

    [Theory]
    [InlineData("rune_heal")]
    [InlineData("rune_big")]
    public void A_rune_that_times_out_leaves_no_wall_and_restarts_its_place(string kind)
    {
        // The two times differ so that a restart shows: merely counting down from 31 would give
        // about 29.9, not exactly 30.
        var place = duel.Frame.CreateRuneSpawn()!;
        (place.RespawnTime, place.DurationToRespawn) = (30, 31);
        Rune(kind, At(9, 9)).LifetimeRemaining = 1;
        duel.Wait(1.1);

        Assert.Equal(30, place.DurationToRespawn);
        Assert.Empty(duel.Frame.GetAllDestructableWalls());
        Assert.Empty(duel.Frame.GetAllBuffs());
    }

    [Theory]
    [InlineData(123, "buff_invulnerable", 10, 0)]
    [InlineData(124, "rune_big_armour", 10, 0)]
    [InlineData(125, null, 85, 0)]
    [InlineData(303, null, 10, 25)]
    public void The_big_runes_reward_follows_the_clock(int seconds, string? buff, int health, int charge)
    {
        var enemy = duel.Red("tester", -9, 0);
        duel.Hurt(hero, 90);
        // The reward is read from the game's clock, which a duel lacks until a game is created.
        // One second decides it: 124 gives armour, 125 heals 10 + 75 = 85.
        duel.Frame.CreateGame()!.GameTimeElapsed = seconds;

        var rune = Rune("rune_big", At(9, 9));
        rune.RuneData.Team = hero.Team;
        rune.End();

        Assert.Equal(buff, duel.Frame.GetAllBuffs().SingleOrDefault()?.Spec.Guid);
        Assert.Equal((health, charge), (hero.Health.CurrentHealth.AsInt, hero.UltiCharge.AsInt));
        Assert.Equal(0, enemy.UltiCharge);
    }

    /// <summary>
    /// Stands in as the source skill of what the tests summon or shoot, which is why those hits are
    /// worth its Power of 7.
    /// </summary>
    private SkillSpec Lob => duel.Asset<SkillSpec>("lob");

    private void Summon(Character owner, string kind, FPVector2 position, int seconds = 60) =>
        Lob.SummonObject(duel.Frame, owner, duel.Asset<SummonableSpec>(kind), position, seconds);

    private Summonable Rune(string kind, FPVector2 position)
    {
        // Spec, position and lifetime are set before Summoned runs, so it finds a complete rune.
        // The 1000 seconds keep it from timing out unless a test shortens them.
        var rune = duel.Frame.CreateSummonable()!;
        (rune.Spec, rune.Position, rune.LifetimeRemaining) = (duel.Asset<SummonableSpec>(kind), position, 1000);
        rune.Spec.Summoned(duel.Frame, rune);
        return rune;
    }
}
