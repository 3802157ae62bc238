using Kelir.Simulation.Combat;
using Kelir.Simulation.Events;

namespace Kelir.Client.Views;

/// <summary>The base of each hero's own view: it reduces the character's events to the steps of its skills.</summary>
[PlaysOwnMoments(HeroCues.DeathKey, HeroCues.RespawnKey, HeroCues.TetherStartKey, HeroCues.TetherEndKey)]
public abstract partial class HeroCharView : CharacterView
{
    protected const int Ultimate = 3;
    protected const int BasicAttack = SkillSpec.FirstBasicAttackId;
    protected const int ChargedAttack = BasicAttack + 1;

    public sealed override void InitializeAfterReady()
    {
        base.InitializeAfterReady();
        Ready();
    }

    /// <summary>Every character of the match has a view.</summary>
    protected virtual void Ready()
    {
    }

    /// <summary>What is seen and heard of the hero's skills, where content says it.</summary>
    protected HeroCues cues => field ??= HeroCues.Of(heroId);

    /// <summary>Without a cue, a skill takes the pose and the sound of its number; a basic attack swings.</summary>
    protected virtual void SkillStarted(SkillSpec? spec, int skill)
    {
        if (CueAt(spec, skill, HeroCues.Start) is { } cue)
        {
            Play(cue);
        }
        else if (skill >= BasicAttack)
        {
            Swing(attackVar);
            Sound(AttackSound);
        }
        else
        {
            PoseAndSound(skill);
        }

        charUI.OnEndCharge();
    }

    /// <summary>A skill has reached one of its action frames, which are counted from 0.</summary>
    protected virtual void SkillExecuted(SkillSpec? spec, int skill, int execution)
    {
        if (cues.At(spec, skill, execution) is { } cue)
            Play(cue);
    }

    /// <summary>Without a cue, the hero stands as he does when using no skill.</summary>
    protected virtual void SkillEnded(SkillSpec? spec, int skill)
    {
        if (CueAt(spec, skill, HeroCues.End) is { } cue)
            Play(cue);
        else
            Pose(NoSkill);
    }

    /// <summary>Runs for every tick that a skill is held.</summary>
    protected virtual void Charging(SkillSpec? spec, int skill)
    {
    }

    /// <summary>A held charge was given up.</summary>
    protected virtual void ChargeCancelled(SkillSpec? spec, int skill)
    {
        if (CueAt(spec, skill, HeroCues.Cancel) is { } cue)
            Play(cue);
    }

    protected virtual void BuffChanged(string guid, bool isOn)
    {
    }

    /// <summary>The hero's tether has taken hold of another.</summary>
    protected virtual void TetherStarted(CharacterView target)
    {
        if (cues.Own.GetValueOrDefault(HeroCues.TetherStartKey) is { } cue)
            Play(cue, other: target);
    }

    /// <summary>The hero's tether has let go.</summary>
    protected virtual void TetherEnded() => PlayOwn(HeroCues.TetherEndKey);

    /// <summary>Plays the cue of one of the hero's own moments, where he has one.</summary>
    protected void PlayOwn(string key)
    {
        if (cues.Own.GetValueOrDefault(key) is { } cue)
            Play(cue);
    }

    /// <summary>What only the view can show as the hero dies, after his death cue and before he falls.</summary>
    protected virtual void Dying()
    {
    }

    /// <summary>What only the view can show as the hero comes back, after his return cue.</summary>
    protected virtual void Respawned()
    {
    }

    /// <summary>The cue of a moment of the skill that raised an event, of the number that the event carries.</summary>
    protected Cue? CueAt(SkillSpec? spec, int skill, string moment) => cues.At(spec, skill, moment);

    protected sealed override void OnSkillStart(EventCharacterSkillStart e) => SkillStarted(e.Skill, e.SkillId);

    protected sealed override void OnSkillExecute(EventCharacterSkillExecute e) =>
        SkillExecuted(e.Skill, e.SkillId, e.ExecutionId);

    protected sealed override void OnSkillEnd(EventCharacterSkillEnd e) => SkillEnded(e.Skill, e.SkillId);

    protected sealed override void OnSkillCharged(EventCharacterSkillCharged e)
    {
        base.OnSkillCharged(e);
        Charging(e.Skill, e.SkillId);
    }

    protected sealed override void OnSkillChargedCancel(EventCharacterSkillChargedCancel e)
    {
        base.OnSkillChargedCancel(e);
        ChargeCancelled(e.Skill, e.SkillId);
    }

    protected sealed override void OnBuffStart(EventCharacterBuffStart e)
    {
        if (CurrentFrame?.GetBuff(e.AppliedBuff) is { } buff)
            BuffChanged(buff.Spec.Guid, isOn: true);

        base.OnBuffStart(e);
    }

    protected sealed override void EndBuff(BuffSpec spec)
    {
        BuffChanged(spec.Guid, isOn: false);
        base.EndBuff(spec);
    }

    protected sealed override void OnTetherEffect(EventTetherEffect e)
    {
        if (!e.isStart)
            TetherEnded();
        else if (Tethers.ViewOf(e.target, this) is { } target)
            TetherStarted(target);
    }

    protected sealed override void OnDead(EventCharacterDies e)
    {
        if (cues.Death is { } cue)
            Play(cue);

        Dying();
        base.OnDead(e);
    }

    protected sealed override void OnRespawn(EventCharacterRespawns e)
    {
        base.OnRespawn(e);
        if (cues.Respawn is { } cue)
            Play(cue);

        Respawned();
    }
}
