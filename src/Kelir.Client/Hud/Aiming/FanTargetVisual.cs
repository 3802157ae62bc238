/*
 * Draws a wedge from a partly filled disc and two thin edge strips. SetSize shapes them about the
 * indicator's forward axis, so the inherited Place only has to turn the whole.
 */
using System.Numerics;
using Kelir.Lockstep.Maths;

namespace Kelir.Client.Hud;

/// <summary>The wedge that a skill will sweep.</summary>
public sealed class FanTargetVisual : DirectionTargetVisual
{
    private const float EdgeWidth = 0.12f;

    private readonly SpriteRenderer fan;
    private readonly SpriteRenderer[] edges;

    public FanTargetVisual() : base("Fan indicator")
    {
        fan = AddDecal("aim_fan");
        edges = [AddDecal("aim_edge", pivot: 1), AddDecal("aim_edge", pivot: 1)];
    }

    protected override void SetSize(FP[] size)
    {
        // The fill is counted in turns and centred on the turn's start: 90 degrees sweeps 0.25
        // from 0.875, an eighth to each side.
        var (range, degrees) = (size[0].AsFloat, size[1].AsFloat);

        (fan.Size, fan.Sweep, fan.SweepStart) = (new Vector2(2 * range), degrees / 360, 1 - degrees / 720);

        for (var side = 0; side < edges.Length; side++)
        {
            edges[side].Size = new Vector2(EdgeWidth, range);
            edges[side].Object.LocalRotation = Rotations.Euler(0, (side - 0.5f) * degrees, 0);
        }
    }
}
