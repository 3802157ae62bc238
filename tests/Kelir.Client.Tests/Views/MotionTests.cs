/*
 * Checks motion that unfolds over frames: the height of a toss, and the camera's following,
 * zooming and framing. Run turns seconds into stage frames, and the tests read heights and
 * positions between runs. The camera tests build their own rig under the stage's persistent root,
 * so the stage's frames drive it.
 */
using System.Numerics;
using Kelir.Client.Views;
using Kelir.Engine.Audio;
using Kelir.Engine.Rendering;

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
        // The two runs add up to 1.1 seconds, just past the one-second toss, so the height must
        // have stopped at exactly zero.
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
        // Aiming starts here, so the same call that was accepted a moment ago must now return
        // false.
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

        // A negative amount moves the camera away. The zoom starts at 0 and places the camera at
        // near * (1 + zoom): -0.3 gives 0.3, then 2 is cut off at 0, and -5 is cut off at 1, which
        // is near * 2. Listeners are told the limited value.
        rig.ZoomCamera(-0.3f);
        Assert.Equal(near * 1.3f, rig.Object.LocalPosition);
        rig.ZoomCamera(2);
        Assert.Equal(near, rig.Object.LocalPosition);
        rig.ZoomCamera(-5);

        Assert.Equal([0.3f, 0, 1], told);
        Assert.Equal(near * 2, rig.Object.LocalPosition);
    }

    /// <summary>How far to the side of the middle of the picture the ground shows, in a window of each shape.</summary>
    [Theory]
    [InlineData(1280, 720, 1)]
    [InlineData(1920, 1080, 1)]
    [InlineData(2560, 1080, 4f / 3)]
    [InlineData(1280, 1024, 1)]
    [InlineData(720, 1280, 1)]
    [InlineData(640, 1000, 1)]
    public void A_window_narrower_than_the_frame_sees_as_far_to_the_sides(int width, int height, float wider)
    {
        var rig = CameraFollow.AddTo(BareArena.Under(Stage.World.Persistent));
        rig.Object.SetActive(true);

        // 1280 by 720 is the measure. 2560 by 1080 is 4/3 as wide for its height and sees that
        // much farther, while narrower shapes must see just as far.
        Assert.Equal(SideReach(1280, 720) * wider, SideReach(width, height), 0.02f);

        float SideReach(int x, int y)
        {
            RenderSystem.Current.ScreenSize = new Vector2(x, y);
            // A frame has to pass before the camera answers to the new screen size.
            Stage.Step();
            var middle = rig.camera.ScreenRay(new Vector2(x / 2f, y / 2f)).OnGround()!.Value;
            var side = rig.camera.ScreenRay(new Vector2(0, y / 2f)).OnGround()!.Value;
            return Vector3.Distance(middle, side);
        }
    }

    private SceneObject NewObject() => Stage.World.Persistent.AddChild(new SceneObject());

    private void Run(double seconds)
    {
        // Counts 60 frames to a second, and a fraction of a frame is rounded up to a whole one.
        for (var frame = 0; frame < seconds * 60; frame++)
            Stage.Step();
    }
}
