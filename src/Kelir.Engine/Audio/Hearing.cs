using System.Numerics;
using Kelir.Engine.Scenes;

namespace Kelir.Engine.Audio;

/// <summary>Where the player's ears are: on the ground in the middle of the picture, not up at the camera.</summary>
internal readonly record struct Hearing(Vector3 Centre, Vector3 Right)
{
    /// <summary>The share of a sound's range within which it has its full level.</summary>
    private const float NearShare = 0.3f;

    /// <summary>How far to one side a sound may lie; 1 would silence the other ear.</summary>
    private const float WidestPan = 0.6f;

    public static Hearing From(SceneObject listener)
    {
        var (position, forward) = (listener.Position, listener.Forward);
        var looksDown = forward.Y < -0.1f && position.Y > 0;
        return new Hearing(looksDown ? position - (forward * (position.Y / forward.Y)) : position, listener.Right);
    }

    /// <summary>The left and right gains of a sound at a place.</summary>
    public Vector2 GainsAt(Vector3 position, float range)
    {
        var offset = (position - Centre) with { Y = 0 };
        var level = Math.Clamp((range - offset.Length()) / (range * (1 - NearShare)), 0, 1);
        var pan = WidestPan * Math.Clamp(2 * Vector3.Dot(offset, Right) / range, -1, 1);
        return level * new Vector2(MathF.Sqrt(1 - pan), MathF.Sqrt(1 + pan));
    }
}
