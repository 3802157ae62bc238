namespace Kelir.Simulation.Heroes.Sengkuni;

/// <summary>He goads the enemies round a point, and then shields himself against them.</summary>
public sealed class SengkuniDivineProtection : ShieldingTaunt
{
    public override void SkillExecute(Frame frame, Character character, ushort executionId)
    {
        base.SkillExecute(frame, character, executionId);
        if (executionId != 0)
            return;

        TauntEnemies(frame, character);
        ShieldSelf(frame, character);
    }
}
