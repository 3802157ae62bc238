namespace Kelir.Simulation.Combat;

/// <summary>An area with no rules but those of its skill.</summary>
public sealed class GenericTriggerSummonable : TriggerSummonable;

/// <summary>An area that the first character to enter uses up.</summary>
public sealed class HealthOrb : TriggerSummonable
{
    public override void CharacterEnterTrigger(Frame frame, Summonable summon, Character character)
    {
        base.CharacterEnterTrigger(frame, summon, character);
        if (Admits(summon, character))
            summon.End();

        SimLog.Info("Trigger");
    }
}

/// <summary>A solid obstacle.</summary>
public sealed class ColliderSummonable : SummonableSpec
{
    public override void Summoned(Frame frame, Summonable summon)
    {
        base.Summoned(frame, summon);
        Embody(summon, SummonableType.Simple, isTrigger: false);
    }
}
