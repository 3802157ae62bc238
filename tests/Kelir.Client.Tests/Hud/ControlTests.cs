using System.Numerics;
using Kelir.Client.Hud;
using Kelir.Client.Match;
using Kelir.Client.Tests.Views;
using Kelir.Engine.Input;
using Kelir.Engine.Rendering;
using Kelir.Simulation.Combat;
using Kelir.Simulation.State;

namespace Kelir.Client.Tests.Hud;

/// <summary>The keys, the cursor and the sticks on the screen of a match, as they write the controls' record.</summary>
public sealed class ControlTests
{
    /// <summary>Gatot's leap lands in a circle, as far as this from him.</summary>
    private const float LeapReach = 6.5f;

    private const int Closest = 2, Off = 3;

    [Theory]
    [InlineData(TeamEnum.BlueTeam, 1)]
    [InlineData(TeamEnum.RedTeam, -1)]
    public void The_keys_go_before_a_held_stick_and_walk_up_the_screen_on_either_side(TeamEnum side, int up)
    {
        using var stage = new MatchStage(side, "gatot", "sengkuni");
        stage.Step(30);
        var controls = stage.Scope.Controller.localInput;
        var stick = controls.mobileController;

        stick.OnPointerDown(default);
        stick.OnDrag(stick.PointerAt(Vector2.UnitX));
        stage.Devices.Send(InputEvent.KeyDown(Key.W), InputEvent.KeyDown(Key.D));
        stage.Step();
        Assert.Equal(up * new Vector2(0.7071f, 0.7071f), controls.State.Move, new Near());
        Assert.Equal(new Vector2(0.7071f, 0.7071f), controls.State.MoveOnScreen, new Near());

        // Once the keys are up, the stick that is still held walks the hero again.
        stage.Devices.Send(InputEvent.KeyUp(Key.W), InputEvent.KeyUp(Key.D));
        stage.Step();
        Assert.Equal(up * Vector2.UnitX, controls.State.Move, new Near());
        stick.OnPointerUp(default);
        stage.Step();
        Assert.Equal(Vector2.Zero, controls.State.Move);
    }

    [Fact]
    public void A_key_aims_at_the_cursor_whatever_the_auto_aim_and_a_button_on_the_screen_aims_as_it_says()
    {
        using var stage = OpenArena(out var controls);
        var leap = controls.inputs[0];
        var gatot = stage.View.Object;
        var settings = SettingsData.Instance.autoAim;

        try
        {
            // Off, a button on the screen begins a landing point at the hero's feet, and Closest, with nobody near,
            // where he faces.
            SettingsData.Instance.autoAim = Off;
            leap.OnPointerDown(default);
            Assert.Equal(Vector2.Zero, controls.State.Aim);
            leap.ForcedRelease();

            SettingsData.Instance.autoAim = Closest;
            leap.OnPointerDown(default);
            Assert.Equal(new Vector2(gatot.Forward.X, gatot.Forward.Z), controls.State.Aim, new Near());
            leap.ForcedRelease();

            // A key aims where the cursor points on the ground, from the frame in which it is pressed.
            var ground = gatot.Position + new Vector3(3, 0, 1);
            var cursor = stage.Scope.Controller.mainCamera.WorldToScreen(ground);
            stage.Devices.Send(InputEvent.Moved(new Vector2(cursor.X, cursor.Y)), InputEvent.KeyDown(Key.Q));
            stage.Step();
            var aim = new Vector2(3, 1) / LeapReach;
            Assert.Same(leap, controls.State.Aimer);
            Assert.Equal(aim, controls.State.Aim, new Near());

            // The circle shows the record's aim, and the cast sends the record's aim, whatever the circle shows.
            var circle = controls.GetTargetVisual(TargettingType.Circle)!;
            Assert.Equal(
                new Vector3(aim.X, 0, aim.Y) * LeapReach,
                circle.GetComponentsInChildren<SpriteRenderer>().Single().Object.LocalPosition,
                new Near());
            circle.Place(-Vector2.UnitX);
            stage.Devices.Send(InputEvent.KeyUp(Key.Q));
            stage.Step();
            var cast = controls.ReadInput();
            Assert.True(cast is { skill1.IsDown: true, FireData.OnEndDrag: true });
            Assert.Equal(aim, new Vector2(cast.SkillTarget.X.AsFloat, cast.SkillTarget.Y.AsFloat), new Near());
        }
        finally
        {
            SettingsData.Instance.autoAim = settings;
        }
    }

    [Fact]
    public void A_key_and_a_button_on_the_screen_pack_the_same_input_while_held_when_let_go_and_after()
    {
        using var stage = OpenArena(out var controls);
        var (walk, leap) = (controls.mobileController, controls.inputs[0]);
        var settings = SettingsData.Instance.autoAim;

        try
        {
            // Off, a button on the screen begins a landing point at the hero's feet, where the cursor points too.
            SettingsData.Instance.autoAim = Off;
            var feet = stage.Scope.Controller.mainCamera.WorldToScreen(stage.View.Object.Position);
            stage.Devices.Send(InputEvent.Moved(new Vector2(feet.X, feet.Y)));
            stage.Step();

            var byKeys = Cast(
                () => stage.Devices.Send(InputEvent.KeyDown(Key.W), InputEvent.KeyDown(Key.Q)),
                () => stage.Devices.Send(InputEvent.KeyUp(Key.Q), InputEvent.KeyUp(Key.W)));
            var bySticks = Cast(
                () =>
                {
                    walk.OnPointerDown(default);
                    walk.OnDrag(walk.PointerAt(Vector2.UnitY));
                    leap.OnPointerDown(default);
                },
                () =>
                {
                    leap.OnPointerUp(default);
                    walk.OnPointerUp(default);
                });

            Assert.Equal(byKeys, bySticks);
            Assert.True(Input.Unpack(byKeys.Held) is { skill1.IsDown: true, FireData.OnEndDrag: false });
            Assert.True(Input.Unpack(byKeys.LetGo) is { skill1.IsDown: true, FireData.OnEndDrag: true });
            Assert.False(Input.Unpack(byKeys.After).skill1.IsDown);
        }
        finally
        {
            SettingsData.Instance.autoAim = settings;
        }

        (ulong Held, ulong LetGo, ulong After) Cast(Action press, Action letGo)
        {
            press();
            stage.Step();
            var held = controls.ReadInput().Pack();
            Assert.True(controls.State.IsHeld(leap.Button));

            letGo();
            stage.Step();
            var released = controls.ReadInput().Pack();
            stage.Step();
            return (held, released, controls.ReadInput().Pack());
        }
    }

