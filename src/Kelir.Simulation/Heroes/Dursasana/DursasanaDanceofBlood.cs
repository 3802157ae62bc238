namespace Kelir.Simulation.Heroes.Dursasana;

/// <summary>A dash that makes everyone it passes bleed, and slows the first.</summary>
public sealed class DursasanaDanceofBlood : CarrierDash
{
    public const byte FirstHit = 0;
    public const byte LaterHit = 1;

    public required BuffSpec BleedDebuff { get; init; }

    public required BuffSpec SlowDebuff { get; init; }

    /// <summary>Seconds.</summary>
    public required FP BleedDuration { get; init; }

    /// <summary>Seconds.</summary>
    public required FP SlowDuration { get; init; }

    /// <summary>What the bleed deals, in all.</summary>
    public FP BleedDamage => (BleedDebuff as DamageOverTimeBuff)?.DamageIn(BleedDuration) ?? 0;

    protected override void _skillHit(Frame frame, SkillHitParams hit, ushort hitId)
    {
        if (hitId == FirstHit)
            ApplyBuff(frame, hit, SlowDebuff, SlowDuration);

        ApplyBuff(frame, hit, BleedDebuff, BleedDuration);
        DealDamage(frame, hit, Power);
    }
}

/// <summary>The carrier of his dash, which tells the first hit from the rest.</summary>
public sealed class DursasanaDanceOfBloodProjectile : DashCarrier
{
    public override void ProjectileHit(Frame frame, Projectile projectile, SkillHitParams hit)
    {
        if (projectile.nHits > 1)
            projectile.hitId = DursasanaDanceofBlood.LaterHit;

        base.ProjectileHit(frame, projectile, hit);
    }
}
