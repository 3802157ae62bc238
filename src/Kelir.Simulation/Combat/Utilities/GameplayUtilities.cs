namespace Kelir.Simulation.Combat;

/// <summary>What all skills, buffs, projectiles, summonables and bots share.</summary>
public static partial class GameplayUtilities
{
    /// <summary>What <see cref="GetUsedSkillId(in Input)"/> gives when no skill button is down.</summary>
    public const int NoSkill = 255;

    /// <summary>
    /// How far ahead lies the point that aims a skill along the facing; a nearer one gives no direction.
    /// </summary>
    public static FP AimDistance => FP.FromFloat(0.1f);

    public static FPVector2 GetForwardVector(FP rotation) => FPVector2.FromAngle(rotation + FP.FromFloat(1.57f));

    /// <summary>The forward vector of a facing that is given in degrees.</summary>
    public static FPVector2 GetDirection(FP degrees) => GetForwardVector(GetRadianRotation(degrees));

    public static FPVector2 GetPointInFront(this PlacedEntity entity, FP range) =>
        entity.Position + entity.Forward * range;

    /// <summary>The rotation that faces along a direction.</summary>
    public static FP GetLookRotation(FPVector2 direction) => FPVector2.RadiansSigned(FPVector2.Up, direction);

    public static FP GetRotationToTarget(FPVector2 source, FPVector2 target) =>
        FPMath.Atan2(source.Y - target.Y, source.X - target.X) + 90 * FP.Deg2Rad;

    /// <summary>Degrees as radians, with those beyond a half turn counted the other way round.</summary>
    public static FP GetRadianRotation(FP degrees) =>
        (degrees * FP.Deg2Rad > FP.Pi ? degrees - 360 : degrees) * FP.Deg2Rad;

    /// <summary>The shorter turn from one angle to another.</summary>
    public static FP GetRadianDifference(FP from, FP to) => (to - from) switch
    {
        var turn when turn > FP.Pi => turn - 2 * FP.Pi,
        var turn when turn < -FP.Pi => turn + 2 * FP.Pi,
        var turn => turn,
    };

    /// <summary>The index of the skill that a player presses; the lowest wins.</summary>
    public static int GetUsedSkillId(in Input input) =>
        input.skill1.IsDown ? 0 : input.skill2.IsDown ? 1 : input.skill3.IsDown ? 2 : NoSkill;

    /// <summary>The index of the skill that a bot presses; the highest wins.</summary>
    public static int GetUsedSkillId(in BotInput input) =>
        input.skill3 ? 2 : input.skill2 ? 1 : input.skill1 ? 0 : NoSkill;

    public static Button GetSkillButton(in Input input, int skillIndex) => skillIndex switch
    {
        0 => input.skill1,
        1 => input.skill2,
        2 => input.skill3,
        _ => input.Fire,
    };

    /// <summary>The one way to send damage. The dead take none, so that nobody dies twice.</summary>
    public static void DealDamage(this Frame frame, Damage damage)
    {
        if (frame.GetEntity(damage.DamagedEntity) is not Character { IsAlive: false })
            frame.Signals.OnDamage(ref damage);
    }

    /// <summary>Sends a heal of at most the missing health, and none at all to a character who misses none.</summary>
    public static void Heal(this Character character, EntityRefCharacter healer, FP amount, bool isInstant = true)
    {
        if (character.Health.IsFull)
            return;

        var healing = new HealParams
        {
            HealedCharacter = character,
            Healer = healer,
            Value = FPMath.Min(amount, character.Health.Missing),
            IsInstant = isInstant,
        };

        character.Frame.Signals.OnHealthRecovered(ref healing);
    }
}
