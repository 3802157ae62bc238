namespace Kelir.Simulation.Combat;

/// <summary>
/// One of a dummy's habits. It never runs out: the duration that it is applied with is a code, whose units are the
/// mode and whose tens say whether the dummy sees into hiding places.
/// </summary>
public abstract class DummyBuff : BuffSpec
{
    internal const int SeesHidden = 10;

    public override void StartBuff(Frame frame, Buff buff)
    {
        base.StartBuff(frame, buff);
        buff.EffectMultiplier = buff.DurationRemaining;
        buff.DurationRemaining = FP.MaxValue;
    }

    protected static int ModeOf(Buff buff) => buff.EffectMultiplier.AsInt % SeesHidden;

    protected static bool SeesDespiteHiding(Buff buff, Character other) =>
        !other.StatusFlags.IsHidden || buff.EffectMultiplier > SeesHidden;

    /// <summary>A dummy never charges a skill, so its charge time tells its habits whether it has a target.</summary>
    protected static bool HasTarget(Character dummy) => dummy.AnimationState.ChargeTime > 0;

    /// <summary>A dummy that loses its target stops, since nothing else would stop it.</summary>
    protected static void NoteTarget(Character dummy, Character? target)
    {
        if (target is null && HasTarget(dummy))
            dummy.Velocity = FPVector2.Zero;

        dummy.AnimationState.ChargeTime = target is null ? 0 : 1;
    }

    protected static (FPVector2 Direction, FP Distance, FP Look) Bearing(Character dummy, Character target)
    {
        var offset = target.Position - dummy.Position;
        return (offset.Normalized, offset.Magnitude, GameplayUtilities.GetLookRotation(offset.Normalized));
    }
}