    /// <summary>Gatot against Sengkuni, with the camera and the controls on the screen.</summary>
    [Fact]
    public void The_charge_switch_is_the_records_which_the_key_and_the_button_flip_and_the_button_shows()
    {
        using var stage = new MatchStage("sengkuni", "gatot");
        stage.Scope.Controller.EnableCameraAndUICanvas(true);
        stage.Step(30);
        var controls = stage.Scope.Controller.localInput;
        var button = controls.switchToggle!;
        var label = button.Children.OfType<Label>().First();

        // The key flips the record, which the packed input carries and the button shows.
        stage.Devices.Send(InputEvent.KeyDown(Key.F));
        stage.Step();
        stage.Devices.Send(InputEvent.KeyUp(Key.F));
        stage.Step();
        Assert.True(controls.State.IsSwitched);
        Assert.True(controls.ReadInput().Switched);
        Assert.Equal("ON", label.Text);

        // The button flips the same switch back.
        button.OnPointerDown(default);
        Assert.False(controls.State.IsSwitched);
        Assert.False(controls.ReadInput().Switched);
        Assert.Equal("OFF", label.Text);

        // A hero's new controls start with the charge off, however the last ones were left.
        controls.State.Switch();
        stage.Step();
        Assert.Equal("ON", label.Text);
        controls.InstantiateSkillUI(stage.Hero!.CharacterSpec, stage.View);
        Assert.False(controls.State.IsSwitched);
        Assert.False(controls.ReadInput().Switched);
    }

    /// <summary>
    /// Sadewi spins her whip where she stands, and with Nakula near may hurl it: a second cast that is aimed, by a
    /// finger's drag or by the cursor, after a first that aims itself.
    /// </summary>
    [Fact]
    public void A_second_cast_that_is_aimed_follows_the_drag_and_the_cursor_though_the_first_was_not()
    {
        using var stage = new MatchStage("sadewi", "gatot", "nakula");
        stage.Scope.Controller.EnableCameraAndUICanvas(true);
        stage.Step(30);
        var controls = stage.Scope.Controller.localInput;
        var ultimate = controls.inputs[CharacterSpec.UltimateIndex];
        var sadewi = stage.View.Object;
        stage.Session.Verified.GetAllCharacters().First(hero => hero.Player.Index == 0).UltiCharge =
            CharacterSpec.FullCharge;
        stage.StepUntil(() => ultimate.IsUsable);

        // The spin needs no aim, and Nakula beside her opens the window for the throw.
        var spin = new Input { skill3 = true };
        spin.FireData.OnEndDrag = true;
        stage.Input = spin;
        stage.Step(2);
        stage.Input = default;
        stage.StepUntil(() => ultimate.currentSkillSpec.targettingConfig.TargettingType == TargettingType.LineDirection
            && ultimate.IsUsable);
        Assert.False(ultimate.undragableSkill);

        // A finger drags the throw up the screen, away from where she faces.
        ultimate.OnPointerDown(default);
        ultimate.OnDrag(ultimate.PointerAt(Vector2.UnitY));
        stage.Step(3);
        Assert.Same(ultimate, controls.State.Aimer);
        Assert.Equal(Vector2.UnitY, controls.State.Aim, new Near());
        ultimate.ForcedRelease();

        // Once the camera has leant back from that aim, the key aims it where the cursor points, and lets it go there.
        stage.Step(60);
        var ground = sadewi.Position + new Vector3(-2, 0, 3);
        var cursor = stage.Scope.Controller.mainCamera.WorldToScreen(ground);
        stage.Devices.Send(InputEvent.Moved(new Vector2(cursor.X, cursor.Y)), InputEvent.KeyDown(Key.R));
        stage.Step(3);
        var way = Vector2.Normalize(new Vector2(-2, 3));
        Assert.Equal(way, controls.State.Aim, new Near());

        stage.Devices.Send(InputEvent.KeyUp(Key.R));
        stage.Step();
        var cast = controls.ReadInput();
        Assert.True(cast is { skill3.IsDown: true, FireData.OnEndDrag: true });
        Assert.Equal(way, new Vector2(cast.SkillTarget.X.AsFloat, cast.SkillTarget.Y.AsFloat), new Near());
    }

    private static MatchStage OpenArena(out LocalInput controls)
    {
        var stage = new MatchStage("gatot", "sengkuni");
        stage.Scope.Controller.EnableCameraAndUICanvas(true);
        stage.Step(30);
        controls = stage.Scope.Controller.localInput;
        return stage;
    }

    private sealed class Near : IEqualityComparer<Vector2>, IEqualityComparer<Vector3>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 0.01f;

        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 0.05f;

        public int GetHashCode(Vector2 obj) => 0;

        public int GetHashCode(Vector3 obj) => 0;
    }
}
