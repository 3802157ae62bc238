namespace Kelir.Simulation.Heroes.Sadewi;

/// <summary>A dash that may be cast again after each one that hits, up to three in a row.</summary>
public sealed class SadewiQuickStrike : CarrierDash
{
    public const int SkillId = 2;
    public const int LongestChain = 3;

    /// <summary>How many dashes a chain may hold, as her description tells it.</summary>
    public int ChainLength => LongestChain;

    public required FP MaxRange { get; init; }

    /// <summary>With Nakula this close, a miss counts as a hit.</summary>
    public required FP NakulaRadar { get; init; }

    public required SadewiStrikeCounter Counter { get; init; }

    /// <summary>Seconds that she has for the next dash.</summary>
    public required FP Timer { get; init; }

    public override void Validate(AssetChecks checks)
    {
        base.Validate(checks);
        checks.Require(charSkillId == SkillId, "its counter works on the second skill's cooldown");
        checks.Require(Counter.Has(BuffTag.Stackable), "the counter must be stackable");
        checks.Require(DummyProjectile.TriggerEndSkillOnEnd, "a hit is counted only through the carrier's end");
    }

    public override FP GetMaxRange() => MaxRange;

    public override void SkillStart(Frame frame, Character character, FPVector2 targetPoint)
    {
        base.SkillStart(frame, character, targetPoint);
        frame.Events.CharacterSkillAlter(character, charSkillId, this, Duration: -1);
    }

    /// <param name="specialEnd">The dash has hit a hero.</param>
    public override void SkillEnd(Frame frame, Character character, bool specialEnd)
    {
        if (specialEnd || SadewiCharSpec.IsTwinNear(character, NakulaRadar))
        {
            if (ApplyBuff(frame, character, character, Counter, Timer) is { Stack: >= LongestChain } spent)
                spent.End();
        }
        else if (character.GetAfflictedBuff(Counter) is { } broken)
        {
            broken.End();
        }
        else
        {
            character.SetCooldown(charSkillId - 1, cooldown);
        }

        base.SkillEnd(frame, character, specialEnd);
    }

    protected override void _skillHit(Frame frame, SkillHitParams hit, ushort hitId) => DealDamage(frame, hit, Power);
}

/// <summary>The carrier of her dash. It ends the dash, and so counts it, only if it has touched a hero.</summary>
public sealed class SadewiStrikeDummyProjectile : DashCarrier
{
    protected override void ProjectileEnd(Frame frame, Projectile projectile)
    {
        foreach (var touched in projectile.HitEntities[..projectile.nHits])
        {
            if (frame.GetEntity(touched) is Character)
            {
                base.ProjectileEnd(frame, projectile);
                return;
            }
        }

        frame.DestroyProjectile(projectile);
    }
}
