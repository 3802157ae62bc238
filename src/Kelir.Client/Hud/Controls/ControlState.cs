using System.Numerics;
using Kelir.Lockstep.Maths;

namespace Kelir.Client.Hud;

/// <summary>
/// What the local player asks of the hero in a frame, whichever device asks it: the way to walk, which buttons are held
/// or have been let go, the aim of the stick that is held, and the switch of a basic attack that charges. The values
/// lie along the arena's x and z. A player of the red side sees the arena turned about, so a value read off the screen
/// is turned here, and nowhere else.
/// </summary>
public sealed class ControlState
{
    /// <summary>The button of the basic attack; the skills' follow it in their order.</summary>
    public const int Attack = 0;

    /// <summary>The attack's and the three skills'.</summary>
    public const int ButtonCount = 4;

    /// <summary>An aim that only turns keeps its heading through an offset shorter than this share of the reach.</summary>
    private const float ShortestTurn = 1e-4f;

    private readonly Button[] buttons = new Button[ButtonCount];
    private bool turnsOnly;

    /// <summary>The player sees the arena from the red end.</summary>
    public bool IsTurned { get; set; }

    /// <summary>The way to walk, no longer than 1.</summary>
    public Vector2 Move { get; private set; }

    /// <summary>
    /// The aim of <see cref="Aimer"/>: a share of its reach, no longer than 1, or a direction of length 1 for a skill
    /// that only turns.
    /// </summary>
    public Vector2 Aim { get; private set; }

    /// <summary>The stick whose skill is being aimed, if any.</summary>
    public JoyInput? Aimer { get; private set; }

    /// <summary>A basic attack that can be charged charges while it is held, in place of striking at once.</summary>
    public bool IsSwitched { get; private set; }

    /// <summary>The way to walk as the screen shows it, with y up the screen.</summary>
    public Vector2 MoveOnScreen
    {
        get => Turn(Move);
        set => Move = Turn(value / Math.Max(value.Length(), 1));
    }

    /// <summary>Turns the charge of the basic attack on or off, as its key or its button does.</summary>
    public void Switch() => IsSwitched = !IsSwitched;

    /// <summary>A hero's controls start with the charge off.</summary>
    public void ClearSwitch() => IsSwitched = false;

    /// <summary>The button of a skill's index, or of the attack's.</summary>
    public static int ButtonOf(int skillIndex) => skillIndex == JoyInput.BasicAttackIndex ? Attack : skillIndex + 1;

    public bool IsHeld(int button) => buttons[button].IsHeld;

    /// <summary>The button has been let go to cast, and no poll has heard of it yet.</summary>
    public bool IsReleased(int button) => buttons[button].IsReleased;

    public void Press(int button) => buttons[button] = new(IsHeld: true, IsReleased: false, default);

    /// <summary>Lets go to cast, with the aim that the cast takes: another button may take the aim before the poll.</summary>
    public void Release(int button, FPVector2 aim) => buttons[button] = new(IsHeld: false, IsReleased: true, aim);

    /// <summary>Lets go without casting, and forgets a release that no poll has heard.</summary>
    public void Drop(int button) => buttons[button] = default;

    /// <summary>The aim of a release, which a poll hears once; null while the button has not been let go.</summary>
    public FPVector2? TakeRelease(int button)
    {
        if (!buttons[button].IsReleased)
            return null;

        var aim = buttons[button].ReleasedAim;
        buttons[button] = default;
        return aim;
    }

    /// <summary>Begins the aim of a stick, which takes it from any other.</summary>
    /// <param name="turnsOnly">The skill has a heading and no landing point.</param>
    public void BeginAim(JoyInput stick, bool turnsOnly, Vector2 heading)
    {
        (Aimer, this.turnsOnly) = (stick, turnsOnly);
        Aim = turnsOnly ? Vector2.UnitY : default;
        AimAt(heading);
    }

    public void EndAim(JoyInput stick)
    {
        if (Aimer == stick)
            (Aimer, Aim) = (null, default);
    }

    /// <summary>Puts the aim at an offset along the arena's axes, as a share of the reach.</summary>
    public void AimAt(Vector2 share)
    {
        if (!turnsOnly)
            Aim = share / Math.Max(share.Length(), 1);
        else if (share.Length() >= ShortestTurn)
            Aim = Vector2.Normalize(share);
    }

    /// <summary>Moves the aim towards a value read off the screen, by a share of the way.</summary>
    public void AimOnScreen(Vector2 value, float ease) => AimAt(Vector2.Lerp(Aim, Turn(value), ease));

    /// <summary>A half turn is its own inverse, so it serves both ways between the screen and the arena.</summary>
    private Vector2 Turn(Vector2 value) => IsTurned ? -value : value;

    private readonly record struct Button(bool IsHeld, bool IsReleased, FPVector2 ReleasedAim);
}
