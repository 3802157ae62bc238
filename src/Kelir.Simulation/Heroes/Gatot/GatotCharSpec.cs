namespace Kelir.Simulation.Heroes.Gatot;

/// <summary>Gatot, whose stick steers him instead of moving him while his ultimate flies.</summary>
public sealed class GatotCharSpec : CharacterSpec
{
    public required GatotUltiCharge ultimateSkill { get; init; }

    public override void MoveCharacter(Frame frame, Character character, FPVector2 movement, FP lookRotation)
    {
        if (ultimateSkill.IsInFlight(character))
            ultimateSkill.Steer(frame, character, movement);
        else
            base.MoveCharacter(frame, character, movement, lookRotation);
    }
}
