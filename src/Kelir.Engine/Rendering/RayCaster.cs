using System.Numerics;
using System.Runtime.InteropServices;

namespace Kelir.Engine.Rendering;

/// <summary>The nearest thing that a ray met.</summary>
public readonly record struct RayHit(BoxCollider Collider, Vector3 Point, float Distance);

/// <summary>Casts rays at the colliders of some layers. Gather them once, then cast as many rays as needed.</summary>
public sealed class RayCaster
{
    private readonly List<(BoxCollider Collider, Bounds Bounds, Matrix4x4 ToLocal)> targets = [];

    /// <summary>Takes note of where the enabled colliders on the given layers stand now.</summary>
    public void Gather(LayerMask layers)
    {
        targets.Clear();
        foreach (var collider in RenderSystem.Current.Colliders)
        {
            var placement = collider.Object.WorldMatrix;
            if (layers.Contains(collider.Object.Layer) && Matrix4x4.Invert(placement, out var toLocal))
                targets.Add((collider, collider.Box.Transformed(placement), toLocal));
        }
    }

    /// <summary>The first collider between two points. One that holds <paramref name="from"/> is passed by.</summary>
    public RayHit? Cast(Vector3 from, Vector3 to)
    {
        var (min, max) = (Vector3.MinNative(from, to), Vector3.MaxNative(from, to));
        var (nearest, fraction) = (default(BoxCollider), 1f);

        foreach (ref readonly var target in CollectionsMarshal.AsSpan(targets))
        {
            if (Vector3.GreaterThanAny(min, target.Bounds.Max) || Vector3.LessThanAny(max, target.Bounds.Min))
                continue;

            var start = Vector3.Transform(from, target.ToLocal);
            var ray = new Ray(start, Vector3.TransformNormal(to - from, target.ToLocal));
            if (ray.Enters(target.Collider.Box, fraction) is > 0 and var entry)
                (nearest, fraction) = (target.Collider, entry);
        }

        return nearest is null
            ? null
            : new RayHit(nearest, Vector3.Lerp(from, to, fraction), Vector3.Distance(from, to) * fraction);
    }
}
