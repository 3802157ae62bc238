namespace Kelir.Simulation.Heroes.Kelto;

/// <summary>He hardens his hide, and then bellows at the enemies round him.</summary>
public sealed class KeltoTaunt : ShieldingTaunt
{
    public override void SkillExecute(Frame frame, Character character, ushort executionId)
    {
        base.SkillExecute(frame, character, executionId);
        if (executionId != 0)
            return;

        ShieldSelf(frame, character);
        TauntEnemies(frame, character);
    }
}
