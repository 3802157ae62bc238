/*
 * Pins down how damage, shields, healing and death change a character's health. xUnit builds the
 * class anew for each case, so the constructor gives each one its own duel, with a hero and an
 * enemy five units apart. The tests act through the duel, then read Health or the events the duel
 * has gathered.
 */
namespace Kelir.Simulation.Tests.Combat;

public sealed class HealthTests
{
    private readonly Duel duel = new(Props.Assets);
    private readonly Character hero;
    private readonly Character enemy;

    public HealthTests() => (hero, enemy) = (duel.Blue("tester"), duel.Red("tester", 5, 0));

    /// <summary>
    /// The two growing shields merge into one of 50, their 30 + 30 capped by MaxShield, which waits
    /// behind the plain 30. A TrueOvertime blow of 50 thus uses up the first and leaves 50 - 20 =
    /// 30, while TrueDamage passes both by.
    /// </summary>
    [Theory]
    [InlineData(30, DamageTypeEnum.Normal, 1, 50, 100)]
    [InlineData(50, DamageTypeEnum.TrueOvertime, 1, 30, 100)]
    [InlineData(90, DamageTypeEnum.Normal, 0, 0, 90)]
    [InlineData(50, DamageTypeEnum.TrueDamage, 2, 30, 50)]
    [InlineData(-10, DamageTypeEnum.Normal, 2, 30, 100)]
    public void Shields_absorb_oldest_first(int damage, DamageTypeEnum type, int shields, int front, int health)
    {
        duel.Afflict(hero, "shield");
        duel.Afflict(hero, "growing_shield");
        duel.Afflict(hero, "growing_shield");

        duel.Hurt(hero, damage, type: type);

        Assert.Equal((shields, shields), (hero.Health.NShieldStack, hero.AfflictedBuffCount));
        Assert.Equal((front, health), (hero.Health.Shields[0].RemainingAmount.AsInt, hero.Health.CurrentHealth.AsInt));
        // The event carries the damage before shields take their part, so even -10 shows up.
        Assert.Equal([damage], duel.Blows(hero));
    }

    /// <summary>
    /// Half of 15 is 7.5 and counts as 8, half of 13 is 6.5 and counts as 6, which fits rounding to
    /// the even neighbour.
    /// </summary>
    [Theory]
    [InlineData("half_damage", 15, DamageTypeEnum.Normal, 8)]
    [InlineData("half_damage", 13, DamageTypeEnum.Overtime, 6)]
    [InlineData("half_damage", 13, DamageTypeEnum.TrueDamage, 13)]
    [InlineData("buff_invulnerable", 13, DamageTypeEnum.TrueDamage, 0)]
    [InlineData("buff_invulnerable", 13, DamageTypeEnum.Reflect, 13)]
    public void Buffs_change_damage_by_its_type(string buff, int damage, DamageTypeEnum type, int taken)
    {
        duel.Afflict(hero, buff);
        duel.Hurt(hero, damage, type: type);

        Assert.Equal(taken, hero.Health.Missing);
    }

    [Fact]
    public void A_hero_dies_once_loses_its_buffs_newest_first_and_cannot_be_healed()
    {
        duel.Afflict(hero, "marker");
        duel.Afflict(hero, "mire");

        duel.Hurt(hero, 120, enemy);
        duel.Hurt(hero, 120, enemy);
        hero.Heal(enemy, 50);

        Assert.Single(duel.Events<EventCharacterDies>());
        // Health may fall below zero, 100 - 120 = -20; the second blow and the heal leave it
        // there.
        Assert.Equal(-20, hero.Health.CurrentHealth);
        Assert.Equal(
            ["mire", "marker"],
            duel.Events<EventCharacterBuffEnd>().Select(end => duel.Frame.Require(end.EndedBuff).Guid));
    }

    /// <summary>
    /// 15.99 earns less than 16, so the step is chosen from the unrounded damage.
    /// </summary>
    [Theory]
    [InlineData(15.99, 0.35)]
    [InlineData(16, 0.5)]
    [InlineData(21, 1)]
    [InlineData(30.99, 2)]
    [InlineData(31, 3)]
    public void Harder_blows_charge_the_ultimate_more(float damage, float charge)
    {
        duel.Hurt(enemy, FP.FromFloat(damage), hero);
        Assert.Equal(FP.FromFloat(charge), hero.UltiCharge);
    }

    [Fact]
    public void A_heal_is_capped_charges_the_healer_and_counts_as_help_for_four_seconds()
    {
        var friend = duel.Blue("tester", -5, 0);
        duel.Hurt(hero, 50, enemy);
        duel.Wait(2);
        hero.Heal(friend, 80);

        Assert.Equal((100, 10), (hero.Health.CurrentHealth.AsInt, friend.UltiCharge.AsInt));
        Assert.Equal([enemy], hero.GetInteractorsOnDeath(getEnemies: true));

        // The enemy's hit is now 4.1 seconds old and forgotten; the heal, 2.1 seconds old, still
        // counts.
        duel.Wait(2.1);
        Assert.Empty(hero.GetInteractorsOnDeath(getEnemies: true));
        Assert.Equal([friend], hero.GetInteractorsOnDeath(getEnemies: false));
    }
}
