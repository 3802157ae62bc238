using System.Numerics;

namespace Kelir.Engine.Rendering;

/// <summary>A half line. Distances along it are in lengths of its direction.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 At(float distance) => Origin + Direction * distance;

    /// <summary>Where the ray meets the level plane at a height, or null if it points away from it.</summary>
    public Vector3? OnGround(float height = 0)
    {
        var distance = (height - Origin.Y) / Direction.Y;
        return distance >= 0 && float.IsFinite(distance) ? At(distance) : null;
    }

    /// <summary>How far along the ray enters a box: 0 from inside it, and null for a miss.</summary>
    public float? Enters(in Bounds box, float maxDistance)
    {
        var (near, far) = (0f, maxDistance);
        for (var axis = 0; axis < 3; axis++)
        {
            var (toMin, toMax) = (box.Min[axis] - Origin[axis], box.Max[axis] - Origin[axis]);
            if (Direction[axis] == 0)
            {
                if (toMin > 0 || toMax < 0)
                    return null;

                continue;
            }

            var (first, second) = (toMin / Direction[axis], toMax / Direction[axis]);
            near = MathF.Max(near, MathF.Min(first, second));
            far = MathF.Min(far, MathF.Max(first, second));
            if (near > far)
                return null;
        }

        return near;
    }
}
