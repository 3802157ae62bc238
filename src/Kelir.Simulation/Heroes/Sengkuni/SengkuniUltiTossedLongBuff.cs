namespace Kelir.Simulation.Heroes.Sengkuni;

/// <summary>Holds its carrier helpless in the air, where others pass beneath, and then lets them drop.</summary>
public sealed class SengkuniUltiTossedLongBuff : BuffSpec
{
    // The stack is the phase.
    private const byte Airborne = 0;
    private const byte Dropping = 1;

    /// <summary>Seconds from the release to the ground.</summary>
    public required FP dropDuration { get; init; }

    protected override bool MayStack => false;

    public override void StartBuff(Frame frame, Buff buff)
    {
        var carrier = buff.Carrier;
        carrier.Disable();
        carrier.Velocity = FPVector2.Zero;
        carrier.StopMoving();
        carrier.InterruptSkill();
        carrier.DynamicBody.Layer = Layers.PassableOf(carrier.Team) ?? carrier.DynamicBody.Layer;

        buff.Stack = Airborne;
        base.StartBuff(frame, buff);
    }

    protected override void EndBuff(Frame frame, Buff buff)
    {
        if (buff.Stack == Airborne)
        {
            buff.Carrier.Enable();
            buff.Carrier.ReturnToTeamLayer();
            (buff.Stack, buff.DurationRemaining) = (Dropping, dropDuration);
            return;
        }

        // The landing does no harm, but it is a blow: it shows, and it counts towards an assist.
        frame.DealDamage(new Damage
        {
            DamagedEntity = buff.AfflictedCharacter,
            Attacker = buff.BuffSource,
            Medium = buff,
            DamageType = DamageTypeEnum.Normal,
            DamagingSkill = buff.SourceSkill,
        });
        base.EndBuff(frame, buff);
    }
}
