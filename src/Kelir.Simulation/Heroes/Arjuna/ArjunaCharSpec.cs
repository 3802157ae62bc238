namespace Kelir.Simulation.Heroes.Arjuna;

/// <summary>Arjuna, who gets his feet back if anything takes the place of an ultimate that he was drawing.</summary>
public sealed class ArjunaCharSpec : CharacterSpec
{
    public override void UpdateCharacter(Frame frame, Character character)
    {
        base.UpdateCharacter(frame, character);
        if (Skills[UltimateIndex] is ArjunaUlt ultimate && character.CurrentUsedSkill != ultimate)
            ultimate.LeaveStance(character);
    }
}
