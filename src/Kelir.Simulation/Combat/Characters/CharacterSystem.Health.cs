/*
 * Applies damage and healing when their signals arrive. A blow goes to the victim's
 * CharacterTakeDamage, then its shields, then its health, and leads to either an interaction with
 * the attacker or a death; the damage event and the skill's OnPostDamageDealt follow in both
 * cases.
 */
namespace Kelir.Simulation.Combat;

// Every change of a character's health passes through here, after the buffs have had their say.
public sealed partial class CharacterSystem : ISignalOnDamage, ISignalOnHealthRecovered
{
    public void OnDamage(Frame frame, ref Damage damage)
    {
        // The dead are skipped, so a second blow cannot kill them again.
        if (frame.GetEntity(damage.DamagedEntity) is not Character { IsAlive: true } victim)
            return;

        victim.CharacterSpec.CharacterTakeDamage(frame, victim, damage.Value);

        var amount = FPMath.Max(damage.Value, FP.Zero);
        if (damage.DamageType != DamageTypeEnum.TrueDamage)
            amount = PassShields(frame, victim, amount);

        SimLog.Info("get hit");
        victim.Health.CurrentHealth -= amount;

        if (victim.IsAlive)
        {
            victim.AddInteraction((EntityRefCharacter)damage.Attacker);
        }
        else
        {
            victim.CharacterSpec.CharacterDies(frame, victim);
            frame.Events.CharacterDies(victim);
            frame.Signals.OnHealthDepleted(victim, damage.Attacker);
        }

        // The damage is told as it came in, not as the shields left it: 50 against a shield of 30
        // costs 20 health but is reported as 50.
        frame.Events.CharacterDamage(victim, damage);
        damage.DamagingSkill?.OnPostDamageDealt(frame, damage);
    }

    public void OnHealthRecovered(Frame frame, ref HealParams healing)
    {
        var character = frame.GetCharacter(healing.HealedCharacter);
        if (healing.Value <= 0 || character is not { IsAlive: true, Health.IsFull: false })
            return;

        healing.Value = FPMath.Min(healing.Value, character.Health.Missing);
        character.Health.CurrentHealth += healing.Value;
        character.AddInteraction(healing.Healer);
        frame.Events.CharacterRecovered(character, healing.Value, ShieldGainedAmount: 0);
    }

    /// <returns>What is left of the damage once the shields, oldest first, have taken their share.</returns>
    private static FP PassShields(Frame frame, Character victim, FP amount)
    {
        // Ending a broken shield's buff removes the shield, so the next oldest moves into place 0.
        // Against shields of 30 and 40, a blow of 50 breaks the first, leaves 20 in the second and
        // returns 0. The count is taken beforehand, which bounds the loop even if a used-up shield
        // stays in place.
        for (int left = victim.Health.NShieldStack; left > 0 && amount > 0; left--)
        {
            ref var shield = ref victim.Health.Shields[0];
            var absorbed = FPMath.Min(amount, shield.RemainingAmount);
            shield.RemainingAmount -= absorbed;
            amount -= absorbed;

            if (shield.RemainingAmount <= 0 && frame.GetBuff(shield.Buff) is { } broken)
            {
                SimLog.Info(broken.Spec.Guid);
                broken.End();
            }
        }

        return amount;
    }
}
