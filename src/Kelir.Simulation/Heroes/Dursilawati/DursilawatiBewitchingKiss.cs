namespace Kelir.Simulation.Heroes.Dursilawati;

/// <summary>A blown kiss that charms the enemy it hits.</summary>
public sealed class DursilawatiBewitchingKiss : WindUpSkill
{
    public required ProjectileSpec Projectile { get; init; }

    public required FP MaxRange { get; init; }

    /// <summary>A kiss without damage does nothing at all.</summary>
    public required FP Damage { get; init; }

    public required DursilawatiCharm Charm { get; init; }

    /// <summary>Seconds of charm.</summary>
    public required FP Duration { get; init; }

    protected override void OnStrike(Frame frame, Character character, FPVector2 target) =>
        CreateSkillProjectile(frame, character, Projectile, target, MaxRange);

    protected override void _skillHit(Frame frame, SkillHitParams hit, ushort hitId)
    {
        if (Damage == 0)
            return;

        DealDamage(frame, hit, Damage);
        ApplyBuff(frame, hit, Charm, Duration);
    }
}
