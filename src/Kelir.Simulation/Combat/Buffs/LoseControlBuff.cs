/*
 * Starting blocks the carrier's input and sends it off backwards at once. UpdateBuff then times
 * each further tick, which reverses it again, until EndBuff halts it and gives the input back.
 */
namespace Kelir.Simulation.Combat;

/// <summary>Its carrier runs to and fro, turning round every second.</summary>
public sealed class LoseControlBuff : BuffSpec
{
    internal const int SecondsBetweenTurns = 1;

    protected override bool MayStack => false;

    /// <summary>Sends a character back the way it faces from.</summary>
    public static void TurnRound(Character character)
    {
        var direction = (-character.Forward).Normalized;
        // The facing is set before the move, because CharacterSpec.MoveCharacter reports the
        // current Rotation and returns without turning a character whose movement is disabled.
        character.Rotation = GameplayUtilities.GetLookRotation(direction);
        character.Move(direction, character.Rotation);
    }

    public override void StartBuff(Frame frame, Buff buff)
    {
        base.StartBuff(frame, buff);

        buff.Carrier.BlockInput();
        buff.Carrier.InterruptSkill();
        buff.Carrier.NavMeshAgent.Stop();

        TickBuff(frame, buff);
        buff.DurationToTick = SecondsBetweenTurns;
    }

    public override void UpdateBuff(Frame frame, Buff buff) => UpdateTick(frame, buff, SecondsBetweenTurns);

    public override void TickBuff(Frame frame, Buff buff) => TurnRound(buff.Carrier);

    protected override void EndBuff(Frame frame, Buff buff)
    {
        buff.Carrier.StopMoving();
        buff.Carrier.UnblockInput();
        base.EndBuff(frame, buff);
    }
}
