using Kelir.Simulation.Heroes.Nakula;
using static Kelir.Simulation.Tests.Duel;

namespace Kelir.Simulation.Tests.Heroes;

/// <summary>Whatever cuts an ability short, and whenever, it leaves nothing behind.</summary>
public sealed class InterruptionTests
{
    private const int BasicAttack = 0;
    private const int Ultimate = 3;

    /// <summary>Seconds after which everything that one cast can leave in the world has run out by itself.</summary>
    private const int Aftermath = 16;

    private const int TicksToCharge = 65;

    public enum Cause
    {
        Stun,
        Taunt,
        Death,
    }

    /// <summary>The ways into a cast.</summary>
    public enum Press
    {
        Tap,

        /// <summary>The button is still held, and the skill charging.</summary>
        Hold,

        /// <summary>Released after a full charge.</summary>
        Release,

        /// <summary>Pressed again as soon as the first cast offers its follow-up, with the twin near by.</summary>
        FollowUp,
    }

    public static TheoryData<string, int, Press> Abilities()
    {
        var abilities = new TheoryData<string, int, Press>
        {
            { "aswatama", 2, Press.FollowUp },
            { "dursasana", Ultimate, Press.FollowUp },
            { "duryodana", 1, Press.FollowUp },
            { "nakula", 1, Press.FollowUp },
            { "nakula", 2, Press.FollowUp },
            { "sadewi", 2, Press.FollowUp },
            { "sadewi", Ultimate, Press.FollowUp },
            { "srikandi", 1, Press.FollowUp },
            { "yudhistira", 1, Press.FollowUp },
            { "yudhistira", Ultimate, Press.FollowUp },
        };

        foreach (var hero in SimulationContent.Assets.OfType<CharacterSpec>().Where(kind => kind.IsHero))
        {
            foreach (var (index, skill) in hero.Skills.Prepend(hero.BaseAttackSkill).Index())
            {
                abilities.Add(hero.Guid, index, Press.Tap);
                if (!skill.isChargeable)
                    continue;

                abilities.Add(hero.Guid, index, Press.Hold);
                abilities.Add(hero.Guid, index, Press.Release);
            }
        }

        return abilities;
    }

    [Theory]
    [MemberData(nameof(Abilities))]
    public void A_hero_is_whole_again_after_an_interruption_at_any_tick(string heroId, int skill, Press press)
    {
        var (duel, hero, _) = Begin(heroId, skill, press);

        // A second press that only breaks off or bursts the first cast leaves nothing running, but what it set off
        // goes on for a while.
        Assert.True(hero.CurrentUsedSkill is not null || press == Press.FollowUp, "nothing was cast");
        var length = press == Press.Hold || hero.CurrentUsedSkill is null ? TicksToCharge : duel.Finish(hero);

        foreach (var cause in Enum.GetValues<Cause>())
        {
            for (var tick = 0; tick <= length; tick++)
            {
                var fault = Record.Exception(() => Interrupt(heroId, skill, press, cause, tick));
                Assert.True(fault is null, $"{cause} at tick {tick}: {fault}");
            }
        }
    }

    private static (Duel, Character Hero, Character Enemy) Begin(string heroId, int skill, Press press)
    {
        var duel = new Duel();
        var (hero, enemy) = (duel.Blue(heroId), duel.Red("gatot", 0, 2));
        duel.Step();

        if (press == Press.FollowUp)
        {
            OfferFollowUp(duel, hero, skill, enemy);
        }
        else if (press != Press.Tap)
        {
            hero.UltiCharge = CharacterSpec.FullCharge;
            duel.Hold(hero, skill, enemy.Position, press == Press.Hold ? 1 : TicksToCharge);
        }

        if (press == Press.Release)
            duel.Cast(hero, skill, enemy.Position);
        else if (press != Press.Hold)
            Use(duel, hero, skill, enemy.Position);

        return (duel, hero, enemy);
    }

    private static void OfferFollowUp(Duel duel, Character hero, int skill, Character enemy)
    {
        var heroId = hero.CharacterSpec.Guid;
        duel.Blue(heroId == "nakula" ? "sadewi" : "nakula", -3, 0);

        if (heroId == "nakula" && skill == 2)
        {
            // The trap strikes again only once it has rooted somebody, so the enemy walks into it when it is armed.
            var trap = duel.Asset<NakulaTrap>("nakula_trap");
            Use(duel, hero, skill, At(0, 5));
            duel.StepUntil(() => hero.Stored<Summonable>(trap.TrapSpec) is not null);
            duel.Wait(trap.ArmingDelay.AsDouble + 0.1);
            enemy.Position = hero.Stored<Summonable>(trap.TrapSpec)!.Position;
            duel.StepUntil(() => hero.HasStored(NakulaTrap.TrappedKey));
            return;
        }

        // Yudhistira's scroll must still be in flight, so it is thrown past the enemy.
        Use(duel, hero, skill, heroId == "yudhistira" && skill == 1 ? At(8, 0) : enemy.Position);
        duel.StepUntil(() => hero.IsSkillReady(skill - 1) && hero.CurrentUsedSkill switch
        {
            null => true,
            { isRecastableDuringSkill: true } running => hero.AnimationState.CurrExecutionIdx >= running.actionFrames.Length,
            _ => false,
        });
        Assert.Contains(duel.Events<EventCharacterSkillAlter>(), alter => alter.Character == hero && alter.Duration > 0);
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

    private static void Interrupt(string heroId, int skill, Press press, Cause cause, int tick)
    {
        var (duel, hero, enemy) = Begin(heroId, skill, press);
        if (press == Press.Hold)
            duel.Hold(hero, skill, enemy.Position, tick);
        else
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
        Assert.Empty(LeftoverKeys(hero));
        Assert.Empty(LeftoverKeys(enemy));
        Assert.Equal(FP.One, hero.DynamicBody.Mass);
        Assert.True(hero.UltiCharge >= 0, "the ultimate no longer charges");
        if (enemy.IsAlive)
            AssertFree(enemy);

        var before = hero.Position;
        duel.Walk(hero, FPVector2.Right);
        duel.Step(3);
        Assert.NotEqual(before, hero.Position);

        foreach (var next in (int[])[BasicAttack, skill == BasicAttack ? 1 : skill])
        {
            duel.Finish(hero);
            Use(duel, hero, next, hero.Position + FPVector2.Right);
            Assert.True(hero.CurrState == CharacterState.Skill, $"ability {next} cannot be used");
        }
    }

    /// <summary>What a character has stored, but for a clone, which is kept to be used again.</summary>
    private static IEnumerable<int> LeftoverKeys(Character character) =>
        from slot in ((ReadOnlySpan<FlexData>)character.StoredData).ToArray()
        where slot.Exists && slot.key != FlexKey.OfClone(0).Hash
        select slot.key;
}
