/*
 * Takes control of a character for as long as the buff lasts. StartBuff blocks its input and stops
 * what it was doing, UpdateBuff then drives it, and EndBuff hands control back. Each update
 * chooses the goal afresh through ChooseVictim, falling back on the charmer, so no target is
 * remembered between updates.
 */
namespace Kelir.Simulation.Heroes.Dursilawati;

/// <summary>Its carrier attacks its own friends near the charmer, or else follows her. Any heal breaks it.</summary>
public sealed class DursilawatiCharm : BuffSpec
{
    /// <summary>How close it keeps to the charmer when there is nobody to attack.</summary>
    public required FP followrange { get; init; }

    /// <summary>How far from the charmer it looks for a victim.</summary>
    public required FP attackrange { get; init; }

    /// <summary>Whoever carries this is attacked first.</summary>
    public BuffSpec? tag { get; init; }

    protected override bool MayStack => false;

    public override void Validate(AssetChecks checks)
    {
        base.Validate(checks);
        checks.Require(Guid == SkillSpec.CharmGuid, $"skills know a charm by the name {SkillSpec.CharmGuid}");
    }

    public override void StartBuff(Frame frame, Buff buff)
    {
        buff.Carrier.BlockInput();
        buff.Carrier.Velocity = FPVector2.Zero;
        buff.Carrier.InterruptSkill();
        base.StartBuff(frame, buff);
    }

    public override void OnPreHealed(Frame frame, Buff buff, ref HealParams healing) => buff.End();

    public override void UpdateBuff(Frame frame, Buff buff)
    {
        var charmed = buff.Carrier;
        // While its own attack runs, or when the charmer cannot be found, it stands still; the
        // charm itself goes on.
        if (charmed.CurrState == CharacterState.Skill || frame.GetCharacter(buff.BuffSource) is not { } charmer)
        {
            charmed.Velocity = FPVector2.Zero;
            return;
        }

        var victim = ChooseVictim(frame, charmed, charmer);
        var offset = (victim ?? charmer).Position - charmed.Position;
        var attack = charmed.CharacterSpec.BaseAttackSkill;
        // A victim must be strictly within the attack's reach, while the charmer need only be
        // within followrange.
        var isThere = victim is null ? offset.Magnitude <= followrange : offset.Magnitude < ReachOf(attack, charmed);

        charmed.Rotation = GameplayUtilities.GetLookRotation(offset.Normalized);
        // A zero direction stops it, but the rotation is still passed so that it keeps facing its
        // goal.
        charmed.Move(isThere ? FPVector2.Zero : offset.Normalized, charmed.Rotation);

        // It has just been turned towards the victim, so a point straight ahead aims the attack at
        // him.
        if (isThere && victim is not null && charmed.BasicAttackCooldown <= 0)
            attack.SkillStart(frame, charmed, charmed.GetPointInFront(1));
    }

    protected override void EndBuff(Frame frame, Buff buff)
    {
        buff.Carrier.UnblockInput();
        buff.Carrier.Velocity = FPVector2.Zero;
        buff.Carrier.AnnounceMove();
        frame.Events.CharacterBuffEnd(buff.Carrier, this);
        base.EndBuff(frame, buff);
    }

    /// <summary>
    /// A fan attack's reach is read from the first entry of its targeting size; other attacks use
    /// their maximum range.
    /// </summary>
    private static FP ReachOf(SkillSpec attack, Character attacker) =>
        attack.GetTargettingConfig(attacker.Frame, attacker) is { TargettingType: TargettingType.Fan } fan
            ? fan.Size[0]
            : attack.GetMaxRange();

    private Character? ChooseVictim(Frame frame, Character charmed, Character charmer)
    {
        // The scan is centred on the charmer but made in the charmed one's name, so Ally means his
        // side. The loop casts each result to Character, which would throw on anything else, so
        // destructibles are kept out.
        var area = AreaScanStruct.Circle(attackrange, TargetCategory.Ally, excludeDestructible: true);
        var (nearest, least) = (default(Character), FP.MaxValue);

        foreach (Character friend in SkillSpec.ScanArea(frame, charmed, charmer.Position, area))
        {
            if (friend.HasBuff(tag))
                return friend;

            // Nearness is to the charmer, not to the attacker: of friends 2 and 3 units from her,
            // the first is chosen even if the other stands beside him.
            var distance = FPVector2.Distance(charmer.Position, friend.Position);
            if (distance < least)
                (nearest, least) = (friend, distance);
        }

        return nearest;
    }
}
