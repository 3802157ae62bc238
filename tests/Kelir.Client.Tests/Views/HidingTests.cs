/*
 * Plays short matches through MatchStage and checks what the client shows of characters that hide
 * in a thicket or stand in the fog. Scripted input moves the heroes, StepUntil runs frames until
 * the simulation or a view reaches a state, and the assertions then read the view. Body, health
 * bar and shadow are switched separately, so they are checked side by side. Views belong to the
 * match scene, so after Rejoin they must be looked up again.
 */
using Kelir.Client.Views;
using Kelir.Lockstep.Maths;
using Kelir.Simulation.Combat;
using Kelir.Simulation.State;
using Input = Kelir.Simulation.State.Input;

namespace Kelir.Client.Tests.Views;

public sealed class HidingTests
{
    [Fact]
    public void An_enemy_in_a_thicket_leaves_no_body_bar_or_shadow_and_a_friend_stays_in_view()
    {
        // Teams alternate by seat, as (seat + side) % 2, so seat 1 is the enemy and seat 2 shares
        // the client's team.
        using var stage = new MatchStage("gatot", "sadewi", "srikandi");
        var (enemy, friend) = (stage.ViewOf(stage.HeroOf(1)!), stage.ViewOf(stage.HeroOf(2)!));
        Assert.True(IsDrawn(enemy) && IsDrawn(friend));

        foreach (var seat in (int[])[1, 2])
        {
            stage.LeaveBase(seat);
            stage.Walk(seat, NearestThicket(stage, stage.HeroOf(seat)!), toHide: true);
        }

        Assert.True(enemy.isHiding && !IsDrawn(enemy) && !enemy.charUI.hpBar.ActiveSelf && !HasShadow(enemy));
        Assert.True(friend.isHiding && IsDrawn(friend) && friend.charUI.hpBar.ActiveSelf && HasShadow(friend));
        // The only enemy is hidden, so all three searches come back empty, although the friend is
        // in view.
        Assert.Equal([null, null, null], AutoTargets(stage.View));

        // Stepping out shows the enemy again.
        stage.SetInput(1, new Input { Movement = FPVector2.Up });
        stage.StepUntil(() => !enemy.isHiding);
        Assert.True(IsDrawn(enemy) && enemy.charUI.hpBar.ActiveSelf && HasShadow(enemy));
        Assert.Equal([enemy.Object, enemy.Object, enemy.Object], AutoTargets(stage.View));
    }

    [Fact]
    public void An_enemy_that_falls_and_comes_back_out_of_sight_brings_a_full_bar_that_the_fog_hides()
    {
        using var stage = new MatchStage("gatot", "sadewi");
        var enemy = stage.ViewOf(stage.HeroOf(1)!);
        var full = stage.HeroOf(1)!.Health.MaxHealth.AsFloat;
        Assert.Equal((full, 1f), (enemy.charUI.currentHp, enemy.charUI.currentHpPercents));

        stage.Sight.FirstFowUpdate();
        Assert.False(IsDrawn(enemy) || enemy.charUI.hpBar.ActiveSelf || HasShadow(enemy));

        // They meet at the mandala, where Gatot strikes until the enemy falls.
        foreach (var seat in (int[])[0, 1])
        {
            // One hero walks at a time, and the first stands still while the second comes. Each
            // stops within half a unit of its place, and the places are one unit apart, so they
            // end less than two units from each other.
            stage.LeaveBase(seat);
            stage.Walk(seat, new FPVector2(seat == 0 ? -FP.Half : FP.Half, 0));
        }

        Assert.True(IsDrawn(enemy) && enemy.charUI.hpBar.ActiveSelf && HasShadow(enemy));
        var still = new Input { LookTarget = Input.KeepFacing };
        var strike = still with { Fire = true, SkillTarget = FPVector2.Right };
        stage.StepUntil(() =>
        {
            // StepUntil asks its condition before each frame, so this picks the input for the
            // coming one. Fire is let go while a skill is in use and pressed again once it is
            // over.
            stage.Input = stage.Hero!.CurrentUsedSkill is null ? strike : still;
            return enemy.isDead;
        });

        Assert.True(enemy.charUI.currentHp <= 0);

        // Gatot walks off, so that the fog covers the place of the fall as well as the enemy's base.
        stage.Walk(0, new FPVector2(-15, 0));
        Assert.False(enemy.isOnSight);
        stage.StepUntil(() => !enemy.isDead);
        stage.Step();

        Assert.False(enemy.isOnSight);
        Assert.False(IsDrawn(enemy) || enemy.charUI.hpBar.ActiveSelf || HasShadow(enemy));
        Assert.Equal((full, 1f), (enemy.charUI.currentHp, enemy.charUI.currentHpPercents));
    }

