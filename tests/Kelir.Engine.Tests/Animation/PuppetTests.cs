/*
 * Checks the baked heroes and how their puppets move: clips, skins, attack timing, death, and the
 * side they face. The constructor puts a root object on the stage and steps it until the content
 * library has started, since the tests load skins from that library. Most tests then add a puppet
 * to the root, set animator parameters, run the stage in short frames, and read the state or the
 * pose. The class is itself the graphics device that frames are drawn to.
 */
using System.Numerics;
using Kelir.Engine.Animation.Puppets;
using Kelir.Engine.Content;
using Kelir.Engine.Rendering;
using Kelir.Engine.Rendering.Devices;
using Kelir.Engine.Scenes;
using static Kelir.Engine.Animation.Puppets.PuppetParameters;

namespace Kelir.Engine.Tests.Animation;

public sealed class PuppetTests : IGraphicsDevice, IDisposable
{
    private const double Frame = 0.01;

    private readonly Stage stage = new();
    private readonly ContentLibrary library = new(FolderSource.Baked);
    private readonly SceneObject root = new("Hero");

    public PuppetTests()
    {
        stage.Root.AddChild(root);
        var start = library.Initialize();
        // The library finishes starting while the stage is stepped, so waiting without steps would
        // not do.
        while (!start.IsDone)
            stage.Step();
    }

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// Draws nothing; the facing test needs a device to hand to the render system, not a picture.
    /// </summary>
    void IGraphicsDevice.Draw(in RenderPass pass, DrawList list)
    {
    }

