/*
 * Takes the carrier's input away and steers it from UpdateBuff instead, which chooses each time
 * between attacking, turning and walking. EndBuff releases the block that StartBuff made.
 */
namespace Kelir.Simulation.Combat;

/// <summary>Its carrier can do nothing but walk to the buff's source and attack it.</summary>
public sealed class TauntedBuff : BuffSpec
{
    protected override bool MayStack => false;

    public override void StartBuff(Frame frame, Buff buff)
    {
        buff.Carrier.BlockInput();
        buff.Carrier.Velocity = FPVector2.Zero;
        buff.Carrier.InterruptSkill();
        base.StartBuff(frame, buff);
    }

    public override void UpdateBuff(Frame frame, Buff buff)
    {
        // With its source gone the carrier gets no new orders, but its input stays blocked.
        if (frame.GetCharacter(buff.BuffSource) is not { } taunter)
            return;

        var carrier = buff.Carrier;
        var attack = carrier.CharacterSpec.BaseAttackSkill;
        var toTaunter = taunter.Position - carrier.Position;
        var distance = toTaunter.Magnitude;
        var look = GameplayUtilities.GetLookRotation(toTaunter.Normalized);

        // With a range of 2, a taunter 1.5 away is attacked once the cooldown is over and only
        // faced until then; at 3 the carrier walks, unless a skill is under way.
        if (distance < attack.maxCastingRange && carrier.BasicAttackCooldown <= 0)
        {
            carrier.Rotation = look;
            carrier.StopMoving();
            attack.SkillStart(frame, carrier, carrier.GetPointInFront(GameplayUtilities.AimDistance));
        }
        else if (distance <= attack.maxCastingRange || carrier.CurrState == CharacterState.Skill)
        {
            carrier.Rotation = look;
        }
        else
        {
            carrier.Move(toTaunter.Normalized, look);
        }
    }

    protected override void EndBuff(Frame frame, Buff buff)
    {
        buff.Carrier.UnblockInput();
        // Bodies have no drag, so the last walking velocity would carry it on.
        buff.Carrier.Velocity = FPVector2.Zero;
        frame.Events.CharacterBuffEnd(buff.Carrier, this);
        base.EndBuff(frame, buff);
    }
}
