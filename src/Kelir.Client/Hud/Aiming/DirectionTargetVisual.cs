using System.Numerics;
using Kelir.Client.Theming;

namespace Kelir.Client.Hud;

/// <summary>An indicator that only turns about the hero.</summary>
public abstract class DirectionTargetVisual(string name) : TargetVisual(name)
{
    public override void Place(Vector2 aim) => Heading = float.RadiansToDegrees(MathF.Atan2(aim.X, aim.Y));
}
