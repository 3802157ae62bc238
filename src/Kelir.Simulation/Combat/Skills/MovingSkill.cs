namespace Kelir.Simulation.Combat;

/// <summary>A dash to the target point between two action frames, through everything on the way.</summary>
public class MovingSkill : SkillSpec
{
    private const int FromTheStart = -1;

    /// <summary>The action frame at which the dash sets off; -1 for the skill's start.</summary>
    public short StartMoveActionIdx { get; init; }

    /// <summary>The action frame at which it arrives.</summary>
    public ushort EndMoveActionIdx { get; init; }

    private int StartFrame => StartMoveActionIdx == FromTheStart ? 0 : actionFrames[StartMoveActionIdx];

    /// <summary>Where a dash may land: at the point or, if an obstacle lies there, where the way meets it.</summary>
    public static FPVector2 CheckAreaValid(Frame frame, Character character, FPVector2 targetPoint)
    {
        var body = Shape.Circle(character.DynamicBody.Shape.CircleRadius);
        using var atLanding = frame.Physics.OverlapShape(targetPoint, FP.Zero, body, PhysicsLayer.AllMask);
        using var onTheWay = frame.Physics.LinecastAll(character.Position, targetPoint);

        foreach (var met in onTheWay)
        {
            if (met is not ({ Static.IsTrigger: false } or { Entity: DestructableWall }))
                continue;

            foreach (var obstacle in atLanding)
            {
                if (obstacle.Entity == met.Entity && obstacle.Static == met.Static)
                    return met.Point;
            }
        }

        return targetPoint;
    }

    public override void Validate(AssetChecks checks)
    {
        base.Validate(checks);
        checks.Require(
            StartMoveActionIdx >= FromTheStart
            && StartMoveActionIdx < EndMoveActionIdx
            && EndMoveActionIdx < actionFrames.Length
            && StartFrame < actionFrames[EndMoveActionIdx]
            && actionFrames[EndMoveActionIdx] % 2 == 0,
            "a dash must arrive at a later action frame than it leaves at, and an even one, or it stops short");
        checks.Require(
            !isCastableWhileMoving,
            "a dash moves the caster itself, and one cast on the move would be turned aside at each action frame");
    }

    public override void SkillStart(Frame frame, Character character, FPVector2 targetPoint)
    {
        if (!CanStart(character))
            return;

        character.Velocity = FPVector2.Zero;
        var landing = CheckAreaValid(frame, character, targetPoint);

        if (StartMoveActionIdx == FromTheStart)
            character.DynamicBody.Layer = Layers.Ignored;

        base.SkillStart(frame, character, landing);
    }

    public override void SkillUpdate(Frame frame, Character character)
    {
        ref var animation = ref character.AnimationState;
        if (StartMoveActionIdx < animation.CurrExecutionIdx && animation.CurrExecutionIdx <= EndMoveActionIdx)
        {
            var start = StartFrame * simulationUpdateFrameScaler;
            var end = actionFrames[EndMoveActionIdx] * simulationUpdateFrameScaler;
            var share = (animation.FramesElapsed - start) / (end - start);

            if (share <= 1)
            {
                character.Position = FPVector2.Lerp(animation.StartPosition, animation.TargetPosition, share);
                character.AnnounceMove();
            }
        }

        base.SkillUpdate(frame, character);
    }

    public override void SkillExecute(Frame frame, Character character, ushort executionId)
    {
        base.SkillExecute(frame, character, executionId);
        if (executionId == StartMoveActionIdx)
            character.DynamicBody.Layer = Layers.Ignored;
    }

    public override void SkillEnd(Frame frame, Character character, bool specialEnd)
    {
        // A late end from one of its projectiles must not make the caster solid in the middle of another dash.
        if (character.CurrentUsedSkill is not MovingSkill dash || dash == this)
            character.ReturnToTeamLayer();

        base.SkillEnd(frame, character, specialEnd);
    }
}
