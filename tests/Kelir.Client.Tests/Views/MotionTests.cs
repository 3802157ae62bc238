using System.Numerics;
using Kelir.Client.Views;
using Kelir.Engine.Audio;

namespace Kelir.Client.Tests.Views;

public sealed class MotionTests : OnClientStage
{
    [Fact]
    public void A_short_toss_peaks_halfway_and_ends_on_the_ground()
    {
        var toss = NewObject().AddComponent(new Toss());
        Stage.Step();
        toss.Throw(seconds: 1);

        Run(0.5);
        Assert.Equal(3.75f, toss.Height, 0.02f);
        Run(0.6);
        Assert.Equal(0, toss.Height);
    }

    [Fact]
    public void A_long_toss_that_ends_while_rising_stays_down()
    {
        var toss = NewObject().AddComponent(new Toss());
        toss.Lift();
        Run(0.2);
        Assert.True(toss.Height > 0);

        toss.Drop();
        Run(1);
        Assert.Equal(0, toss.Height);
    }

    [Fact]
    public void Aiming_from_a_free_camera_refuses_drags_and_then_returns_to_the_hero()
    {
        using var audio = new AudioEngine(null, null);
        var rig = CameraFollow.AddTo(BareArena.Under(Stage.World.Persistent));
        var hero = new SceneObject { LocalPosition = new Vector3(3, 0, 4) }.AddComponent(new CuedCharView());
        rig.Object.SetActive(true);
        BareArena.HubOf(rig.Object).GameInitiated(hero);

        Assert.True(rig.SetFreeCam(new Vector3(20, 0, 0)));
        EventManager.instance.TargettingMove(Vector3.One);
        Assert.False(rig.SetFreeCam(Vector3.Zero));

        EventManager.instance.TargettingDisabled();
        Run(2);
        Assert.Equal(hero.Object.Position, rig.GetCameraRootPosition());
    }

    [Fact]
    public void Zooming_slides_the_camera_along_its_arm_and_never_past_either_end()
    {
        var rig = CameraFollow.AddTo(BareArena.Under(Stage.World.Persistent));
        var near = rig.Object.LocalPosition;
        List<float> told = [];
        rig.OnCamZoomed += told.Add;

        rig.ZoomCamera(-0.3f);
        Assert.Equal(near * 1.3f, rig.Object.LocalPosition);
        rig.ZoomCamera(2);
        Assert.Equal(near, rig.Object.LocalPosition);
        rig.ZoomCamera(-5);

        Assert.Equal([0.3f, 0, 1], told);
        Assert.Equal(near * 2, rig.Object.LocalPosition);
    }

    private SceneObject NewObject() => Stage.World.Persistent.AddChild(new SceneObject());

    private void Run(double seconds)
    {
        for (var frame = 0; frame < seconds * 60; frame++)
            Stage.Step();
    }
}
