/*
 * Builds an arrow from a shaft and a head that together span the skill's length.
 */
using System.Numerics;
using Kelir.Lockstep.Maths;

namespace Kelir.Client.Hud;

/// <summary>The lane that a skill will travel.</summary>
public sealed class LineDirectionTargetVisual : DirectionTargetVisual
{
    private readonly SpriteRenderer shaft;
    private readonly SpriteRenderer head;

    public LineDirectionTargetVisual() : base("Line indicator")
    {
        shaft = AddDecal("aim_line", pivot: 1);
        head = AddDecal("aim_head", pivot: 1);
    }

    protected override void SetSize(FP[] size)
    {
        var (width, length) = (size[0].AsFloat, size[1].AsFloat);
        // The head is as long as it is wide, up to a third of the lane: width 1 and length 6 give
        // 1, but width 3 gives 2 and leaves the shaft 4.
        var headLength = Math.Min(width, length / 3);

        shaft.Size = new Vector2(width, length - headLength);
        head.Size = new Vector2(width, headLength);
        head.Object.LocalPosition = Vector3.UnitZ * shaft.Size.Y;
    }
}