    [Theory]
    [InlineData("arjuna", 4, 5, 6, 7, 15, 16)]
    [InlineData("aswatama", 4, 17)]
    [InlineData("bima")]
    [InlineData("dursasana", 4)]
    [InlineData("dursilawati")]
    [InlineData("duryodana", 4)]
    [InlineData("gatot", 4, 5)]
    [InlineData("kelto")]
    [InlineData("nakula", 4, 5, 12, 15)]
    [InlineData("sadewi", 4, 15)]
    [InlineData("sengkuni", 12, 13)]
    [InlineData("srikandi", 12)]
    [InlineData("yudhistira", 4)]
    public void A_hero_has_its_clips_and_pictures_and_can_wear_each_of_its_skins(string hero, params int[] phases)
    {
        var puppet = Add($"{hero}_cskin_default");
        // The listed numbers are a hero's extra clips; 1, 2 and 3 are asked of each hero. Gatot is
        // thus checked for 4, 5, 1, 2 and 3.
        foreach (var number in phases.Concat([1, 2, 3]))
        {
            puppet.Animator.SetInteger(SkillNumber, number);
            // Read without a step in between, so the state has to change within SetInteger itself.
            Assert.Equal(PuppetClips.Skill(number), puppet.Animator.Current?.Name);
        }

        var skins = library.Locate(LabelMatch.Union, hero)
            .Where(asset => asset.Is<PuppetAsset>() && asset.Key.Contains("skin_"))
            .Select(asset => asset.Key)
            .ToList();

        Assert.Contains($"{hero}_rskin_purnama", skins);
        Assert.NotNull(library.Locate<Sprite>($"{hero}chibi"));
        foreach (var skin in skins)
        {
            puppet.Wear(Load(skin));
            Assert.NotNull(library.Locate<Sprite>(skin));
            Assert.NotNull(library.Locate<Sprite>($"{skin}_loading_icon"));
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_fitted_attack_lands_on_its_action_frame_at_any_attack_speed(float speed)
    {
        var puppet = Add("gatot_cskin_default");
        var clip = puppet.Skin.Clips[PuppetClips.Attack1];
        var arm = puppet.Skin.Skeleton.IndexOf("arm-front");
        // Single makes the test fail unless exactly one key lies at the strike time; that key's
        // arm angle is the one the blow has to reach.
        var struck = clip.Keys.Single(key => key.At == clip.Strike).Pose[arm].Angle;

        puppet.Motion.Fit(PuppetClips.Attack1, strikeSeconds: 0.8f, seconds: 1);
        puppet.Animator.SetFloat(AttackSpeedModifier, speed);
        puppet.Animator.SetTrigger(Attacks);
        // Stops 0.05 s short of the strike: at speed 2 that falls at 0.8 / 2 = 0.4 s, so 0.35 s
        // are run and the arm must still be over 20 degrees away.
        Run(0.8 / speed - 0.05);
        Assert.True(puppet.Motion.Pose[arm].Angle < struck - 20);

        // Ends 0.02 s past the strike, by which time the arm must have the key's angle.
        Run(0.07);
        Assert.Equal(struck, puppet.Motion.Pose[arm].Angle, 0.1f);
    }

    [Fact]
    public void A_clip_plays_out_once_whatever_becomes_of_its_number_but_a_loop_lasts_as_long_as_it()
    {
        var animator = Add("sadewi_cskin_default").Animator;

        animator.SetInteger(SkillNumber, 1);
        // The number is taken back before a frame has run, yet skill1 must still be playing 0.3 s
        // later.
        animator.SetInteger(SkillNumber, NoSkill);
        Assert.Equal("skill1", StateAfter(0.3));

        animator.SetInteger(SkillNumber, 3);
        // Skill 3 is the loop: it is still on after 3 s because its number stands, and clearing
        // the number ends it within 0.1 s.
        Assert.StartsWith("skill3", StateAfter(3));
        animator.SetInteger(SkillNumber, NoSkill);
        Assert.Equal(PuppetClips.Idle, StateAfter(0.1));

        animator.SetInteger(SkillNumber, 15);
        // The number is still 15 here, so a return to Idle shows that a finished clip does not
        // start again while its number stands.
        Assert.Equal(PuppetClips.Idle, StateAfter(1));

        string? StateAfter(double seconds)
        {
            Run(seconds);
            return animator.Current?.Name;
        }
    }

    [Fact]
    public void The_dead_lie_still_until_they_respawn_and_then_finish_nothing_that_they_began()
    {
        var puppet = Add("nakula_cloneulti_clone");
        puppet.Enabled = false;
        puppet.Animator.SetBool(IsNotMoving, false);
        puppet.Animator.SetTrigger(Attacks);
        puppet.Animator.SetTrigger(Dead);
        Run(2);
        // A copy of the pose, to be compared with the pose after more frames have run.
        var lying = puppet.Motion.Pose.ToArray();

        puppet.Animator.SetInteger(SkillNumber, 1);
        Run(0.3);
        // The first joint is turned by about a right angle, which is the figure lying down.
        Assert.InRange(lying[0].Angle, 80, 100);
        Assert.Equal(lying, puppet.Motion.Pose.ToArray());

        puppet.Animator.SetTrigger(Normal);
        Run(0.1);
        // SkillNumber still holds 1 and an attack was asked for before death, yet neither may play
        // after the respawn.
        Assert.Equal(PuppetClips.Idle, puppet.Animator.Current?.Name);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(180)]
    public void A_figure_turns_over_only_when_it_heads_clearly_across_the_screen(float cameraHeading)
    {
        var puppet = Add("bima_cskin_default");
        var hand = puppet.AddAnchor("hand-front");
        var lens = new SceneObject("Camera") { Rotation = Rotations.Euler(55, cameraHeading, 0) };
        var camera = lens.AddComponent(new Camera());
        stage.Root.AddChild(lens);
        // Puts the camera 20 units back along its own view, so that it looks at the origin.
        lens.Position = lens.Forward * -20;

        (float Heading, int Side)[] steps = [(-90, -1), (5, -1), (30, 1), (-5, 1), (185, 1), (200, -1)];
        // Order matters, as each step starts from the side the last one left. Headings count from
        // the camera's: 5, -5 and 185 lie too near straight up or down the screen to turn the
        // figure, while 30 and 200 do turn it.
        foreach (var (heading, side) in steps)
        {
            root.Heading = cameraHeading + heading;
            RenderSystem.Current.Draw(this);
            Run(0.3);
            RenderSystem.Current.Draw(this);
            // The sign tells on which side of the screen's middle the front hand is.
            Assert.Equal(side, Math.Sign(Vector3.Dot(hand.Position, camera.Right)));
        }
    }

    [Theory]
    [InlineData(80, 1)]
    [InlineData(100, -1)]
    [InlineData(-300, 1)]
    public void A_figure_that_is_let_go_settles_on_its_nearer_face(float degrees, float width)
    {
        var facing = new PuppetFacing();
        facing.Drag(degrees);
        facing.Advance(1);
        // The figure is held nearly edge-on while dragged, so the full width asserted below must
        // come from letting go.
        Assert.True(Math.Abs(facing.Width) < 0.6f);

        facing.LetGo();
        facing.Advance(1);
        // The nearer face is found modulo a full turn: -300 degrees equals 60, which is under 90
        // and so gives the front, width 1, while 100 gives the back, width -1.
        Assert.Equal(width, facing.Width, 0.001f);
    }

    private PuppetAsset Load(string skin) => Assert.IsType<PuppetAsset>(library.LoadNow<PuppetAsset>(skin).Asset);

    private Puppet Add(string skin) => Puppet.AddTo(root, Load(skin));

    /// <summary>
    /// Rounds because a quotient of doubles can fall just under a whole number, and a bare cast
    /// would then lose a frame.
    /// </summary>
    private void Run(double seconds) => stage.Step(Frame, (int)Math.Round(seconds / Frame));
}
