namespace Kelir.Simulation.Heroes;

/// <summary>A skill with two action frames: the first only shows the wind-up, and the second strikes.</summary>
public abstract class WindUpSkill : SkillSpec
{
    private const int Strike = 1;

    public override void Validate(AssetChecks checks)
    {
        base.Validate(checks);
        checks.Require(actionFrames.Length == Strike + 1, "its action frames are the wind-up and the strike");
    }

    public sealed override void SkillExecute(Frame frame, Character character, ushort executionId)
    {
        base.SkillExecute(frame, character, executionId);
        if (executionId == Strike)
            OnStrike(frame, character, character.AnimationState.TargetPosition);
    }

    protected abstract void OnStrike(Frame frame, Character character, FPVector2 target);
}
