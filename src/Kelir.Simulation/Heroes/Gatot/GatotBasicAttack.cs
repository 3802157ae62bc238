namespace Kelir.Simulation.Heroes.Gatot;

/// <summary>A punch that lands harder the more people stand around.</summary>
public sealed class GatotBasicAttack : SkillSpec
{
    /// <summary>The fan whose nearest target is hit.</summary>
    public required AreaScanStruct AttackArea { get; init; }

    /// <summary>Where the crowd is counted.</summary>
    public required AreaScanStruct PassiveArea { get; init; }

    /// <summary>The damage before the crowd's bonus.</summary>
    public required FP Power { get; init; }

    public required FP BonusDamagePerPlayer { get; init; }

    public required FP MaxBonusDamage { get; init; }

    public override void Validate(AssetChecks checks)
    {
        base.Validate(checks);
        checks.Require(AttackArea.IsFan, "a melee area must be a circle with a fan angle");
    }

    public override void SkillExecute(Frame frame, Character character, ushort executionId)
    {
        base.SkillExecute(frame, character, executionId);
        HitMeleeTarget(frame, character, AttackArea);
    }

    protected override void _skillHit(Frame frame, SkillHitParams hit, ushort hitId)
    {
        if (frame.GetCharacter(hit.SourceOwner) is not { } gatot)
            return;

        var crowd = ScanArea(frame, gatot, gatot.AnimationState.TargetPosition, PassiveArea).Count;
        DealDamage(frame, hit, Power + FPMath.Min(MaxBonusDamage, BonusDamagePerPlayer * crowd));
    }
}
