/*
 * Times the actions of a summonable that attacks. A subclass starts one through an Action
 * overload, which resets the animation and records the target; SummonableUpdate then counts ticks,
 * calls ActionExecute and on a later tick ActionFinished. Progress lies in the summonable's
 * LivingData, while the spec holds only settings.
 */
namespace Kelir.Simulation.Combat;

/// <summary>A summonable that attacks as a character does. Its kind decides when to start an action.</summary>
public abstract class LivingSummonable : SummonableSpec
{
    /// <summary>The animation frames of one action, of which 60 make a second.</summary>
    public ushort actionTotalFrameCount { get; init; }

    /// <summary>The animation frame at which it takes effect.</summary>
    public ushort actionExecutionFrame { get; init; }

    /// <summary>Seconds from the end of one action to the next.</summary>
    public FP actionInterval { get; init; }

    public override void Summoned(Frame frame, Summonable summon)
    {
        base.Summoned(frame, summon);
        summon.SummonableSpecific.Type = SummonableType.Living;
    }

    public override void SummonableUpdate(Frame frame, Summonable summon)
    {
        ref var living = ref summon.LivingData;
        if (!living.IsOnAction)
        {
            // The cooldown is set as an action starts but counts down only here, between actions,
            // so the interval runs from the action's end.
            if (living.ActionCooldown > 0)
                living.ActionCooldown -= frame.DeltaTime;

            return;
        }

        ref var animation = ref living.AnimationState;
        // A tick is worth two animation frames: an execution frame of 15 falls due on the 8th
        // tick, when this gives 16.
        var animationFrames = ++animation.FramesElapsed / SkillSpec.simulationUpdateFrameScaler;

        if (animation.CurrExecutionIdx == 0 && animationFrames >= actionExecutionFrame)
        {
            ActionExecute(frame, summon);
            animation.CurrExecutionIdx++;
        }
        else if (animationFrames >= actionTotalFrameCount)
        {
            // Comes at least one tick after the execution, even when both frames fall due
            // together.
            ActionFinished(frame, summon);
        }
    }

    public virtual void Action(Frame frame, Summonable summon, FPVector2 targetPoint)
    {
        _action(frame, summon);
        summon.LivingData.AnimationState.TargetPosition = targetPoint;
    }

    public virtual void Action(Frame frame, Summonable summon, EntityRef targetEntity)
    {
        _action(frame, summon);
        summon.LivingData.ActionTargetRef = targetEntity;
    }

    public virtual void ActionExecute(Frame frame, Summonable summon) =>
        frame.Events.CharacterSkillExecute(summon, SkillId: 0, ExecutionId: 0, Skill: null);

    /// <summary>
    /// An override that leaves out the base must clear IsOnAction itself, or the action finishes
    /// again on the next tick.
    /// </summary>
    public virtual void ActionFinished(Frame frame, Summonable summon)
    {
        summon.LivingData.AnimationState.FramesElapsed = 0;
        summon.LivingData.IsOnAction = false;
    }

    /// <summary>
    /// Tests neither IsOnAction nor ActionCooldown; a call during an action restarts it at frame 0.
    /// </summary>
    protected void _action(Frame frame, Summonable summon)
    {
        frame.Events.CharacterSkillStart(summon, SkillSpec.FirstBasicAttackId, Skill: null);

        ref var living = ref summon.LivingData;
        living.AnimationState.FramesElapsed = 0;
        living.AnimationState.CurrExecutionIdx = 0;
        living.IsOnAction = true;
        living.ActionCooldown = actionInterval;
    }
}
