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
        if (damage.DamagedEntity.Type == EntityTypes.Character
            && frame.GetEntity(damage.Attacker) is Character attacker)
            Charge(attacker, ChargeForDamage(damage.Value));
    }

    public void OnHealthRecovered(Frame frame, ref HealParams healing)
    {
        if (frame.GetCharacter(healing.HealedCharacter) is not null && frame.GetCharacter(healing.Healer) is { } healer)
            Charge(healer, healing.IsInstant ? healing.Value / 5 : healing.Value >= 20 ? 2 : 1);
    }

    public void OnBuffApplied(
        Frame frame, EntityRefCharacter character, EntityRefCharacter buffSource, BuffSpec applied)
    {
        if (frame.GetCharacter(buffSource) is { } source && !DoingUlti(source))
            source.UltiCharge += character == buffSource ? FP.One : FP.Half;
    }

    public void OnHealthDepleted(Frame frame, EntityRefCharacter character, EntityRef cause)
    {
        if (frame.GetCharacter(character) is { } dead && frame.GetMatchConfig() is { } rules)
            dead.UltiCharge += rules.deathUltChargeBonus;
    }

    private static FP ChargeForDamage(FP damage) => damage.AsInt switch
    {
        < 16 => FP.FromFloat(0.35f),
        < 21 => FP.Half,
        < 26 => 1,
        < 31 => 2,
        _ => 3,
    };

    private static void Charge(Character character, FP amount)
    {
        if (DoingUlti(character))
            return;

        character.UltiCharge += amount;
        character.Frame.Events.CharacterUltiCharged(character, character.UltiCharge);
    }
}
