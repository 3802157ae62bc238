using Kelir.Lockstep.Maths;
using Kelir.Lockstep.Physics;

namespace Kelir.Lockstep.Navigation;

/// <summary>Turns an agent's next waypoint into a velocity and a facing.</summary>
internal static class Steering
{
    /// <summary>Bends a heading to pass the nearest body that stands in the way of the next stretch.</summary>
    public static FPVector2 AvoidCrowd(
        IPhysicsEntity self, FPVector2 heading, FP stretch, FP range, int mask, ReadOnlySpan<Bystander> crowd)
    {
        var position = self.Transform2D.Position;
        var radius = self.DynamicBody.Shape.CircleRadius;
        var nearestGap = range;
        var swerve = FP.Zero;

        foreach (ref readonly var other in crowd)
        {
            var offset = other.Position - position;
            var ahead = FPVector2.Dot(heading, offset);
            var aside = FPVector2.Cross(heading, offset);
            var width = radius + other.Radius;
            var gap = FPMath.Max(ahead - width, FP.Zero);

            var isInTheWay = ahead > 0 && ahead < stretch && FPMath.Abs(aside) < width && other.Layer.IsIn(mask);
            if (!isInTheWay || gap >= nearestGap)
                continue;

            // Head on, both keep to their right, and so pass each other.
            var urgency = (1 - FPMath.Abs(aside) / width) * (1 - gap / range);
            swerve = aside >= 0 ? -2 * urgency : 2 * urgency;
            nearestGap = gap;
        }

        return swerve == FP.Zero ? heading : (heading + heading.Perpendicular * swerve).Normalized;
    }

    /// <summary>The speed for this tick: gained gradually, and never enough to overshoot.</summary>
    public static FP Speed(in NavMeshAgent agent, FP distance, FP deltaTime)
    {
        var speed = FPMath.Min(FPMath.Max(agent.MaxSpeed, FP.Zero), distance / deltaTime);
        return agent.Acceleration > 0
            ? FPMath.Min(speed, agent.CurrentVelocity.Magnitude + agent.Acceleration * deltaTime)
            : speed;
    }

    /// <summary>Turns towards a heading by at most an angle; 0 sets no limit.</summary>
    public static void Face(ref Transform2D transform, FPVector2 heading, FP mostTurn)
    {
        var wanted = FPMath.Atan2(-heading.X, heading.Y);
        var turn = FPMath.WrapAngle(wanted - transform.Rotation);

        transform.Rotation = mostTurn > 0 && FPMath.Abs(turn) > mostTurn
            ? FPMath.WrapAngle(transform.Rotation + mostTurn * FPMath.Sign(turn))
            : wanted;
    }

    /// <summary>A solid body that moves, and so is stepped round, not planned round.</summary>
    public readonly record struct Bystander(FPVector2 Position, FP Radius, PhysicsLayer Layer);
}
