using static Kelir.Simulation.Tests.Duel;

namespace Kelir.Simulation.Tests.Heroes;

/// <summary>Whatever cuts an ability short, and whenever, it leaves nothing behind.</summary>
public sealed class InterruptionTests
{
    private const int BasicAttack = 0;
    private const int Ultimate = 3;

    /// <summary>Seconds after which everything that one cast can leave in the world has run out by itself.</summary>
    private const int Aftermath = 16;

    public enum Cause
    {
        Stun,
        Taunt,
        Death,
    }

    public static TheoryData<string, int> Abilities()
    {
        var abilities = new TheoryData<string, int>();
        foreach (var hero in SimulationContent.Assets.All.OfType<CharacterSpec>().Where(spec => spec is { IsHero: true, Skills.Length: 3 }))
        {
            for (var skill = BasicAttack; skill <= Ultimate; skill++)
                abilities.Add(hero.Guid, skill);
        }

        return abilities;
    }

    [Theory]
    [MemberData(nameof(Abilities))]
    public void A_hero_is_whole_again_after_an_interruption_at_any_tick(string heroId, int skill)
    {
        var (duel, hero, _) = Begin(heroId, skill);
        Assert.NotEmpty(duel.Events<EventCharacterSkillStart>());
        var length = duel.Finish(hero);

        foreach (var cause in Enum.GetValues<Cause>())
        {
            for (var tick = 0; tick <= length; tick++)
            {
                var fault = Record.Exception(() => Interrupt(heroId, skill, cause, tick));
                Assert.True(fault is null, $"{cause} at tick {tick}: {fault}");
            }
        }
    }

    private static (Duel, Character Hero, Character Enemy) Begin(string heroId, int skill)
    {
        var duel = new Duel();
        var (hero, enemy) = (duel.Blue(heroId), duel.Red("gatot", 0, 2));
        duel.Step();
        Use(duel, hero, skill, enemy.Position);
        return (duel, hero, enemy);
    }

    private static void Use(Duel duel, Character hero, int skill, FPVector2 point)
    {
        if (skill == BasicAttack)
            duel.Attack(hero, point);
        else if (skill == Ultimate)
            duel.CastUltimate(hero, point);
        else
            duel.Cast(hero, skill, point);
    }

    private static void Interrupt(string heroId, int skill, Cause cause, int tick)
    {
        var (duel, hero, enemy) = Begin(heroId, skill);
        duel.Step(tick);

        if (cause == Cause.Death)
            duel.Kill(hero);
        else
            duel.Afflict(hero, cause == Cause.Stun ? "buff_stun" : "buff_taunted", 0.3, enemy);

        duel.Wait(Aftermath);
        if (!hero.IsAlive)
            duel.Revive(hero);

        AssertFree(hero);
        Assert.Empty(duel.Frame.GetAllProjectiles());
        Assert.Empty(duel.Frame.GetAllSummonables());
        Assert.All(SimulationContent.Assets.All, asset => Assert.False(hero.HasStored(asset), asset.Guid));
        Assert.True(hero.UltiCharge >= 0, "the ultimate no longer charges");
        if (enemy.IsAlive)
            AssertFree(enemy);

        var before = (hero.Position, Starts: duel.Events<EventCharacterSkillStart>().Count);
        duel.Walk(hero, FPVector2.Right);
        duel.Step(3);
        Use(duel, hero, skill, hero.Position + FPVector2.Right);

        Assert.NotEqual(before.Position, hero.Position);
        Assert.True(duel.Events<EventCharacterSkillStart>().Count > before.Starts, "the ability cannot be used again");
    }
}
