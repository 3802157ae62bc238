namespace Kelir.Simulation.Heroes.Kelto;

/// <summary>He splits the ground ahead, and a ridge of rock rises from the crack.</summary>
public sealed class KeltoGroundSplitSkill : WallRaisingSkill
{
    public BuffSpec? AppliedBuff { get; init; }

    /// <summary>Seconds.</summary>
    public FP BuffDuration { get; init; }

    public override void Validate(AssetChecks checks)
    {
        base.Validate(checks);
        checks.Require(actionFrames.Length == 1, "it strikes at every action frame, so it has one");
    }

    public override void SkillExecute(Frame frame, Character character, ushort executionId) =>
        RaiseWall(frame, character, AppliedBuff, BuffDuration);
}
