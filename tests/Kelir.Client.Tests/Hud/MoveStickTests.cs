using Kelir.Client.Hud;

namespace Kelir.Client.Tests.Hud;

public sealed class MoveStickTests : OnClientStage
{
    [Fact]
    public void The_dial_fades_to_a_trace_once_the_keys_have_walked_and_comes_back_while_a_pointer_holds_it()
    {
        var stick = new MoveStick(new ControlState());
        Stage.World.Persistent.AddChild(new Canvas { stick });

        // A new player sees the dial, however long it is shown; walking on the keys through the stick fades it.
        Step(2);
        Assert.Equal(1, stick.Alpha);
        stick.NoteKeys();
        stick.OnDrag(stick.PointerAt(new(1, 0)));
        Step(0.5);
        Assert.Equal(0.22f, stick.Alpha, 0.001f);

        stick.OnPointerDown(stick.PointerAt(default));
        Step(0.5);
        Assert.Equal(1, stick.Alpha);
        stick.OnPointerUp(default);
        Step(0.5);
        Assert.Equal(0.22f, stick.Alpha, 0.001f);
    }

    private void Step(double seconds)
    {
        for (var frame = 0; frame < seconds * 60; frame++)
        {
            Stage.Step();
            UISystem.Layout(new(1920, 1080));
        }
    }
}
