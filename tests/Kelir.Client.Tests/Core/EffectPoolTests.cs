/*
 * Checks that VFXDatabase hands a finished effect out again only once, even when both its own end
 * and its holder have given it back.
 */
using Kelir.Client.Views;

namespace Kelir.Client.Tests.Core;

public sealed class EffectPoolTests : OnClientStage
{
    [Fact]
    public void An_effect_that_is_given_back_twice_is_handed_out_once()
    {
        var effects = Stage.World.Persistent.AddChild(new SceneObject()).AddComponent(new VFXDatabase());
        var target = Stage.World.Persistent.AddChild(new SceneObject());
        // The effect has to end by itself, so one that lasts will not do.
        var template = EffectBook.Templates.Values.First(template => !template.Lasts);

        var played = effects.PlayVfxFromId(template.Id, target, follow: true)!;
        Assert.Same(target, played.Parent);

        // It plays out and goes back by itself, and then its holder ends it as well.
        Stage.StepUntil(() => !played.ActiveSelf);
        effects.TurnOffVfx(template.Id, played);
        Assert.Same(effects.Object, played.Parent);

        // If the second return had pooled it twice, both calls would get the same object and two
        // effects would share it.
        var again = effects.PlayVfxFromId(template.Id, target, follow: false);
        var other = effects.PlayVfxFromId(template.Id, target, follow: false);
        Assert.Same(played, again);
        Assert.NotSame(again, other);
        Assert.Null(effects.PlayVfxFromId("no such effect", target, follow: false));
    }
}
