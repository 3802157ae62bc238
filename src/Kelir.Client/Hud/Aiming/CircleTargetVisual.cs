using System.Numerics;
using Kelir.Client.Core;
using Kelir.Client.Views;
using Kelir.Lockstep.Maths;

namespace Kelir.Client.Hud;

/// <summary>The circle in which a skill will land.</summary>
public sealed class CircleTargetVisual : TargetVisual
{
    /// <summary>The share of the gap closed in a second, at an aim sensitivity of 1.</summary>
    private const float EasingRate = 10;

    private readonly SpriteRenderer landingVisual;
    private Vector2 landing;

    public CircleTargetVisual() : base("Circle indicator") => landingVisual = AddDecal("aim_circle");

    public override void SetPosition(Vector2 offset)
    {
        // A dummy is picked by auto-aim at any distance.
        landing = offset.Length() > Reach ? Vector2.Normalize(offset) * Reach : offset;
        landingVisual.Object.LocalPosition = Ground.PointOf(landing);
    }

    public override void MovePosition(Vector2 offset) => SetPosition(
        Vector2.Lerp(landing, offset, Math.Min(Time.Delta * SettingsData.Instance.aimSensitivity * EasingRate, 1)));

    public override Vector2 GetTarget() => Reach > 0 ? landing / Reach : Vector2.Zero;

    protected override void SetSize(FP[] size) => landingVisual.Size = new Vector2(2 * size[0].AsFloat);
}
