namespace Kelir.Simulation.Heroes.Dursasana;

/// <summary>His ultimate: an arc that bleeds and tags enemies, and opens a window for a second.</summary>
public sealed class DursasanaKyaiBarla : WindUpSkill
{
    /// <summary>Seconds by which the tag outlasts the window, so that a late second arc still finds it.</summary>
    private const int TagGrace = 1;

    public required FP Power { get; init; }

    /// <summary>Seconds that he has for the second slash.</summary>
    public required FP AlterDuration { get; init; }

    /// <summary>Seconds.</summary>
    public required FP BleedDuration { get; init; }

    public required SkillSpec AlternateSpec { get; init; }

    public required DursasanaExpandingSlash SummonSlash { get; init; }

    public required BuffSpec BleedDebuff { get; init; }

    /// <summary>What the bleed deals, in all.</summary>
    public FP BleedDamage => (BleedDebuff as DamageOverTimeBuff)?.DamageIn(BleedDuration) ?? 0;

    /// <summary>On him during the window.</summary>
    public required AlternateReadyBuff BuffAlter { get; init; }

    /// <summary>On the enemies hit, for the second slash to find.</summary>
    public required BuffSpec BuffTag { get; init; }

    public override void SkillStart(Frame frame, Character character, FPVector2 targetPoint)
    {
        if (!StartAlternate(frame, character, targetPoint, BuffAlter, AlternateSpec))
            base.SkillStart(frame, character, targetPoint);
    }

    protected override void OnStrike(Frame frame, Character character, FPVector2 target)
    {
        ApplyBuff(frame, character, character, BuffAlter, AlterDuration);
        SummonObject(frame, character, SummonSlash, character.Position, FP.MaxValue);
    }

    protected override void _skillHit(Frame frame, SkillHitParams hit, ushort hitId)
    {
        if (HitsTeamMate(frame, hit))
            return;

        DealDamage(frame, hit, Power);
        ApplyBuff(frame, hit, BleedDebuff, BleedDuration);
        ApplyBuff(frame, hit, BuffTag, AlterDuration + TagGrace);
    }
}
