/*
 * Steers a dummy by the mode that ModeOf reads from the buff. In Wander, StartBuff turns the
 * carrier at once and TickBuff turns it again later. In Follow, UpdateBuff searches for a leader
 * afresh on each call, so none is remembered between calls.
 */
namespace Kelir.Simulation.Combat;

/// <summary>Makes a dummy follow a player about, or pace to and fro.</summary>
public sealed class DummyMove : DummyBuff
{
    /// <summary>How far off it notices a player.</summary>
    public required FP followrange { get; init; }

    /// <summary>How near it comes.</summary>
    public required FP stopDistance { get; init; }

    public override void StartBuff(Frame frame, Buff buff)
    {
        base.StartBuff(frame, buff);
        if (ModeOf(buff) != (int)MoveEnum.Wander)
            return;

        TickBuff(frame, buff);
        // The first turn has just been made, so the next waits a full interval.
        buff.DurationToTick = LoseControlBuff.SecondsBetweenTurns;
    }

    public override void TickBuff(Frame frame, Buff buff) => LoseControlBuff.TurnRound(buff.Carrier);

    public override void UpdateBuff(Frame frame, Buff buff)
    {
        UpdateTick(frame, buff, LoseControlBuff.SecondsBetweenTurns);

        var dummy = buff.Carrier;
        // A dummy that has a target is not steered here.
        if (HasTarget(dummy) || ModeOf(buff) != (int)MoveEnum.Follow)
            return;

        if (FindLeader(buff) is not { } leader)
        {
            dummy.Move(FPVector2.Zero, lookRotation: 0);
            return;
        }

        var (direction, distance, look) = Bearing(dummy, leader);
        dummy.Rotation = look;
        // With a stopDistance of 2, a leader at 2 makes it stand, still facing him, and one at 2.5
        // makes it walk.
        dummy.Move(distance > stopDistance ? direction : FPVector2.Zero, look);
    }

    private Character? FindLeader(Buff buff)
    {
        foreach (var other in buff.Carrier.ScanAround(followrange, TargetCategory.AllExceptSelf))
        {
            // The first match in scan order wins, not the nearest. A team-mate skips the hiding
            // check.
            if (other.Player.IsValid && (other.Team == buff.Carrier.Team || SeesDespiteHiding(buff, other)))
                return other;
        }

        return null;
    }
}
