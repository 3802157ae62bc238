namespace Kelir.Simulation.Heroes.Aswatama;

/// <summary>Aswatama's end of the curse: it holds the caster facing the victim, who is the buff's source.</summary>
public sealed class AswatamaFollowTarget : BuffSpec
{
    /// <summary>The distance at which the tether snaps.</summary>
    public required FP maxRange { get; init; }

    /// <summary>The victim's end of the curse.</summary>
    public required BuffSpec TargetDps { get; init; }

    /// <summary>The reward for a curse that runs its full time.</summary>
    public BuffSpec? AfterEffect { get; init; }

    /// <summary>Seconds.</summary>
    public FP AfterEffectDuration { get; init; }

    /// <summary>For the client; no rule reads it.</summary>
    public ushort skillId { get; init; }

    /// <inheritdoc cref="skillId"/>
    public FP skillCooldown { get; init; }

    public override void StartBuff(Frame frame, Buff buff)
    {
        buff.Carrier.Velocity = FPVector2.Zero;
        frame.Events.TetherEffect(buff.Carrier, buff.BuffSource, isStart: true);
        base.StartBuff(frame, buff);
    }

    public override void UpdateBuff(Frame frame, Buff buff)
    {
        if (frame.GetCharacter(buff.BuffSource) is not { IsAlive: true } victim)
        {
            buff.End();
            return;
        }

        var offset = victim.Position - buff.Carrier.Position;
        buff.Carrier.Rotation = GameplayUtilities.GetLookRotation(offset.Normalized);
        buff.Carrier.StopMoving();
        if (offset.Magnitude <= maxRange)
            return;

        SimLog.Info($"Aswatama Ab2 Max Range : {maxRange} Magnitude : {offset.Magnitude}");
        victim.GetAfflictedBuff(TargetDps)?.End();
        buff.End();
    }

    protected override void EndBuff(Frame frame, Buff buff)
    {
        var caster = buff.Carrier;
        SimLog.Info("aswatama skill 2 aswatama buff ended");
        frame.Events.TetherEffect(caster, buff.BuffSource, isStart: false);

        if (buff.DurationRemaining <= 0)
            ApplyBuff(frame, caster, caster, AfterEffect, AfterEffectDuration);

        caster.CurrentUsedSkill?.SkillEnd(frame, caster, specialEnd: false);
        base.EndBuff(frame, buff);
    }
}
