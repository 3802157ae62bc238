/*
 * Holds its carrier in place from StartBuff to EndBuff, then settles the caster's skill slot
 * according to the victim stored on him.
 */
namespace Kelir.Simulation.Heroes.Nakula;

/// <summary>The root of the vine trap. If it offered Nakula a strike, its end starts the trap's cooldown.</summary>
public sealed class NakulaRootTrapBuff : BuffSpec
{
    private const int SkillIndex = 1;

    /// <summary>Seconds.</summary>
    public required FP cooldown { get; init; }

    protected override bool MayStack => false;

    public override void StartBuff(Frame frame, Buff buff)
    {
        base.StartBuff(frame, buff);
        buff.Carrier.Disable(attack: false, skill: false);
        buff.Carrier.Velocity = FPVector2.Zero;
        buff.Carrier.StopMoving();
    }

    protected override void EndBuff(Frame frame, Buff buff)
    {
        // Must mirror the arguments of the Disable call in StartBuff, so that exactly what was
        // taken is given back.
        buff.Carrier.Enable(attack: false, skill: false);

        if (frame.GetCharacter(buff.BuffSource) is { } nakula)
        {
            // Read before the key is removed below, or the cooldown would never start. The button
            // is restored either way.
            if (nakula.HasStored(NakulaTrap.TrappedKey))
                nakula.SetCooldown(SkillIndex, cooldown);

            nakula.RemoveFlexData(NakulaTrap.TrappedKey);
            nakula.RestoreButton(SkillIndex);
        }

        base.EndBuff(frame, buff);
    }
}
