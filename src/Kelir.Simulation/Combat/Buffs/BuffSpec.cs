namespace Kelir.Simulation.Combat;

/// <summary>
/// One kind of timed effect. A kind that changes its carrier at the start undoes just that at the end.
/// </summary>
public abstract class BuffSpec : AssetObject
{
    public BuffTag[] Tags { get; init; } = [];

    /// <summary>The effect shown on the carrier's body.</summary>
    public string BuffEffectVFXId { get; init; } = "";

    /// <summary>The sprite key of its icon.</summary>
    public string BuffEffectIconId { get; init; } = "";

    /// <summary>The effect shown above the carrier's bar.</summary>
    public string BuffEffectOverheadVFXId { get; init; } = "";

    /// <summary>Of several overhead effects, the highest shows.</summary>
    public int BuffDisplayPriority { get; init; }

    /// <summary>False for a kind that would apply its change with every stack and undo it only once.</summary>
    protected virtual bool MayStack => true;

    /// <summary>Scales and shifts damage, to a whole number that is not negative.</summary>
    /// <param name="percentModifier">A share: -0.5 halves the damage.</param>
    public static void ModifyDamage(ref Damage damage, FP percentModifier, FP valueModifier) =>
        damage.Value = FPMath.Max(FPMath.Round(damage.Value + damage.Value * percentModifier + valueModifier), 0);

    /// <inheritdoc cref="GameplayUtilities.ApplyBuffToCharacter"/>
    public static Buff? ApplyBuff(
        Frame frame, EntityRefCharacter target, EntityRefCharacter source, BuffSpec? kind, FP duration) =>
        GameplayUtilities.ApplyBuffToCharacter(frame, target, source, kind, duration);

    public bool Has(BuffTag tag) => Array.IndexOf(Tags, tag) >= 0;

    public override void Validate(AssetChecks checks) =>
        checks.Require(MayStack || !Has(BuffTag.Stackable), "this kind of buff cannot be stackable");

    /// <summary>Asked before a new buff of this kind does anything.</summary>
    public virtual bool HasRoomOn(Character character) =>
        character.AfflictedBuffCount < CharacterFields.AfflictedBuffsSize;

    /// <summary>Runs when the buff is new, and again for each further stack.</summary>
    public virtual void StartBuff(Frame frame, Buff buff)
    {
        var carrier = buff.Carrier;
        if (PlaceOnCarrier(buff) < 0)
        {
            carrier.AfflictedBuffs[carrier.AfflictedBuffCount] = buff;
            carrier.AfflictedBuffCount++;
            frame.Events.CharacterBuffStart(carrier, buff);
        }

        if (Has(BuffTag.Stackable) && buff.Stack < byte.MaxValue)
            buff.Stack++;

        frame.Signals.OnBuffApplied(carrier, buff.BuffSource, this);

        if (Has(BuffTag.Buff) || Has(BuffTag.Debuff))
            carrier.AddInteraction(buff.BuffSource);

        if (carrier.IsBot && carrier.InputStatus.MoveDisable > 0)
        {
            carrier.BotData.NavMeshTimeCounter = carrier.BotData.NavMeshUpdateRatio + 1;
            carrier.StopMoving();
        }
    }

    /// <summary>A skill is about to hit the carrier; the hit may be negated.</summary>
    public virtual void OnPreHit(Frame frame, Buff buff, ref SkillHitParams hit)
    {
    }

    public virtual void OnPreDamageTaken(Frame frame, Buff buff, ref Damage damage)
    {
    }

    public virtual void OnPreDamageDealt(Frame frame, Buff buff, ref Damage damage)
    {
    }

    public virtual void OnPreHealed(Frame frame, Buff buff, ref HealParams healing)
    {
    }

    /// <summary>A buff, perhaps this very one, has just started on the carrier.</summary>
    public virtual void OnReceiveBuff(Frame frame, Buff buff, BuffSpec received)
    {
    }

    /// <summary>Runs each tick, before the duration counts down.</summary>
    public virtual void UpdateBuff(Frame frame, Buff buff)
    {
    }

    /// <summary>The periodic effect of a kind that calls <see cref="UpdateTick"/>.</summary>
    public virtual void TickBuff(Frame frame, Buff buff)
    {
    }

    /// <summary>Takes a buff off its carrier, with none of its kind's own end steps.</summary>
    internal static void Remove(Frame frame, Buff buff)
    {
        var carrier = buff.Carrier;
        frame.Events.CharacterBuffEnd(carrier, buff.Spec);

        if (PlaceOnCarrier(buff) is var place and >= 0)
        {
            PackedLists.RemoveAt<EntityRefBuff>(carrier.AfflictedBuffs, place);
            carrier.AfflictedBuffCount--;
        }

        buff.SourceSkill?.OnInflictedBuffEnd(frame, buff);
        frame.DestroyBuff(buff);
    }

    internal void RunEndSteps(Buff buff) => EndBuff(buff.Frame, buff);

    /// <summary>The end steps, which <see cref="Buff.End"/> runs. An override calls the base last.</summary>
    protected virtual void EndBuff(Frame frame, Buff buff) => Remove(frame, buff);

    /// <summary>Counts down to the next <see cref="TickBuff"/>, provided that a countdown has been set.</summary>
    protected void UpdateTick(Frame frame, Buff buff, FP interval)
    {
        if (buff.DurationToTick <= 0)
            return;

        buff.DurationToTick -= frame.DeltaTime;
        if (buff.DurationToTick > 0)
            return;

        TickBuff(frame, buff);
        buff.DurationToTick = interval;
    }

    private static int PlaceOnCarrier(Buff buff) =>
        buff.Carrier.AfflictedBuffs[..buff.Carrier.AfflictedBuffCount].IndexOf(buff.Handle);
}