    [Fact]
    public void A_player_who_comes_back_into_the_match_does_not_see_the_enemy_who_hid_meanwhile()
    {
        using var stage = new MatchStage("gatot", "sadewi");
        stage.LeaveBase(1);
        stage.Walk(1, NearestThicket(stage, stage.HeroOf(1)!), toHide: true);
        stage.SetInput(1, default);
        stage.Step(4);

        stage.Rejoin();

        // The old views went with the old scene. This one was built from a frame in which the hero
        // was hidden already, so it has to take up the hiding without seeing it begin.
        var enemy = stage.ViewOf(stage.HeroOf(1)!);
        Assert.True(stage.HeroOf(1)!.StatusFlags.IsHidden);
        Assert.True(enemy.isHiding && !IsDrawn(enemy) && !enemy.charUI.hpBar.ActiveSelf && !HasShadow(enemy));
    }

    [Fact]
    public void A_player_who_comes_back_into_the_match_does_not_see_the_clone_that_hides_with_its_nakula()
    {
        using var stage = new MatchStage("gatot", "nakula");
        stage.LeaveBase(1);
        stage.Walk(1, NearestThicket(stage, stage.HeroOf(1)!), toHide: true);

        // Nakula, charged, casts his ultimate where he hides, and his clone comes to hide beside him.
        var nakula = stage.HeroOf(1)!.EntityRef;
        // The charge goes into the verified frame, which Rejoin also saves from. The hero is
        // looked up there by reference, because HeroOf reads the runner's frame, which may be
        // another one.
        stage.Session.Verified.GetAllCharacters().First(hero => hero.EntityRef == nakula).UltiCharge = CharacterSpec.FullCharge;
        var ultimate = new Input { skill3 = true, Switched = true };
        ultimate.FireData.OnEndDrag = true;
        stage.SetInput(1, ultimate);
        stage.Step(2);
        stage.SetInput(1, default);
        stage.StepUntil(() => Clone(stage) is { StatusFlags.IsHidden: true });

        stage.Rejoin();

        var clone = stage.ViewOf(Clone(stage)!);
        Assert.True(clone.isHiding && !IsDrawn(clone) && !clone.charUI.hpBar.ActiveSelf && !HasShadow(clone));
    }

    /// <summary>
    /// HeroOf passes over clones, so they are sought here, and one counts only once its body is
    /// enabled. Until then the result is null and the wait goes on.
    /// </summary>
    private static Character? Clone(MatchStage stage) =>
        stage.Frame!.GetAllCharacters().FirstOrDefault(character => character is { IsClone: true, DynamicBody.Enabled: true });

    private static SceneObject?[] AutoTargets(CharacterView view) =>
        [view.GetClosestEnemy(100), view.GetLowestHPEnemy(100), view.GetLowestHPPercentEnemy(100)];

    private static bool IsDrawn(CharacterView view) => view.puppet.Enabled;

    /// <summary>
    /// A view without a shadow controller counts as having no shadow.
    /// </summary>
    private static bool HasShadow(CharacterView view) =>
        view.Object.GetComponentInChildren<ShadowController>()?.Object.ActiveInHierarchy == true;

    /// <summary>
    /// Measured in a straight line from where the hero stands at the call, so callers leave the
    /// base first.
    /// </summary>
    private static FPVector2 NearestThicket(MatchStage stage, Character hero) => stage.Frame!.GetAllHidingPlaces()
        .Select(place => place.Position)
        .MinBy(place => FPVector2.Distance(place, hero.Position));
}
