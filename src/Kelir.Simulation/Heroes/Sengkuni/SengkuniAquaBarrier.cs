namespace Kelir.Simulation.Heroes.Sengkuni;

/// <summary>A wall of water that throws up whoever stands where it rises.</summary>
public sealed class SengkuniAquaBarrier : WallRaisingSkill
{
    private const int Strike = 1;

    public BuffSpec? TossBuff { get; init; }

    /// <summary>Seconds.</summary>
    public FP TossDuration { get; init; }

    public override FP GetMaxRange() => AreaAndWallSize.area.BoxExtents.Y;

    public override void SkillExecute(Frame frame, Character character, ushort executionId)
    {
        if (executionId == Strike)
            RaiseWall(frame, character, TossBuff, TossDuration);
    }
}
