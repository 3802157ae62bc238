using System.Numerics;
using Kelir.Client.Match;
using Kelir.Simulation.State;

namespace Kelir.Client.Views;

/// <summary>Ties an object to an entity and carries it smoothly from tick to tick. Its height is left alone.</summary>
/// <param name="match">The match whose simulation holds the entity.</param>
public sealed class EntityView(EntityRef entityRef, MatchScope? match) : Component
{
    /// <summary>A step of more units than this in one tick is a teleport, and is not smoothed.</summary>
    private const float LongestStep = 2.5f;

    private Vector3 from, to;
    private float fromHeading, toHeading;

    public EntityRef EntityRef => entityRef;

    /// <summary>The entity in the current frame, or null when it is gone.</summary>
    public Entity? Entity => match?.Frame?.GetEntity(entityRef);

    /// <summary>The last round of updates that found the entity.</summary>
    internal int SeenAt { get; set; }

    /// <summary>Takes the entity's place as the end of the stretch that is being shown.</summary>
    /// <param name="ticks">How many ticks have passed since the last call; below 0, the object jumps there.</param>
    internal void Aim(IViewedEntity entity, int ticks)
    {
        if (ticks > 0)
            (from, fromHeading) = (to, toHeading);

        (to, toHeading) = (Ground.PointOf(entity.Transform2D.Position), Ground.HeadingOf(entity.Transform2D.Rotation));

        if (ticks < 0 || Vector3.Distance(from, to) > LongestStep * Math.Clamp(ticks, 1, 2))
        {
            (from, fromHeading) = (to, toHeading);
        }
        else if (ticks > 1)
        {
            from = Vector3.Lerp(to, from, 1f / ticks);
        }
    }

    internal void Place(float fraction)
    {
        Object.LocalPosition = Vector3.Lerp(from, to, fraction) with { Y = Object.LocalPosition.Y };
        Object.Heading = fromHeading + MathF.IEEERemainder(toHeading - fromHeading, 360) * fraction;
    }
}
