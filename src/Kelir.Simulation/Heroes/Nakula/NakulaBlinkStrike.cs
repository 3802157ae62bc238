namespace Kelir.Simulation.Heroes.Nakula;

/// <summary>Nakula flashes to a victim whom another skill has noted, and stabs.</summary>
public sealed class NakulaBlinkStrike : MovingSkill
{
    private const int Stab = 1;

    /// <summary>A victim who is further off when he arrives has got away.</summary>
    /// <summary>How far from him the victim may be, in units.</summary>
    public required FP Reach { get; init; }

    /// <summary>Where Nakula keeps the victim.</summary>
    public required string TargetFlexDataKey { get; init; }

    public required FP Damage { get; init; }

    /// <summary>The damage with Sadewi near.</summary>
    public required FP DamageWSadewi { get; init; }

    /// <summary>How close Sadewi must stand.</summary>
    public required FP SadewiRadar { get; init; }

    /// <summary>The victim's buff that opened the way to this strike, which uses it up.</summary>
    public required BuffSpec RemovedBuff { get; init; }

    public override void Validate(AssetChecks checks)
    {
        base.Validate(checks);
        checks.Require(actionFrames.Length > Stab, "it stabs at its second action frame");
    }

    public override void SkillStart(Frame frame, Character character, FPVector2 targetPoint)
    {
        if (!CanStart(character) || character.Stored<Character>(TargetFlexDataKey) is not { } victim)
            return;

        character.Store(FlexKey.Target, victim);
        base.SkillStart(frame, character, victim.Position + (character.Position - victim.Position).Normalized);
    }

    public override void SkillExecute(Frame frame, Character character, ushort executionId)
    {
        base.SkillExecute(frame, character, executionId);
        if (executionId != Stab || character.Stored<Character>(FlexKey.Target) is not { } victim)
            return;

        if (CanReach(frame, character, victim))
        {
            var hit = new SkillHitParams
            {
                SourceOwner = character,
                EntityHit = victim,
                ContactPoint = GameplayUtilities.GetContactPoint(character.Position, victim),
            };
            SkillHit(frame, hit, NakulaBond.HitId(character, SadewiRadar));
        }

        RecallClone(frame, character);
        RemoveBuff(frame, victim, RemovedBuff);
    }

    public override void SkillEnd(Frame frame, Character character, bool specialEnd)
    {
        character.RemoveFlexData(FlexKey.Target);
        base.SkillEnd(frame, character, specialEnd);
    }

    protected override void _skillHit(Frame frame, SkillHitParams hit, ushort hitId) =>
        DealDamage(frame, hit, NakulaBond.WasSadewiNear(hitId) ? DamageWSadewi : Damage);

    /// <summary>Whether the victim is near, and the first solid thing on the way. Zones are no obstacle.</summary>
    private bool CanReach(Frame frame, Character nakula, Character victim)
    {
        if (FPVector2.Distance(nakula.Position, victim.Position) > Reach)
            return false;

        using var onTheWay = frame.Physics.LinecastAll(nakula.Position, victim.Position);
        foreach (var met in onTheWay)
        {
            if (met.Entity != nakula && met is { Static.IsTrigger: false } or { Entity.DynamicBody.IsTrigger: false })
                return met.Entity == victim;
        }

        return false;
    }
}
