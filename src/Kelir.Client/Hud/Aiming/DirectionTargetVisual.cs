using System.Numerics;
using Kelir.Client.Theming;

namespace Kelir.Client.Hud;

/// <summary>An indicator that only turns about the hero.</summary>
public abstract class DirectionTargetVisual(string name) : TargetVisual(name)
{
    private const float ShortestOffset = 1e-4f;

    private Vector2 aim = Vector2.UnitY;

    /// <summary>An offset of no length leaves the heading as it is.</summary>
    public override void SetPosition(Vector2 offset) => Turn(offset);

    public override void Turn(Vector2 direction)
    {
        if (direction.Length() < ShortestOffset)
            return;

        aim = Vector2.Normalize(direction);
        Heading = float.RadiansToDegrees(MathF.Atan2(aim.X, aim.Y));
    }

    public override Vector2 GetTarget() => aim;
}
