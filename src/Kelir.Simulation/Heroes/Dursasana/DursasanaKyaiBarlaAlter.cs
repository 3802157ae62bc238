namespace Kelir.Simulation.Heroes.Dursasana;

/// <summary>The second slash: harder on those whom the first has tagged, and healing to his own side.</summary>
public sealed class DursasanaKyaiBarlaAlter : WindUpSkill
{
    /// <summary>To an enemy without the tag.</summary>
    public required FP Power1st { get; init; }

    /// <summary>To an enemy with it.</summary>
    public required FP Power2nd { get; init; }

    public required FP Heal { get; init; }

    public required DursasanaExpandingSlash SummonSlash { get; init; }

    public required BuffSpec BuffTag { get; init; }

    public override void Validate(AssetChecks checks)
    {
        base.Validate(checks);
        checks.Require(
            SummonSlash.AreaConfig.targetCategory == TargetCategory.AllExceptSelf,
            "the arc must admit allies");
    }

    protected override void OnStrike(Frame frame, Character character, FPVector2 target) =>
        SummonObject(frame, character, SummonSlash, character.Position, FP.MaxValue);

    protected override void _skillHit(Frame frame, SkillHitParams hit, ushort hitId)
    {
        if (HitsTeamMate(frame, hit))
        {
            RecoverHealth(frame, hit.EntityHit, hit.SourceOwner, Heal);
            return;
        }

        var tag = (frame.GetEntity(hit.EntityHit) as Character)?.GetAfflictedBuff(BuffTag);
        tag?.End();
        DealDamage(frame, hit, tag is null ? Power1st : Power2nd);
    }
}
