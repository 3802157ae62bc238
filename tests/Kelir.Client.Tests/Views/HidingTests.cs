using Kelir.Client.Core;
using Kelir.Client.Views;
using Kelir.Lockstep.Maths;
using Kelir.Simulation.State;
using Input = Kelir.Simulation.State.Input;

namespace Kelir.Client.Tests.Views;

public sealed class HidingTests
{
    [Fact]
    public void An_enemy_in_a_thicket_leaves_no_body_bar_or_shadow_and_a_friend_stays_in_view()
    {
        ClientInfoScript.TeamId = (ushort)TeamEnum.BlueTeam;
        using var stage = new MatchStage("gatot", "sadewi", "srikandi");
        var (enemy, friend) = (stage.ViewOf(stage.HeroOf(1)!), stage.ViewOf(stage.HeroOf(2)!));
        Assert.True(IsDrawn(enemy) && IsDrawn(friend));

        // Out through the middle of the base's gate, and on to the thicket before it.
        foreach (var seat in (int[])[1, 2])
        {
            var side = stage.HeroOf(seat)!.Position.X > 0 ? 1 : -1;
            Walk(stage, seat, new FPVector2(stage.HeroOf(seat)!.Position.X, 0));
            Walk(stage, seat, new FPVector2(22 * side, 0));
            Walk(stage, seat, NearestThicket(stage, stage.HeroOf(seat)!), toHide: true);
        }

        Assert.True(enemy.isHiding && !IsDrawn(enemy) && !enemy.charUI.hpBar.ActiveSelf && !HasShadow(enemy));
        Assert.True(friend.isHiding && IsDrawn(friend) && friend.charUI.hpBar.ActiveSelf && HasShadow(friend));

        // Stepping out shows the enemy again.
        stage.SetInput(1, new Input { Movement = FPVector2.Up });
        stage.StepUntil(() => !enemy.isHiding);
        Assert.True(IsDrawn(enemy) && enemy.charUI.hpBar.ActiveSelf && HasShadow(enemy));
    }

    private static bool IsDrawn(CharacterView view) => view.puppet.Enabled;

    private static bool HasShadow(CharacterView view) =>
        view.Object.GetComponentInChildren<ShadowController>()?.Object.ActiveInHierarchy == true;

    private static FPVector2 NearestThicket(MatchStage stage, Character hero) => stage.Frame!.GetAllHidingPlaces()
        .Select(place => place.Position)
        .MinBy(place => FPVector2.Distance(place, hero.Position));

    /// <summary>Walks a seat's hero to a place, and waits there until it hides if asked to.</summary>
    private static void Walk(MatchStage stage, int seat, FPVector2 place, bool toHide = false)
    {
        stage.StepUntil(() =>
        {
            var hero = stage.HeroOf(seat)!;
            var isThere = FPVector2.Distance(hero.Position, place) < FP.Half;
            stage.SetInput(seat, isThere ? default : new Input { Movement = (place - hero.Position).Normalized });
            return isThere && (hero.StatusFlags.IsHidden || !toHide);
        });
    }
}
