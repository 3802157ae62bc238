namespace Kelir.Simulation.Heroes.Duryodana;

/// <summary>Duryodana's ultimate: it chains the enemies in a circle, the more of them the more briefly.</summary>
public sealed class DuryodanaKyaiPamecatnyawa : WindUpSkill
{
    /// <summary>The hit id of a release. That of a binding is the number of those caught.</summary>
    public const int Released = 0;

    /// <summary>How many victims are noted for the view, which draws their chains.</summary>
    private const int MostNoted = 5;

    public required DuryodanaUltimateChain chainSummon { get; init; }

    public required BuffSpec chainBuff { get; init; }

    /// <summary>Seconds, with one victim.</summary>
    public required FP summonDuration { get; init; }

    /// <summary>Seconds less for each further victim.</summary>
    public required FP reduceDurationForEachEnemy { get; init; }

    public override void Validate(AssetChecks checks)
    {
        base.Validate(checks);
        checks.Require(chainSummon.chainBuff == chainBuff, "the chain must hold by the buff that the skill applies");
    }

    public override void SkillEnd(Frame frame, Character character, bool specialEnd)
    {
        for (var i = 0; i < MostNoted; i++)
            character.RemoveFlexData(VictimKey(i));

        base.SkillEnd(frame, character, specialEnd);
    }

    protected override void OnStrike(Frame frame, Character character, FPVector2 target)
    {
        if (SummonObject(frame, character, chainSummon, target, summonDuration) is not { } chain)
            return;

        var victims = ScanArea(frame, character, target, chainSummon.AreaConfig);
        if (victims.Count == 0)
            return;

        chain.SummonId = DuryodanaUltimateChain.Holding;
        chain.LifetimeRemaining = DurationFor(victims.Count);

        for (var i = 0; i < victims.Count; i++)
        {
            if (i < MostNoted)
                character.Store(VictimKey(i), victims[i]);

            var contact = GameplayUtilities.GetContactPoint(target, victims[i]);
            SkillHit(frame, new SkillHitParams(chain, character, victims[i], contact), (ushort)victims.Count);
        }
    }

    protected override void _skillHit(Frame frame, SkillHitParams hit, ushort hitId)
    {
        if (hitId == Released)
        {
            RemoveBuff(frame, hit.EntityHit, chainBuff);
            frame.Events.TetherEffect(hit.Source, hit.EntityHit, isStart: false);
        }
        else if (ApplyBuff(frame, hit, chainBuff, DurationFor(hitId)) is not null)
        {
            frame.Events.TetherEffect(hit.Source, hit.EntityHit, isStart: true);
        }
    }

    private FP DurationFor(int victims) => summonDuration - reduceDurationForEachEnemy * (victims - 1);

    private FlexKey VictimKey(int number) => FlexKey.Numbered(chainSummon.Guid, number);
}
