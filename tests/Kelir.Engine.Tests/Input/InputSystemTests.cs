/*
 * Feeds input events through a test screen, frame by frame, and checks what the static Keyboard,
 * Mouse and Touches report after each step.
 */
using System.Numerics;
using Kelir.Engine.Input;
using Kelir.Engine.Tests.UI;

namespace Kelir.Engine.Tests.Input;

[Collection(nameof(UsesInput))]
public sealed class InputSystemTests
{
    [Fact]
    public void A_click_within_one_frame_is_a_touch_that_begins_and_then_ends()
    {
        using var screen = new Screen();

        screen.Click(new Vector2(5, 7));
        Assert.Equal(TouchPhase.Began, Touches.Get(0).Phase);
        Assert.True(Mouse.WasPressed(MouseButton.Left));

        screen.Step();
        Assert.Equal(TouchPhase.Ended, Touches.Get(0).Phase);

        // The touch that ended is gone a frame later, and a right button press begins none, so the
        // count is zero.
        screen.Step(InputEvent.Down(Vector2.One, MouseButton.Right));
        Assert.Equal(0, Touches.Count);
    }

    [Fact]
    public void Losing_focus_lets_go_of_everything()
    {
        using var screen = new Screen();

        screen.Step(InputEvent.KeyDown(Key.W), InputEvent.Down(Vector2.One));
        // A second frame without events leaves W held but no longer newly pressed.
        screen.Step();
        Assert.True(Keyboard.IsHeld(Key.W) && !Keyboard.WasPressed(Key.W));

        screen.Step(InputEvent.Focus(false));
        Assert.True(Keyboard.WasReleased(Key.W));
        Assert.False(Keyboard.AnyKey || Mouse.AnyButton);
        Assert.Equal(TouchPhase.Ended, Touches.Get(0).Phase);
    }
}
