using Kelir.Simulation.Combat;
using Kelir.Simulation.Events;

namespace Kelir.Client.Views;

/// <summary>The base of each hero's own view: it reduces the character's events to the steps of its skills.</summary>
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
    protected virtual void SkillStarted(int skill)
    {
        if (CueAt(skill, HeroCues.Start) is { } cue)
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
    protected virtual void SkillExecuted(int skill, int execution)
    {
        if (cues.At(Character, skill, execution) is { } cue)
            Play(cue);
    }

    /// <summary>Without a cue, the hero stands as he does when using no skill.</summary>
    protected virtual void SkillEnded(int skill)
    {
        if (CueAt(skill, HeroCues.End) is { } cue)
            Play(cue);
        else
            Pose(NoSkill);
    }

    /// <summary>Runs for every tick that a skill is held.</summary>
    protected virtual void Charging(int skill)
    {
    }

    /// <summary>A held charge was given up.</summary>
    protected virtual void ChargeCancelled(int skill)
    {
        if (CueAt(skill, HeroCues.Cancel) is { } cue)
            Play(cue);
    }

    protected virtual void BuffChanged(string guid, bool isOn)
    {
    }

    protected virtual void TetherStarted(CharacterView target)
    {
    }

    protected virtual void TetherEnded()
    {
    }

    protected virtual void Dying()
    {
    }

    protected Cue? CueAt(int skill, string moment) => cues.At(Character, skill, moment);

    protected sealed override void OnSkillStart(EventCharacterSkillStart e) => SkillStarted(e.SkillId);

    protected sealed override void OnSkillExecute(EventCharacterSkillExecute e) =>
        SkillExecuted(e.SkillId, e.ExecutionId);

    protected sealed override void OnSkillEnd(EventCharacterSkillEnd e) => SkillEnded(e.SkillId);

    protected sealed override void OnSkillCharged(EventCharacterSkillCharged e)
    {
        base.OnSkillCharged(e);
        Charging(e.SkillId);
    }

    protected sealed override void OnSkillChargedCancel(EventCharacterSkillChargedCancel e)
    {
        base.OnSkillChargedCancel(e);
        ChargeCancelled(e.SkillId);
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
        Dying();
        base.OnDead(e);
    }
}
