using System.Numerics;
using Kelir.Client.Theming;
using Kelir.Client.Views;
using Kelir.Lockstep.Maths;
using Kelir.Simulation.Combat;
using Kelir.Simulation.Events;

namespace Kelir.Client.Hud;

/// <summary>The button of an attack or a skill: held to aim, dragged to steer the aim, and let go to cast.</summary>
public sealed class JoybuttonStick : JoyInput
{
    /// <summary>
    /// The ring of a reaction window ends this many seconds early, to allow for the way to the rules.
    /// </summary>
    private const float ReactionMargin = 0.1f;

    private readonly SkillFace face;
    private bool aiming;

    public JoybuttonStick(LocalInput provider, int index, SkillSpec skill, CharacterView hero, SkillFace face)
        : base(provider, index, skill, hero)
    {
        this.face = face;
        Name = index == BasicAttackIndex ? "Attack" : $"Skill {index + 1}";
        face.ShowSkill(skill);
        Add(face);
    }

    /// <summary>False while the skill is locked.</summary>
    public bool skillEnabled { get; private set; } = true;

    /// <summary>The button of the controls' record that the stick presses.</summary>
    public int Button => ControlState.ButtonOf(currentSkillIndex);

    public bool isPressed => Provider.State.IsHeld(Button);

    /// <summary>The stick has been let go, and no poll has heard of it yet.</summary>
    public bool onEndDrag => Provider.State.IsReleased(Button);

    public bool IsUsable => interactable && skillEnabled;

    protected override float Radius => 90;

    private bool IsUltimate => currentSkillIndex == CharacterSpec.UltimateIndex;

    public override void OnPointerDown(PointerEvent pointer) => Press();

    /// <summary>Holds the button down and begins its aim, as a finger or a key does.</summary>
    public void Press()
    {
        if (!IsUsable)
        {
            ForcedRelease();
            return;
        }

        Provider.State.Press(Button);
        face.IsHeld = true;
        SetTargettingActive(true);
    }

    public override void OnDrag(PointerEvent pointer)
    {
        if (!isPressed)
            return;

        base.OnDrag(pointer);
        aiming = true;
    }

    public override void OnPointerUp(PointerEvent pointer) => Release();

    /// <summary>Lets go to cast, as a finger or a key does.</summary>
    public void Release()
    {
        if (!IsUsable)
        {
            ForcedRelease();
        }
        else if (isPressed)
        {
            // Indicators are shared, and another stick may take this one before the next poll.
            Provider.State.Release(Button, GetTarget());
            face.PlayTap();
            EndAim();
        }
    }

    /// <summary>Lets go without casting.</summary>
    public void ForcedRelease()
    {
        if (isPressed || onEndDrag)
            Provider.canceled = false;

        var wasPressed = isPressed;
        Provider.State.Drop(Button);

        if (wasPressed)
            EndAim();
    }

    public override void EnableDrag(bool isEnable)
    {
        base.EnableDrag(isEnable);

        if (isPressed)
            ForcedRelease();
    }

    public void SetLocked(bool isLocked)
    {
        skillEnabled = !isLocked;
        face.IsLocked = isLocked;
        EnableDrag(!isLocked);
    }

    /// <summary>Carries the indicator along with the stick. Called once a frame.</summary>
    public void UpdateAim()
    {
        if (!isPressed)
            return;

        if (!IsUsable || ((aiming || AimsByCursor) && !dragable))
            ForcedRelease();
        else if (undragableSkill)
            SetTargettingPosition(ShareToTarget());
        else if (aiming)
            MoveTargettingPosition(Direction);
    }

    protected override void OnEvent(EventBase raised)
    {
        if (raised is not EventCharacterEvent own || currentChar.IsDestroyed || own.Character != currentChar.EntityRef)
            return;

        switch (raised)
        {
            case EventCharacterSkillAlter e when e.SkillId == currentSkillIndex + 1:
                OnSkillAlter(e);
                break;

            case EventCharacterSkillCooldowns e when currentSkillIndex < CharacterSpec.UltimateIndex:
                var seconds = e.cooldownData.cooldown[currentSkillIndex].AsFloat;
                face.ShowCooldown(seconds, currentSkillSpec.cooldown.AsFloat);
                interactable = seconds <= 0;
                break;

            case EventCharacterUltiCharged e when IsUltimate:
                OnUltiCharged(e.currentCharge.AsFloat);
                break;

            case EventCharacterSkillGoesOnCooldown e when e.skillId == currentSkillIndex + 1 && isPressed:
            case EventCharacterSkillFullyCharged full when full.SkillId == currentSkillIndex + 1:
            case EventCharacterRespawns:
                ForcedRelease();
                break;
        }
    }

    protected override void DrawOver(Painter painter)
    {
        if (!aiming || AimsByCursor)
            return;

        painter.Draw(HudArt.Stick, Rect.Around(Box.Center, new Vector2(2 * Radius)), Color.White.Fade(0.7f));
        painter.Draw(Art.Knob, Rect.Around(HandleAt(Direction), new Vector2(44)), Color.White);
    }

    private void OnUltiCharged(float charge)
    {
        face.ShowCharge(charge);
        interactable = charge >= CharacterSpec.FullCharge;

        if (!interactable)
            ForcedRelease();
    }

    private void OnSkillAlter(EventCharacterSkillAlter e)
    {
        if (isPressed)
            ForcedRelease();

        currentSkillSpec = e.SkillAlter;
        face.ShowReactionWindow(e.Duration.AsFloat - ReactionMargin);
    }

    private void EndAim()
    {
        aiming = face.IsHeld = AimsByCursor = false;
        Recentre();
        SetTargettingActive(false);
    }
}
