using System.Numerics;
using Kelir.Lockstep.Maths;
using Kelir.Simulation.Combat;
using Kelir.Simulation.State;

namespace Kelir.Client.Hud;

/// <summary>A stick that aims one skill of the local hero, by placing that skill's indicator.</summary>
public abstract class JoyInput : Joystick
{
    /// <summary>Stands in place of a skill's index on the stick of the basic attack.</summary>
    public const int BasicAttackIndex = 5;

    private const int LowestHealth = 0, LowestHealthShare = 1, Closest = 2;

    protected JoyInput(LocalInput provider, int index, SkillSpec skill, CharacterView hero)
    {
        (Provider, currentSkillIndex, currentSkillSpec, currentChar) = (provider, index, skill, hero);
        targettingCategory = skill.targettingConfig.TargetCategory;
        undragableSkill = skill.maxCastingRange == 0;
        currentTargetObject = hero.Object;
    }

    public int currentSkillIndex { get; }

    /// <summary>An alternate skill takes its place during a reaction window.</summary>
    public SkillSpec currentSkillSpec { get; protected set; }

    public CharacterView currentChar { get; }

    public TargetCategory targettingCategory { get; }

    /// <summary>The skill is aimed at <see cref="currentTargetObject"/>, not by dragging.</summary>
    public bool undragableSkill { get; }

    public SceneObject currentTargetObject { get; set; }

    /// <summary>The hero's player sees the arena turned about.</summary>
    public bool isFlipped => currentChar.team == TeamEnum.RedTeam;

    /// <summary>The aim follows the cursor, so the camera must keep the ground still beneath it.</summary>
    public bool AimsByCursor { get; set; }

    protected LocalInput Provider { get; }

    private TargettingStruct Targetting => currentSkillSpec.targettingConfig;

    private TargetVisual? Indicator => Provider.GetTargetVisual(Targetting.TargettingType);

    public float GetMaxRange() => Targetting.TargettingType == TargettingType.LineDirection
        ? Targetting.Size[1].AsFloat
        : currentSkillSpec.GetMaxRange().AsFloat;

    /// <summary>Puts the aim at a share of the reach, along the world's x and z.</summary>
    public void SetTargettingPosition(Vector2 share)
    {
        Indicator?.SetPosition(share * GetMaxRange());
        PanCamera();
    }

    /// <summary>Eases the aim towards a value of the stick.</summary>
    protected void MoveTargettingPosition(Vector2 value)
    {
        Indicator?.MovePosition((isFlipped ? -value : value) * GetMaxRange());
        PanCamera();
    }

    /// <summary>Where <see cref="currentTargetObject"/> stands, as a share of the reach.</summary>
    protected Vector2 ShareToTarget() => GetMaxRange() is > 0 and var range && currentTargetObject.Exists()
        ? Towards(currentTargetObject) / range
        : default;

    protected FPVector2 GetTarget()
    {
        var aim = Indicator?.GetTarget() ?? Vector2.Zero;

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
            EventManager.instance.TargettingDisabled();
            return;
        }

        indicator.Begin(currentChar.Object, Targetting, GetMaxRange());
        indicator.Turn(Facing());
        indicator.SetPosition(GetAutoTarget() is { } target ? Towards(target)
            : SettingsData.Instance.autoAim > Closest ? Vector2.Zero
            : Facing() * GetMaxRange());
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

    private void PanCamera()
    {
        if (Indicator?.GetGroundOffsetPosition() is { } lean)
            EventManager.instance.TargettingMove(AimsByCursor ? Vector3.Zero : lean);
    }

    private Vector2 Facing() => new(currentChar.Object.Forward.X, currentChar.Object.Forward.Z);

    private Vector2 Towards(SceneObject target)
    {
        var way = target.Position - currentChar.Object.Position;
        return new Vector2(way.X, way.Z);
    }
}
