/*
 * Marks a landing point with one disc, moved by the aim and sized by the skill.
 */
using System.Numerics;
using Kelir.Client.Core;
using Kelir.Client.Views;
using Kelir.Lockstep.Maths;

namespace Kelir.Client.Hud;

/// <summary>The circle in which a skill will land.</summary>
public sealed class CircleTargetVisual : TargetVisual
{
    private readonly SpriteRenderer landingVisual;

    public CircleTargetVisual() : base("Circle indicator") => landingVisual = AddDecal("aim_circle");

    /// <summary>
    /// The aim is a share of the reach: 0.5 of a reach of 6 is 3 units out.
    /// </summary>
    public override void Place(Vector2 aim) => landingVisual.Object.LocalPosition = Ground.PointOf(aim * Reach);

    /// <summary>
    /// The first size is a radius, so 1.5 gives a picture 3 across.
    /// </summary>
    protected override void SetSize(FP[] size) => landingVisual.Size = new Vector2(2 * size[0].AsFloat);
}
