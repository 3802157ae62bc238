namespace Kelir.Simulation.Heroes.Sadewi;

/// <summary>Throws her whip, which stuns the first hero it touches and drags them back to her.</summary>
public sealed class SadewiClutchingWhip : WindUpSkill
{
    public const ushort Caught = 0;
    public const ushort Released = 1;

    public required SadewiWhipProjectile Projectile { get; init; }

    /// <summary>Taken off again when the whip lets go, so it must be a stun of her own.</summary>
    public required BuffSpec Stun { get; init; }

    public required FP Power { get; init; }

    public required FP WhipRange { get; init; }

    /// <summary>The range with Nakula near.</summary>
    public required FP WhipRange2 { get; init; }

    /// <summary>Seconds, at most.</summary>
    public required FP StunDuration { get; init; }

    /// <summary>How close Nakula must stand.</summary>
    public required FP NakulaRadar { get; init; }

    public override void Validate(AssetChecks checks)
    {
        base.Validate(checks);
        checks.Require(Projectile.TriggerEndSkillOnEnd, "an interruption ends the throw only through the whip");
    }

    public override FP GetMaxRange() => WhipRange;

    public override void SkillInterrupted(Frame frame, Character character)
    {
        if (character.Stored<Projectile>(Projectile) is { } whip)
            whip.End();
        else
            base.SkillInterrupted(frame, character);
    }

    protected override void OnStrike(Frame frame, Character character, FPVector2 target)
    {
        var range = SadewiCharSpec.IsTwinNear(character, NakulaRadar) ? WhipRange2 : WhipRange;
        if (CreateSkillProjectile(frame, character, Projectile, target, range) is { } whip)
            character.Store(Projectile, whip);
    }

    protected override void _skillHit(Frame frame, SkillHitParams hit, ushort hitId)
    {
        if (hitId == Released)
        {
            RemoveBuff(frame, hit.EntityHit, Stun);
            return;
        }

        ApplyBuff(frame, hit, Stun, StunDuration);
        DealDamage(frame, hit, Power);
    }
}
