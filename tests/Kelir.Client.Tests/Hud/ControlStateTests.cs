/*
 * Checks how the controls' record turns pushes on the screen into directions in the arena, without
 * a match or a stage. Moves and stick aims are given in screen axes and turned half a circle for
 * the red side, while a cursor's aim is in arena axes already.
 */
using System.Numerics;
using Kelir.Client.Hud;

namespace Kelir.Client.Tests.Hud;

public sealed class ControlStateTests
{
    private static readonly JoyInput? NoStick = null;

    /// <summary>
    /// In the last case (-1, 1) is 1.414 long, so it is shortened to (-0.7071, 0.7071) and then
    /// turned to (0.7071, -0.7071). A push of 0.3 is shorter than one and keeps its length.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 1, 0.7071f, 0.7071f)]
    [InlineData(false, 0.3f, 0, 0.3f, 0)]
    [InlineData(true, 0, 1, 0, -1)]
    [InlineData(true, -1, 1, 0.7071f, -0.7071f)]
    public void A_walk_read_off_the_screen_is_no_longer_than_one_and_turned_for_the_red_side(
        bool isTurned, float x, float y, float arenaX, float arenaY)
    {
        var state = new ControlState { IsTurned = isTurned, MoveOnScreen = new(x, y) };

        Assert.Equal(arenaX, state.Move.X, 0.001f);
        Assert.Equal(arenaY, state.Move.Y, 0.001f);
        Assert.Equal(new Vector2(x, y) / Math.Max(new Vector2(x, y).Length(), 1), state.MoveOnScreen);
    }

    [Fact]
    public void A_stick_pushed_up_a_red_screen_aims_down_the_arena_and_a_cursor_aims_where_it_points()
    {
        var state = new ControlState { IsTurned = true };
        state.BeginAim(NoStick!, turnsOnly: false, heading: Vector2.UnitX);

        state.AimOnScreen(Vector2.UnitY, ease: 1);
        Assert.Equal(-Vector2.UnitY, state.Aim);

        // Halfway from there to the right of the screen, which is the arena's left.
        state.AimOnScreen(Vector2.UnitX, ease: 0.5f);
        // Halfway between (0, -1) and (-1, 0), and not stretched back to a length of one.
        Assert.Equal(new Vector2(-0.5f, -0.5f), state.Aim);

        // The cursor's point on the ground is in the arena's axes already, and lies beyond the reach.
        state.AimAt(new Vector2(0, 3));
        Assert.Equal(Vector2.UnitY, state.Aim);
    }

    [Fact]
    public void An_aim_that_only_turns_keeps_its_heading_through_an_offset_of_no_length()
    {
        var state = new ControlState();
        state.BeginAim(NoStick!, turnsOnly: true, heading: new Vector2(0, 0.5f));
        // When an aim only turns, the heading of length 0.5 is brought to a length of one.
        Assert.Equal(Vector2.UnitY, state.Aim);

        state.AimAt(Vector2.Zero);
        Assert.Equal(Vector2.UnitY, state.Aim);
        state.AimAt(new Vector2(0.2f, 0));
        Assert.Equal(Vector2.UnitX, state.Aim);

        // A landing point may lie at the hero's feet.
        state.BeginAim(NoStick!, turnsOnly: false, heading: Vector2.UnitX);
        state.AimAt(Vector2.Zero);
        Assert.Equal(Vector2.Zero, state.Aim);
    }
}
