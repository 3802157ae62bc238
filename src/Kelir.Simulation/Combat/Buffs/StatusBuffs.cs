/*
 * Puts a state on the carrier in StartBuff and takes it back in EndBuff, so the two must stay
 * paired. Immunity and invisibility are flags that are set and cleared, while speed is a sum to
 * which each buff adds its share. Changes of visibility and speed are also told to the view.
 */
namespace Kelir.Simulation.Combat;

/// <summary>Makes its carrier refuse crowd control. The flags are not counted: the first end clears them.</summary>
public sealed class ImmuneCCBuff : BuffSpec
{
    /// <summary>
    /// The two flags are set together, so the buff brings immunity to debuffs along with that to
    /// crowd control.
    /// </summary>
    public static void SetImmune(Character character, bool isImmune)
    {
        character.StatusFlags.ImmuneToCC = isImmune;
        character.StatusFlags.ImmuneToDebuff = isImmune;
    }

    public override void StartBuff(Frame frame, Buff buff)
    {
        base.StartBuff(frame, buff);
        SetImmune(buff.Carrier, true);
    }

    protected override void EndBuff(Frame frame, Buff buff)
    {
        SetImmune(buff.Carrier, false);
        base.EndBuff(frame, buff);
    }
}

/// <summary>Hides its carrier from the other team.</summary>
public sealed class InvisibleBuff : BuffSpec
{
    public override void StartBuff(Frame frame, Buff buff)
    {
        base.StartBuff(frame, buff);
        SetInvisible(frame, buff.Carrier, true);
    }

    protected override void EndBuff(Frame frame, Buff buff)
    {
        SetInvisible(frame, buff.Carrier, false);
        base.EndBuff(frame, buff);
    }

    private static void SetInvisible(Frame frame, Character character, bool isInvisible)
    {
        character.StatusFlags.IsInvisible = isInvisible;
        frame.Events.CharacterVisibilityChanged(character, character.StatusFlags.IsHidden, isInvisible);
    }
}

/// <summary>Slows or hastens its carrier.</summary>
public sealed class SpeedChangingBuff : BuffSpec
{
    /// <summary>Added to the multiplier: -0.3 slows by 30%.</summary>
    public FP MoveSpeedModified { get; init; }

    /// <inheritdoc cref="MoveSpeedModified"/>
    public FP AttackSpeedModified { get; init; }

    protected override bool MayStack => false;

    public override void StartBuff(Frame frame, Buff buff)
    {
        buff.Carrier.ChangeSpeed(MoveSpeedModified, AttackSpeedModified);
        base.StartBuff(frame, buff);
    }

    protected override void EndBuff(Frame frame, Buff buff)
    {
        // Taking off the same amounts leaves the shares of other buffs alone: -0.3 and 0.2 make
        // -0.1, and when the slow ends 0.2 remains.
        buff.Carrier.ChangeSpeed(-MoveSpeedModified, -AttackSpeedModified);
        base.EndBuff(frame, buff);
    }
}
