/*
 * Checks the bolts, scroll, barrier and mark of "yudhistira", who heals friends as well as hurting
 * enemies. The constructor sets him in a new Duel for each case. Tests of healing first take
 * health away with Hurt, so that the gain can be read from Health.Missing, and the others read
 * recorded blows, events or his position.
 */
using static Kelir.Simulation.Tests.Duel;

namespace Kelir.Simulation.Tests.Heroes;

public sealed class YudhistiraTests
{
    private readonly Duel duel = new();
    private readonly Character yudhistira;

    public YudhistiraTests() => yudhistira = duel.Blue("yudhistira");

    [Fact]
    public void His_bolts_heal_a_friend_and_every_second_one_heals_him_too()
    {
        var friend = duel.Blue("gatot", 0, 4);
        duel.Hurt(friend, 100);
        duel.Hurt(yudhistira, 100);

        for (var shot = 0; shot < 3; shot++)
        {
            duel.Attack(yudhistira, friend.Position);
            duel.Wait(1);
        }

        // Three bolts of 10 bring the friend from 100 missing to 70. Only the second of the three
        // also heals him, by 6, hence 94.
        Assert.Equal((70, 94), (friend.Health.Missing, yudhistira.Health.Missing));
    }

    /// <summary>The alternate carries the attack's number; only the skill that events name tells them apart.</summary>
    [Fact]
    public void Every_second_bolt_is_shown_as_the_alternate_from_its_start_to_its_end()
    {
        for (var shot = 0; shot < 2; shot++)
        {
            duel.Attack(yudhistira, At(0, 5));
            duel.Wait(1);
        }

        string[] bolts = ["yudhistira_basic", "yudhistira_basic_alternate"];
        // Two shots give one event of each kind per bolt, so the lists must match in number and
        // order as well as in name.
        Assert.Equal(bolts, duel.Events<EventCharacterSkillStart>().Select(start => start.Skill?.Guid));
        Assert.Equal(bolts, duel.Events<EventCharacterSkillExecute>().Select(shot => shot.Skill?.Guid));
        Assert.Equal(bolts, duel.Events<EventCharacterSkillEnd>().Select(end => end.Skill?.Guid));
        Assert.All(
            duel.Events<EventCharacterSkillEnd>(), end => Assert.Equal(SkillSpec.FirstBasicAttackId, end.SkillId));
    }

    [Fact]
    public void A_second_cast_carries_him_to_where_the_scroll_was()
    {
        duel.Cast(yudhistira, 1, At(0, 10));
        duel.Wait(0.8);
        // Taken before the second cast, because this is the place he must end up at. Single also
        // fails if anything but the scroll is in flight.
        var scroll = duel.Frame.GetAllProjectiles().Single().Position;

        duel.Cast(yudhistira, 1, At(0, 10));
        // His body is switched off during the journey; AssertFree comes only after Finish.
        Assert.False(yudhistira.DynamicBody.Enabled);
        duel.Finish(yudhistira);

        AssertNear(scroll, yudhistira.Position, within: 1);
        Assert.False(yudhistira.IsSkillReady(0));
        AssertFree(yudhistira);
    }

    [Theory]
    [InlineData(1.5, 1)]
    [InlineData(-1.5, 2)]
    public void The_barrier_stops_one_blow_and_only_from_the_front(double enemyY, int blowsTaken)
    {
        var enemy = duel.Red("gatot", 0, enemyY);
        duel.Cast(yudhistira, 2, At(0, 1));
        duel.Finish(yudhistira);

        // The cast aims up the field, so the enemy at y = 1.5 is in front and the one at -1.5
        // behind. Of two punches the barrier takes one from the front and none from the back.
        for (var punch = 0; punch < 2; punch++)
        {
            duel.Attack(enemy, yudhistira.Position);
            duel.Wait(1);
        }

        Assert.Equal(blowsTaken, duel.Blows(yudhistira).Length);
    }

    [Fact]
    public void The_barrier_lets_his_healing_bolt_through_from_the_front()
    {
        var friend = duel.Blue("gatot", 0, 4);
        // Turns the friend towards the shooter at the origin, so that the bolt meets the barrier's
        // front.
        friend.Rotation = FP.Pi;
        duel.Afflict(friend, "yudhistira_haven_barrier", source: yudhistira);
        duel.Hurt(friend, 50);

        duel.Attack(yudhistira, friend.Position);
        duel.Wait(1);

        // The bolt heals 10 of the 50 missing, and the barrier must still be there afterwards: a
        // friendly bolt does not use it up.
        Assert.Equal(40, friend.Health.Missing);
        Assert.True(Carries(friend, "yudhistira_haven_barrier"));
    }

    [Theory]
    [InlineData(0.1, 30, 38)]
    [InlineData(5, 70, 71)]
    public void The_mark_bursts_harder_the_longer_it_stood_and_heals_his_side(double wait, int least, int most)
    {
        var enemy = duel.Red("gatot", 0, 3);
        duel.Hurt(yudhistira, 100);

        duel.CastUltimate(yudhistira, At(0, 2));
        duel.Finish(yudhistira);
        Assert.True(yudhistira.HasBuff(duel.Asset<BuffSpec>("yudhistira_mark_invulnerable")));
        duel.Wait(wait);
        duel.Cast(yudhistira, 3, At(0, 2));

        // Single shows that only the burst hurts the enemy, not the placing of the mark.
        var damage = Assert.Single(duel.Blows(enemy));
        Assert.InRange(damage, least, most);
        // He gets back exactly what the burst dealt: 30 damage would leave him 70 short of full
        // health.
        Assert.Equal(100 - damage, yudhistira.Health.Missing);
    }
}
