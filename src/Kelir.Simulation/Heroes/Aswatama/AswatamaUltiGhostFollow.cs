/*
 * Takes over a ghost once the ring has swapped its Spec, and moves it towards its prey on each
 * update. A catch is reported to the ultimate as CatchHit. However the chase ends, Unsummon asks
 * the same skill for a new ghost with the same number.
 */
namespace Kelir.Simulation.Heroes.Aswatama;

/// <summary>A ghost that has left its orbit to chase an enemy. Afterwards another takes its place.</summary>
public sealed class AswatamaUltiGhostFollow : LivingSummonable
{
    private static readonly FP CatchDistance = FP.Half;

    /// <summary>Units per second.</summary>
    public required FP MoveSpeed { get; init; }

    public override void SummonableUpdate(Frame frame, Summonable summon)
    {
        base.SummonableUpdate(frame, summon);

        if (!summon.LivingData.IsOnAction || frame.GetEntity(summon.LivingData.ActionTargetRef) is not Character prey)
            return;

        var offset = prey.Position - summon.Position;
        if (!prey.IsAlive)
        {
            summon.End();
        }
        else if (offset.Magnitude >= CatchDistance)
        {
            // At 6 units per second and a frame of 0.05 seconds the step is 0.3 units.
            summon.Position += offset.Normalized * (MoveSpeed * frame.DeltaTime);
            summon.Rotation = GameplayUtilities.GetLookRotation(offset.Normalized);
        }
        else
        {
            var contact = summon.Position - offset.Normalized * summon.DynamicBody.Shape.CircleRadius;
            summon.SpawnerSkill?.SkillHit(frame, new(summon, summon.Owner, prey, contact), AswatamaUlti.CatchHit);
            summon.End();
            SimLog.Info("ghost follow hit");
        }
    }

    protected override void Unsummon(Frame frame, Summonable summon)
    {
        // Ghost 2 sends 10 + 2 = 12, which the ultimate honours only while the owner has the ring
        // stored.
        if (frame.GetCharacter(summon.Owner) is { } owner)
            summon.SpawnerSkill?.SkillExecute(frame, owner, (ushort)(AswatamaUlti.GhostReplacement + summon.SummonId));

        base.Unsummon(frame, summon);
    }
}
