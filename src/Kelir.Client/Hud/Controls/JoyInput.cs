using System.Numerics;
using Kelir.Client.Core;
using Kelir.Client.Views;
using Kelir.Lockstep.Maths;
using Kelir.Simulation.Combat;
using Kelir.Simulation.State;

namespace Kelir.Client.Hud;

/// <summary>A stick that aims one skill of the local hero, through the controls' record that its indicator shows.</summary>
public abstract class JoyInput : Joystick
{
    /// <summary>Stands in place of a skill's index on the stick of the basic attack.</summary>
    public const int BasicAttackIndex = 5;

    private const int LowestHealth = 0, LowestHealthShare = 1, Closest = 2;

    /// <summary>The share of the aim's offset by which the camera leans towards it.</summary>
    private const float CameraLean = 0.3f;

    /// <summary>The share of the gap to a dragged stick that a landing point closes a second, at sensitivity 1.</summary>
    private const float EasingRate = 10;

    protected JoyInput(LocalInput provider, int index, SkillSpec skill, CharacterView hero)
    {
        (Provider, currentSkillIndex, currentSkillSpec, currentChar) = (provider, index, skill, hero);
        targettingCategory = skill.targettingConfig.TargetCategory;
        currentTargetObject = hero.Object;
    }

    public int currentSkillIndex { get; }

    /// <summary>An alternate skill takes its place during a reaction window.</summary>
    public SkillSpec currentSkillSpec { get; protected set; }

    public CharacterView currentChar { get; }

    public TargetCategory targettingCategory { get; }

    /// <summary>
    /// The skill is aimed at <see cref="currentTargetObject"/>, not by dragging. An alternate skill decides for itself:
    /// a whip spun where she stands is hurled where she aims.
    /// </summary>
    public bool undragableSkill => currentSkillSpec.maxCastingRange == 0;

    public SceneObject currentTargetObject { get; set; }

    /// <summary>The aim follows the cursor, so the camera must keep the ground still beneath it.</summary>
    public bool AimsByCursor { get; set; }

    protected LocalInput Provider { get; }

    /// <summary>The aim of the record is this stick's.</summary>
    private bool IsAiming => Provider.State.Aimer == this;

    private TargettingStruct Targetting => currentSkillSpec.targettingConfig;

    private TargetVisual? Indicator => Provider.GetTargetVisual(Targetting.TargettingType);

    public float GetMaxRange() => Targetting.TargettingType == TargettingType.LineDirection
        ? Targetting.Size[1].AsFloat
        : currentSkillSpec.GetMaxRange().AsFloat;

    /// <summary>Puts the aim at a share of the reach, along the world's x and z.</summary>
    public void SetTargettingPosition(Vector2 share)
    {
        if (!IsAiming)
            return;

        Provider.State.AimAt(share);
        PanCamera();
    }

    /// <summary>Shows the aim of the record on the ground.</summary>
    public void DrawAim()
    {
        if (IsAiming)
            Indicator?.Place(Provider.State.Aim);
    }

    /// <summary>Eases the aim towards a value of the stick, as the screen shows it.</summary>
    protected void MoveTargettingPosition(Vector2 value)
    {
        if (!IsAiming)
            return;

        // A thumb is steadied by easing a landing point; a heading follows it at once.
        var ease = Targetting.TargettingType == TargettingType.Circle
            ? Math.Min(Time.Delta * SettingsData.Instance.aimSensitivity * EasingRate, 1)
            : 1;
        Provider.State.AimOnScreen(value, ease);
        PanCamera();
    }

    /// <summary>Where <see cref="currentTargetObject"/> stands, as a share of the reach.</summary>
    protected Vector2 ShareToTarget() => ShareTo(currentTargetObject);

    /// <summary>The aim that a cast would take now, in the rules' units.</summary>
    internal FPVector2 GetTarget()
    {
        var aim = IsAiming ? Provider.State.Aim : Vector2.Zero;

        // The rules turn an attacker to face the aim even when there is none.
        if (currentSkillIndex == BasicAttackIndex && aim.Length() < 0.02f)
            aim = Facing();

        aim = Vector2.Clamp(aim, -Vector2.One, Vector2.One);
        return new FPVector2(FP.FromFloat(aim.X), FP.FromFloat(aim.Y));
    }

    protected void SetTargettingActive(bool active)
    {
        if (Indicator is not { } indicator)
            return;

        indicator.SetActive(active);
        Provider.ShowAiming(active);

        if (undragableSkill)
            Provider.SetAllySKillInput(active);

        if (!active)
        {
            Provider.State.EndAim(this);
            EventManager.instance.TargettingDisabled();
            return;
        }

        indicator.Begin(currentChar.Object, Targetting, GetMaxRange());
        Provider.State.BeginAim(this, indicator is DirectionTargetVisual, Facing());
        Provider.State.AimAt(GetAutoTarget() is { } target ? ShareTo(target)
            : SettingsData.Instance.autoAim > Closest ? Vector2.Zero
            : Facing());
        DrawAim();
    }

    private SceneObject? GetAutoTarget() => (targettingCategory, SettingsData.Instance.autoAim) switch
    {
        (_, > Closest) => null,
        (TargetCategory.Self or TargetCategory.AllyAndSelf, _) => currentChar.Object,
        (TargetCategory.Ally, _) => currentChar.GetLowestHPPercentAlly(GetMaxRange()),
        (_, LowestHealth) => currentChar.GetLowestHPEnemy(GetMaxRange()),
        (_, LowestHealthShare) => currentChar.GetLowestHPPercentEnemy(GetMaxRange()),
        (_, Closest) => currentChar.GetClosestEnemy(GetMaxRange()),
        _ => null,
    };

    private void PanCamera() => EventManager.instance.TargettingMove(
        AimsByCursor ? Vector3.Zero : new Vector3(Provider.State.Aim * GetMaxRange() * CameraLean, 0));

    private Vector2 ShareTo(SceneObject target) => GetMaxRange() is > 0 and var range && target.Exists()
        ? Towards(target) / range
        : default;

    private Vector2 Facing() => new(currentChar.Object.Forward.X, currentChar.Object.Forward.Z);

    private Vector2 Towards(SceneObject target)
    {
        var way = target.Position - currentChar.Object.Position;
        return new Vector2(way.X, way.Z);
    }
}
