namespace Kelir.Simulation.Combat;

// Finding buffs on a character, and putting them there.
public static partial class GameplayUtilities
{
    /// <summary>The character's buffs, oldest first. Hooks may end and add buffs during the walk.</summary>
    public static BuffWalk Buffs(this Character character) => new(character);

    public static Buff? GetAfflictedBuff(this Character character, BuffSpec? kind) =>
        kind is null ? null : character.GetAfflictedBuff(kind.Guid);

    public static Buff? GetAfflictedBuff(this Character character, string guid)
    {
        foreach (var handle in character.AfflictedBuffs[..character.AfflictedBuffCount])
        {
            if (character.Frame.GetBuff(handle) is { } buff && buff.Spec.Guid == guid)
                return buff;
        }

        return null;
    }

    public static bool HasBuff(this Character character, BuffSpec? kind) =>
        character.GetAfflictedBuff(kind) is not null;

    /// <summary>Stacks on a buff of the same kind or replaces it.</summary>
    /// <returns>Null when the target is dead or immune, or there is no room.</returns>
    public static Buff? ApplyBuffToCharacter(
        Frame frame, EntityRefCharacter target, EntityRefCharacter source, BuffSpec? kind, FP duration)
    {
        if (kind is null || frame.GetCharacter(target) is not { IsAlive: true } character)
            return null;

        if (character.StatusFlags.ImmuneToCC && kind.Has(BuffTag.CrowdControl))
            return null;

        var buff = character.GetAfflictedBuff(kind);
        if (buff is not null && kind.Has(BuffTag.Stackable))
        {
            SimLog.Info("stacking buff");
            kind.StartBuff(frame, buff);
            buff.DurationRemaining = duration;
        }
        else
        {
            buff = StartNewBuff(character, source, kind, duration, effectMultiplier: 1, replaced: buff);
        }

        if (buff is not null)
            frame.Events.CharacterBuffStart(character, buff);

        return buff;
    }

    /// <summary>Starts a buff of a given strength, with no test of immunity and no stacking.</summary>
    /// <returns>Null when the target is dead or there is no room.</returns>
    public static Buff? StartNewBuff(
        Character target,
        EntityRefCharacter source,
        BuffSpec kind,
        FP duration,
        FP effectMultiplier,
        Buff? replaced = null)
    {
        var frame = target.Frame;
        if (frame.CreateBuff() is not { } buff)
            return null;

        buff.Spec = kind;
        buff.AfflictedCharacter = target;
        buff.BuffSource = source;
        buff.DurationRemaining = duration;
        buff.EffectMultiplier = effectMultiplier;

        if (replaced is not null)
        {
            SimLog.Info("removing existing buff");
            replaced.End();
        }

        if (!target.IsAlive || !kind.HasRoomOn(target))
        {
            frame.DestroyBuff(buff);
            return null;
        }

        SimLog.Info("creating new buff because buff is not stacked");
        kind.StartBuff(frame, buff);
        return buff;
    }
}
