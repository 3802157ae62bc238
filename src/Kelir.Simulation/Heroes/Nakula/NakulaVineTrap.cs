namespace Kelir.Simulation.Heroes.Nakula;

/// <summary>The trap on the ground. Once armed it hides from the other team, and it catches one character.</summary>
public sealed class NakulaVineTrap : TriggerSummonable
{
    /// <summary>Seconds that it lies.</summary>
    public required FP Lifetime { get; init; }

    /// <summary>Seconds until it hides.</summary>
    public required FP ArmingDelay { get; init; }

    public override void Validate(AssetChecks checks)
    {
        base.Validate(checks);
        checks.Require(EnterHitId != Off, "a trap needs a hit id for whoever enters");
    }

    public override void SummonableUpdate(Frame frame, Summonable summon)
    {
        base.SummonableUpdate(frame, summon);

        if (summon.IsHidden || summon.HasEnded || summon.LifetimeRemaining >= Lifetime - ArmingDelay)
            return;

        summon.IsHidden = true;
        frame.Events.SummonableHides(summon, IsStartHiding: true, summon.Team);
    }

    public override void CharacterEnterTrigger(Frame frame, Summonable summon, Character character)
    {
        base.CharacterEnterTrigger(frame, summon, character);
        summon.End();
    }
}

/// <summary>The trap in flight, which touches nothing and is laid where it ends.</summary>
public sealed class NakulaVineTrapProjectile : ProjectileSpec
{
    public override void ProjectileHit(Frame frame, Projectile projectile, SkillHitParams hit) { }

    public override void ProjectileHitStatic(Frame frame, Projectile projectile) { }

    protected override void ProjectileEnd(Frame frame, Projectile projectile)
    {
        if (frame.GetCharacter(projectile.Source) is { } nakula && projectile.SpawnerSkill is NakulaTrap skill)
            skill.SummonNakulaVineTrap(frame, nakula);

        frame.DestroyProjectile(projectile);
    }
}
