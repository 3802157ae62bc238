namespace Kelir.Simulation.Combat;

/// <summary>A stun, a root, a silence or a disarm.</summary>
public sealed class DisablingBuff : BuffSpec
{
    public bool DisableAttack { get; init; }

    public bool DisableMove { get; init; }

    /// <summary>Also interrupts whatever the carrier is doing.</summary>
    public bool DisableSkill { get; init; }

    protected override bool MayStack => false;

    public override void StartBuff(Frame frame, Buff buff)
    {
        var carrier = buff.Carrier;
        carrier.Disable(DisableAttack, DisableMove, DisableSkill);

        if (DisableMove)
            carrier.Velocity = FPVector2.Zero;

        carrier.StopMoving();
        if (DisableSkill)
            carrier.InterruptSkill();

        base.StartBuff(frame, buff);
    }

    protected override void EndBuff(Frame frame, Buff buff)
    {
        var carrier = buff.Carrier;
        carrier.Enable(DisableAttack, DisableMove, DisableSkill);

        // Bodies have no drag, so a dummy or a standing bot that was knocked back would slide for ever.
        if (DisableMove)
            carrier.Velocity = FPVector2.Zero;

        frame.Events.CharacterBuffEnd(carrier, this);
        base.EndBuff(frame, buff);
    }
}
