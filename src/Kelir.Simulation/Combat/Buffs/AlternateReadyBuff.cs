/*
 * Readies a skill for its second cast by filling the ultimate's charge or clearing the cooldown
 * when the buff starts, and empties the charge or sets the full cooldown when it ends, whether its
 * time ran out or its carrier died.
 */
namespace Kelir.Simulation.Combat;

/// <summary>
/// The window for a skill's second cast: the skill is ready during it, and goes on cooldown after it.
/// </summary>
public sealed class AlternateReadyBuff : BuffSpec
{
    public required SkillSpec originalSkill { get; init; }

    /// <summary>What the button shows meanwhile.</summary>
    public required SkillSpec alternateSkill { get; init; }

    public bool isUltimate { get; init; }

    public override void Validate(AssetChecks checks) =>
        checks.Require(isUltimate || originalSkill.charSkillId is 1 or 2, "only skills 1 and 2 have a cooldown");

    public override void StartBuff(Frame frame, Buff buff)
    {
        base.StartBuff(frame, buff);
        frame.Events.CharacterSkillAlter(
            buff.Carrier, originalSkill.charSkillId, alternateSkill, buff.DurationRemaining);
        SetReady(buff.Carrier, true);
    }

    protected override void EndBuff(Frame frame, Buff buff)
    {
        frame.Events.CharacterSkillAlter(buff.Carrier, originalSkill.charSkillId, originalSkill, Duration: -1);
        SetReady(buff.Carrier, false);
        // Comes last because the base destroys the buff, whose Carrier the steps above still need.
        base.EndBuff(frame, buff);
    }

    private void SetReady(Character character, bool isReady)
    {
        // Cooldowns are indexed from zero, so skill 2 sets place 1. The ultimate runs on charge
        // instead, which is why Validate lets it have another charSkillId.
        if (isUltimate)
            character.SetUltiCharge(isReady ? CharacterSpec.FullCharge : 0);
        else
            character.SetCooldown(originalSkill.charSkillId - 1, isReady ? 0 : originalSkill.cooldown);
    }
}
