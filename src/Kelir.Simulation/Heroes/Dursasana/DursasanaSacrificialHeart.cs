namespace Kelir.Simulation.Heroes.Dursasana;

/// <summary>He gives of his health to heal the team-mate nearest the aimed point, or else himself.</summary>
public sealed class DursasanaSacrificialHeart : WindUpSkill
{
    /// <summary>Where team-mates are looked for.</summary>
    public required AreaScanStruct AreaOfEffect { get; init; }

    public required FP maxRange { get; init; }

    /// <summary>
    /// The share of his greatest health that he pays. Of itself it leaves him his last point, but the wound of an
    /// earlier heart adds to the cost as to any blow, and can take that point too.
    /// </summary>
    public required FP sacrificeHpPercentage { get; init; }

    /// <summary>The share of the other's greatest health that is restored.</summary>
    public required FP healHpPercentage { get; init; }

    /// <summary>On him afterwards.</summary>
    public required BuffSpec ReceivedDamageBuff { get; init; }

    /// <summary>Seconds.</summary>
    public required FP BuffDuration { get; init; }

    public override void Validate(AssetChecks checks)
    {
        base.Validate(checks);
        checks.Require(maxCastingRange == 0 && maxRange > 0, "it is tapped, or aimed through the ally buttons");
    }

    public override FP GetMaxRange() => maxRange;

    public override void SkillStart(Frame frame, Character character, FPVector2 targetPoint)
    {
        base.SkillStart(frame, character, targetPoint);
        if (IsRunningOn(character))
            character.Store(this, NearestFriend(frame, character, targetPoint));
    }

    public override void SkillEnd(Frame frame, Character character, bool specialEnd)
    {
        character.RemoveFlexData(this);
        base.SkillEnd(frame, character, specialEnd);
    }

    protected override void OnStrike(Frame frame, Character character, FPVector2 target)
    {
        // Read first: the cost may kill him through his own buffs, and that ends the skill.
        var pick = character.Stored<Character>(this);

        var health = character.Health;
        var cost = FPMath.Round(health.MaxHealth * sacrificeHpPercentage);
        var paid = health.CurrentHealth <= cost ? health.CurrentHealth - 1 : cost;
        DealDamage(frame, new SkillHitParams(character, character, character), paid, trueDamage: true);

        if (pick is not null)
            SkillHit(frame, new SkillHitParams(character, character, pick));

        ApplyBuff(frame, character, character, ReceivedDamageBuff, BuffDuration);
    }

    protected override void _skillHit(Frame frame, SkillHitParams hit, ushort hitId)
    {
        if (frame.GetEntity(hit.EntityHit) is Character healed)
            healed.Heal(hit.SourceOwner, FPMath.Round(healed.Health.MaxHealth * healHpPercentage));
    }

    private Character NearestFriend(Frame frame, Character character, FPVector2 point)
    {
        var (nearest, least) = (character, FP.UsableMax);
        foreach (var found in ScanArea(frame, character, point, AreaOfEffect))
        {
            var distance = FPVector2.Distance(found.Position, point);
            if (found is Character friend && friend.Team == character.Team && distance < least)
                (nearest, least) = (friend, distance);
        }

        return nearest;
    }
}
