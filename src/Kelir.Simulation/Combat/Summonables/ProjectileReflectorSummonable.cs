namespace Kelir.Simulation.Combat;

/// <summary>
/// A solid obstacle that turns shots back and makes them its owner's. Its fan angle is the full width of the arc that
/// reflects; 0 reflects all round.
/// </summary>
public sealed class ProjectileReflectorSummonable : SummonableSpec
{
    public override void Summoned(Frame frame, Summonable summon)
    {
        base.Summoned(frame, summon);
        Embody(summon, SummonableType.Reflector, isTrigger: false);
    }

    public override void SummonableHitProjectile(
        Frame frame, Summonable summon, Projectile projectile, DynamicCollisionInfo info)
    {
        var outwards = projectile.Position - summon.Position;
        if (projectile.Spec.IsPiercing || !IsInArc(summon, outwards))
            return;

        // A shot that has been turned may touch for one more tick, and must not be turned in again.
        if (projectile.Dealer == summon.Owner && FPVector2.Dot(projectile.Velocity, outwards) > 0)
            return;

        projectile.Velocity = FPVector2.Reflect(projectile.Velocity, Rotate((-outwards).Normalized, degrees: 90));
        projectile.Rotation = GameplayUtilities.GetLookRotation(projectile.Velocity.Normalized);
        projectile.Dealer = summon.Owner;

        ref var layer = ref projectile.DynamicBody.Layer;
        if (layer == Layers.BlueTrigger)
            layer = Layers.RedTrigger;
        else if (layer == Layers.RedTrigger)
            layer = Layers.BlueTrigger;
    }

    /// <summary>At 90 degrees this leaves the vector as it is, so shots bounce as off a round body.</summary>
    private static FPVector2 Rotate(FPVector2 vector, FP degrees) =>
        new(vector.X * FPMath.Sin(degrees * FP.Deg2Rad) + vector.Y * FPMath.Cos(degrees * FP.Deg2Rad), vector.Y);

    private bool IsInArc(Summonable summon, FPVector2 offset) =>
        AreaConfig.fanAngle <= 0 || FPVector2.Degrees(offset, summon.Forward) <= AreaConfig.fanAngle / 2;
}
