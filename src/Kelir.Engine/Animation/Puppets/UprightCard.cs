using System.Numerics;

namespace Kelir.Engine.Animation.Puppets;

/// <summary>
/// Stretches a picture over the upright plane z = 0 so that a tilted camera sees it as if it faced the lens squarely.
/// A card that really leant back would put its head into walls; one that only stood would look squat and askew.
/// </summary>
/// <param name="Eye">The camera's position in the card's space.</param>
/// <param name="Up">The camera's up in the card's space.</param>
public readonly record struct UprightCard(Vector3 Eye, Vector3 Up)
{
    /// <summary>From nearly overhead the stretch would have no bound, so the eye is kept this far out for its height.</summary>
    private const float LeastRun = 0.3f;

    public static UprightCard SeenFrom(Vector3 eye, Vector3 up, in Matrix4x4 cardToWorld)
    {
        if (!Matrix4x4.Invert(cardToWorld, out var toCard))
            return new UprightCard(-Vector3.UnitZ, Vector3.UnitY);

        eye = Vector3.Transform(eye, toCard);
        eye.Z = Math.Min(eye.Z, -Math.Max(eye.Y * LeastRun, 1));
        return new UprightCard(eye, Vector3.Normalize(Vector3.TransformNormal(up, toCard)));
    }

    /// <summary>Where on the plane a point of the picture (x right, y up) must lie.</summary>
    public Vector3 Stand(Vector2 point)
    {
        var leaning = Vector3.UnitX * point.X + Up * point.Y;
        return Vector3.Lerp(Eye, leaning, Eye.Z / (Eye.Z - leaning.Z)) with { Z = 0 };
    }
}
