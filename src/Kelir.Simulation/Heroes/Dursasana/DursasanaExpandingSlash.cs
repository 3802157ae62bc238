/*
 * Sweeps outward by enlarging a circular trigger on each update, and reports those it touches
 * within the fan to the skill that spawned it. Summoned sets the small starting circle,
 * SummonableUpdate grows it and ends the summon at full radius, and CharacterEnterTrigger filters
 * by angle.
 */
namespace Kelir.Simulation.Heroes.Dursasana;

/// <summary>An arc that grows out from him to the radius of its area. Its fan angle is the arc's whole width.</summary>
public sealed class DursasanaExpandingSlash : TriggerSummonable
{
    private static readonly FP StartRadius = FP.FromRaw(655);

    /// <summary>Units of radius per second.</summary>
    public required FP ExpandingSpeed { get; init; }

    public override void Validate(AssetChecks checks)
    {
        base.Validate(checks);
        checks.Require(AreaConfig.IsFan && ExpandingSpeed > 0, "an arc is a circle with a fan angle, and must grow");
    }

    public override void Summoned(Frame frame, Summonable summon)
    {
        base.Summoned(frame, summon);
        summon.DynamicBody.InitKinematic(Shape.Circle(StartRadius));
    }

    public override void SummonableUpdate(Frame frame, Summonable summon)
    {
        base.SummonableUpdate(frame, summon);

        // The body's shape is the only record of the current radius, so each step builds on the
        // last: at speed 10, a step of 0.05 seconds adds 0.5.
        var radius = summon.DynamicBody.Shape.CircleRadius + frame.DeltaTime * ExpandingSpeed;
        summon.DynamicBody.InitKinematic(Shape.Circle(radius));
        frame.Events.SummonableExpanding(summon, radius / 2);

        if (radius >= AreaConfig.area.CircleRadius)
            summon.End();
    }

    public override void CharacterEnterTrigger(Frame frame, Summonable summon, Character character)
    {
        // The angle is measured from the middle of the arc, hence the half: a fan of 90 admits
        // angles below 45.
        var offCentre = FPVector2.Degrees(summon.Forward, character.Position - summon.Position);
        if (offCentre < AreaConfig.fanAngle / 2 && Admits(summon, character))
            summon.SpawnerSkill?.SkillHit(frame, new SkillHitParams(summon, summon.Owner, character), summon.SummonId);
    }
}
