/*
 * Adds to each character's ultimate charge every tick once the game has left initialization, and
 * on top of that when it deals damage, heals, buffs or dies. Time, damage and healing go through
 * Charge, which holds back while DoingUlti is true and announces the new total. Buffs and deaths
 * add to the charge directly and send no event, so their gain shows in the total that the next
 * successful Charge reports. The amounts for fighting come from the UltimateChargeRules asset.
 */
namespace Kelir.Simulation.Combat;

/// <summary>Fills the ultimate's charge with time, and faster for those who fight.</summary>
public sealed class CharacterUltimateSystem
    : SystemBase, ISignalOnDamage, ISignalOnHealthRecovered, ISignalOnBuffApplied, ISignalOnHealthDepleted
{
    /// <summary>
    /// A character gains nothing while its ultimate runs, or something that it left behind holds the charge.
    /// </summary>
    public static bool DoingUlti(Character character) =>
        character.UltiCharge < 0 || character.CurrentUsedSkill is { charSkillId: SkillSpec.UltimateId };

    public override void Update(Frame frame)
    {
        if (frame.Game is { State: GameStateEnum.Initializing })
            return;

        foreach (var character in frame.GetAllCharacters())
            Charge(character, frame.DeltaTime * character.CharacterSpec.UltimateFillRate);
    }

    public void OnDamage(Frame frame, ref Damage damage)
    {
        // Only hits on characters count, and only when the attacker is itself a character. With
        // steps from 0 and from 100, a hit of 150 earns the second step's charge.
        if (damage.DamagedEntity.Type == EntityTypes.Character
            && frame.GetEntity(damage.Attacker) is Character attacker)
            Charge(attacker, UltimateChargeRules.Earned(RulesOf(frame).ForDamage, damage.Value));
    }

    public void OnHealthRecovered(Frame frame, ref HealParams healing)
    {
        if (frame.GetCharacter(healing.HealedCharacter) is null || frame.GetCharacter(healing.Healer) is not { } healer)
            return;

        var rules = RulesOf(frame);
        // Instant healing earns in proportion: 200 points at 100 per charge give 2. A tick of
        // healing over time earns its step's flat charge instead.
        Charge(healer, healing.IsInstant
            ? healing.Value / rules.InstantHealPerCharge
            : UltimateChargeRules.Earned(rules.ForHealOverTime, healing.Value));
    }

    public void OnBuffApplied(
        Frame frame, EntityRefCharacter character, EntityRefCharacter buffSource, BuffSpec applied)
    {
        // The one who applies the buff earns the charge, not the one who carries it.
        if (frame.GetCharacter(buffSource) is { } source && !DoingUlti(source))
            source.UltiCharge += character == buffSource ? RulesOf(frame).ForOwnBuff : RulesOf(frame).ForOthersBuff;
    }

    public void OnHealthDepleted(Frame frame, EntityRefCharacter character, EntityRef cause)
    {
        // The bonus is added even where DoingUlti would stop Charge. Without a match config there
        // is none.
        if (frame.GetCharacter(character) is { } dead && frame.GetMatchConfig() is { } rules)
            dead.UltiCharge += rules.deathUltChargeBonus;
    }

    private static UltimateChargeRules RulesOf(Frame frame) =>
        frame.Assets.Get<UltimateChargeRules>(UltimateChargeRules.Key);

    private static void Charge(Character character, FP amount)
    {
        if (DoingUlti(character))
            return;

        character.UltiCharge += amount;
        character.Frame.Events.CharacterUltiCharged(character, character.UltiCharge);
    }
}
