namespace Kelir.Simulation.Heroes.Aswatama;

/// <summary>Aswatama stands fast and drains the nearest enemy. A second press breaks off.</summary>
public sealed class AswatamaVampiricCurse : WindUpSkill
{
    /// <summary>The circle in which a victim is looked for.</summary>
    public required AreaScanStruct Area { get; init; }

    /// <summary>The share of health that a whole curse is reckoned to drain; with the rate it gives the time.</summary>
    public required FP HPTotalPercentage { get; init; }

    /// <summary>The share of health drained each second.</summary>
    public required FP HPSuckPercentage { get; init; }

    /// <summary>On Aswatama, with the victim as its source.</summary>
    public required AswatamaFollowTarget FollowingTarget { get; init; }

    /// <summary>On the victim.</summary>
    public required BuffSpec TargetDps { get; init; }

    public required AlternateReadyBuff alternateReadyBuff { get; init; }

    /// <summary>How long a whole curse drains.</summary>
    public FP DrainDuration => HPSuckPercentage > 0 ? HPTotalPercentage / HPSuckPercentage : 0;

    public override void Validate(AssetChecks checks)
    {
        base.Validate(checks);
        checks.Require(isRecastableDuringSkill, "the second press must reach it");
        checks.Require(HPSuckPercentage > 0 && Outlasts(DrainDuration), "it must drain, and the animation outlast that");
    }

    public override FP GetMaxRange() => Area.area.CircleRadius;

    public override void SkillStart(Frame frame, Character character, FPVector2 targetPoint)
    {
        if (character.HasBuff(alternateReadyBuff))
        {
            SkillInterrupted(frame, character);
        }
        else if (CanStart(character))
        {
            base.SkillStart(frame, character, targetPoint);
            character.SetImmovable(true);
        }
    }

    public override void SkillEnd(Frame frame, Character character, bool specialEnd)
    {
        character.SetImmovable(false);
        RemoveBuff(frame, character, alternateReadyBuff);
        base.SkillEnd(frame, character, specialEnd);
    }

    public override void SkillInterrupted(Frame frame, Character character)
    {
        if (character.GetAfflictedBuff(FollowingTarget) is not { } tether)
        {
            base.SkillInterrupted(frame, character);
            return;
        }

        tether.End();
        RemoveBuff(frame, tether.BuffSource, TargetDps);
    }

    protected override void OnStrike(Frame frame, Character character, FPVector2 target)
    {
        if (FindVictim(frame, character) is not { } victim
            || ApplyBuff(frame, character, victim, FollowingTarget, DrainDuration) is null)
        {
            SkillEnd(frame, character, specialEnd: false);
            return;
        }

        SimLog.Info($"Curse duration: {DrainDuration}");
        ApplyBuff(frame, victim, character, TargetDps, DrainDuration);
        ApplyBuff(frame, character, character, alternateReadyBuff, DrainDuration);
    }

    private Character? FindVictim(Frame frame, Character character)
    {
        var (nearest, least) = (default(Character), FP.UsableMax);
        foreach (var target in ScanArea(frame, character, character.Position, Area))
        {
            var distance = FPVector2.Distance(character.Position, target.Position);
            if (target is Character enemy && distance <= GetMaxRange() && distance < least)
                (nearest, least) = (enemy, distance);
        }

        SimLog.Info($"Aswatama Ab2 Closest Distance : {least}");
        return nearest;
    }
}
