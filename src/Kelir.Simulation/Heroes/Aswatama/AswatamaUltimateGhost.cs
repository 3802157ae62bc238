/*
 * Holds a ghost at its own angle round the owner and passes its shots on to the ultimate. The ring
 * calls Action with a point to aim at; ActionExecute then runs the skill with GhostAttack plus the
 * ghost's number, by which the skill finds the ghost again and fires from its position.
 */
namespace Kelir.Simulation.Heroes.Aswatama;

/// <summary>A ghost that keeps its place halfway out to the ring, and shoots when the ring says so.</summary>
public sealed class AswatamaUltimateGhost : LivingSummonable
{
    /// <summary>How many share the circle.</summary>
    public required int GhostCount { get; init; }

    public required SummonableSpec RingSpec { get; init; }

    public override void Summoned(Frame frame, Summonable summon)
    {
        base.Summoned(frame, summon);
        summon.Prefab = PrefabName;
    }

    public override void SummonableUpdate(Frame frame, Summonable summon)
    {
        base.SummonableUpdate(frame, summon);
        if (frame.GetCharacter(summon.Owner) is not { } owner)
            return;

        // Five ghosts stand 72 degrees apart, so number 3 is at 216. The division is in whole
        // numbers, and every count from 1 to 5 divides 360 evenly.
        var outwards = GameplayUtilities.GetDirection(degrees: summon.SummonId * (360 / GhostCount));
        summon.Position = owner.Position + outwards * (RingSpec.AreaConfig.area.CircleRadius * FP.Half);

        // During an action the ghost keeps the heading that Action gave it.
        if (!summon.LivingData.IsOnAction)
            summon.Rotation = owner.Rotation;
    }

    public override void Action(Frame frame, Summonable summon, FPVector2 targetPoint)
    {
        base.Action(frame, summon, targetPoint);
        summon.Rotation = GameplayUtilities.GetLookRotation(targetPoint - summon.Position);
    }

    public override void ActionExecute(Frame frame, Summonable summon)
    {
        base.ActionExecute(frame, summon);

        if (frame.GetCharacter(summon.Owner) is { } owner)
            summon.SpawnerSkill?.SkillExecute(frame, owner, (ushort)(AswatamaUlti.GhostAttack + summon.SummonId));
    }

    protected override void Unsummon(Frame frame, Summonable summon)
    {
        frame.GetCharacter(summon.Owner)?.RemoveFlexData(AswatamaUlti.GhostKey(summon.SummonId));
        base.Unsummon(frame, summon);
    }
}
