/*
 * Drives the buffs of the whole frame. Each tick updates them and counts them down, while signals
 * hand damage, heals and skill hits by reference to the buffs of the characters concerned, so that
 * each hook sees what the earlier ones changed. Buffs leave through Buff.End, which runs their
 * kind's end steps, when their time is up or their carrier dies.
 */
namespace Kelir.Simulation.Combat;

/// <summary>Runs the buffs down, and lets them see every hit, blow, heal and new buff before it takes effect.</summary>
public sealed class BuffSystem : SystemBase,
    ISignalOnDamage, ISignalOnHealthRecovered, ISignalOnHealthDepleted, ISignalOnPreSkillHit, ISignalOnBuffApplied
{
    public override void Update(Frame frame)
    {
        foreach (var buff in frame.GetAllBuffs())
        {
            var kind = buff.Spec;
            kind.UpdateBuff(frame, buff);
            if (kind.Has(BuffTag.Persistent))
                continue;

            buff.DurationRemaining -= frame.DeltaTime;
            // Zero is not yet the end: with 0.5 left and ticks of 0.25, the buff ends on the third
            // tick, at -0.25.
            if (buff.DurationRemaining < 0)
                buff.End();
        }
    }

    public void OnDamage(Frame frame, ref Damage damage)
    {
        // Reflected damage reaches no hook, so a buff that answers a blow with a Reflect one is
        // not called again for its own answer.
        if (damage.DamageType == DamageTypeEnum.Reflect)
            return;

        if (frame.GetEntity(damage.Attacker) is Character attacker)
        {
            foreach (var buff in attacker.Buffs())
                buff.Spec.OnPreDamageDealt(frame, buff, ref damage);
        }

        // The victim's buffs work on what the attacker's have left. With ModifyDamage, 100 halved
        // by the attacker and then cut by 20 gives 30; the other order would give 40.
        if (frame.GetEntity(damage.DamagedEntity) is Character victim)
        {
            foreach (var buff in victim.Buffs())
                buff.Spec.OnPreDamageTaken(frame, buff, ref damage);
        }
    }

    public void OnHealthRecovered(Frame frame, ref HealParams healing)
    {
        if (frame.GetCharacter(healing.HealedCharacter) is not { } healed)
            return;

        foreach (var buff in healed.Buffs())
            buff.Spec.OnPreHealed(frame, buff, ref healing);
    }

    public void OnPreSkillHit(Frame frame, SkillSpec skillToHit, ref SkillHitParams hitParams, ushort hitId)
    {
        if (frame.GetEntity(hitParams.EntityHit) is not Character target)
            return;

        foreach (var buff in target.Buffs())
            buff.Spec.OnPreHit(frame, buff, ref hitParams);
    }

    public void OnBuffApplied(
        Frame frame, EntityRefCharacter character, EntityRefCharacter buffSource, BuffSpec applied)
    {
        if (frame.GetCharacter(character) is not { } carrier)
            return;

        // StartBuff puts a new buff on its carrier before it raises this signal, so the new buff
        // hears of itself too.
        foreach (var buff in carrier.Buffs())
            buff.Spec.OnReceiveBuff(frame, buff, applied);
    }

    /// <summary>Ends all buffs of the dead, newest first.</summary>
    public void OnHealthDepleted(Frame frame, EntityRefCharacter character, EntityRef cause)
    {
        if (frame.GetCharacter(character) is not { } dead)
            return;

        var buffs = dead.AfflictedBuffs;
        // Each removal shortens the list, and going down from the end keeps the places still to
        // visit from shifting.
        for (var place = dead.AfflictedBuffCount - 1; place >= 0; place--)
        {
            if (frame.GetBuff(buffs[place]) is { } buff)
                EndForGood(frame, buff);
        }
    }

    /// <summary>A kind may answer its end by moving on to another phase, but the dead keep nothing.</summary>
    private static void EndForGood(Frame frame, Buff buff)
    {
        // One End may only lead to the next phase, so it is repeated until the buff has ended. The
        // limit of 255 tries stops a kind that renews itself from hanging the tick.
        for (var attempt = 0; attempt < byte.MaxValue && !buff.HasEnded; attempt++)
            buff.End();

        if (buff.HasEnded)
            return;

        SimLog.Error($"the buff {buff.Spec.Guid} would not leave its dead carrier");
        // Goes round the kind's own EndBuff, which could start yet another phase, but still raises
        // the end event and frees the place.
        BuffSpec.Remove(frame, buff);
    }
}
