/*
 * Launches a projectile on the strike, and roots, silences and damages the first character that it
 * meets. The projectile keeps the count in its hitId, and _skillHit turns away characters that
 * come with an id above 0.
 */
namespace Kelir.Simulation.Heroes.Aswatama;

/// <summary>A spell that roots and silences the first enemy it meets.</summary>
public sealed class AswatamaHaltingSpell : WindUpSkill
{
    private const int FirstEnemy = 0;

    public required AswatamaHaltingSpellProjectile Projectile { get; init; }

    /// <summary>Seconds of flight.</summary>
    public required FP SpellDuration { get; init; }

    public required FP Damage { get; init; }

    public required BuffSpec RootBuff { get; init; }

    /// <summary>Seconds.</summary>
    public required FP RootDuration { get; init; }

    public required BuffSpec SilenceBuff { get; init; }

    /// <summary>Seconds.</summary>
    public required FP SilenceDuration { get; init; }

    protected override void OnStrike(Frame frame, Character character, FPVector2 target)
    {
        SimLog.Info($"Aswatama Halting Spell : {target.X} , {target.Y}");
        // Range is speed times flight time: 10 units per second for 0.5 seconds reach 5 units, so
        // a change of speed moves the range too.
        CreateSkillProjectile(frame, character, Projectile, target, Projectile.ProjectileSpeed * SpellDuration);
    }

    protected override void _skillHit(Frame frame, SkillHitParams hit, ushort hitId)
    {
        SimLog.Info($"hit id: {hitId}");
        // Only characters are turned away by the count.
        if (hitId != FirstEnemy && frame.GetEntity(hit.EntityHit) is Character)
            return;

        ApplyBuff(frame, hit, RootBuff, RootDuration);
        ApplyBuff(frame, hit, SilenceBuff, SilenceDuration);
        DealDamage(frame, hit, Damage);
    }
}

/// <summary>A shot whose hit id counts the characters that it has hit.</summary>
public sealed class AswatamaHaltingSpellProjectile : ProjectileSpec
{
    public override void ProjectileHit(Frame frame, Projectile projectile, SkillHitParams hit)
    {
        // The base handles the hit before the count rises, so the first character still comes with
        // id 0.
        base.ProjectileHit(frame, projectile, hit);

        if (frame.GetEntity(hit.EntityHit) is Character && Admits(frame, hit))
            projectile.hitId++;
    }
}
