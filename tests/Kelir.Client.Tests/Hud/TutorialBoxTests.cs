/*
 * Puts a tutorial text box on a HUD control and checks that a focus ring becomes the control's
 * first child, and that it leaves the control once the box is destroyed.
 */
using Kelir.Client.Hud;

namespace Kelir.Client.Tests.Hud;

public sealed class TutorialBoxTests : OnClientStage
{
    [Fact]
    public void The_ring_round_a_control_lies_beneath_its_key_and_goes_with_the_box()
    {
        var key = new Label("Q");
        var control = new Widget { new Widget(), key }.Sized(80);
        var hud = new Canvas("HUD", 0) { control };
        Stage.World.Persistent.AddChild(hud);

        var box = hud.AddChild(new TextBox(new TextExplanationTutorial { explanation = "Hold Q." }, control));
        Stage.Step();

        // Children are drawn in order, so whatever comes after the ring is drawn over it.
        var ring = Assert.IsType<FocusRing>(control.Children[0]);
        Assert.True(ring.ActiveInHierarchy);
        // The ring holds index 0, so a positive index puts the key above it; a missing key gives
        // -1 and fails too.
        Assert.True(control.Children.ToList().IndexOf(key) > 0);

        box.Destroy();
        Stage.Step();
        Assert.DoesNotContain(control.Children, child => child is FocusRing);
    }
}
