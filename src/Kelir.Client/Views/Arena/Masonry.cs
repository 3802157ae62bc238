/*
 * Turns outlines on the ground into brick faces and coping, all handed to the shared scenery,
 * which holds the meshes. Wall asks the layout which stretches border open ground and builds only
 * those. Pier and Gate instead stack closed shapes, a Block for the sides and a Slab to cap it,
 * without that test. The three entry points keep no state between calls, so their order is free.
 */
using System.Numerics;

namespace Kelir.Client.Views;

/// <summary>Builds the brickwork: walls with planted tops, the piers that bear the lamps, and split gates.</summary>
public sealed class Masonry(Scenery scenery, ArenaLayout layout)
{
    public const float WallHeight = 1.7f;
    public const float PierHeight = 2.05f;
    public const float PierRadius = 0.5f;

    private const float CopingWidth = 0.34f;
    private const int GateTiers = 4;

    private static readonly Color Terracotta = Color.FromHex(0xF09068);

    private readonly Sprite brick = ArenaArt.Get("wall");
    private readonly Sprite coping = ArenaArt.Get("coping");
    private readonly Sprite garden = ArenaArt.Get("garden");

    /// <summary>Only what borders open ground gets a face, so that walls which meet look like one.</summary>
    public void Wall(Footprint wall)
    {
        // A rampart that reaches out of the courtyard is the ground of the grounds, which are dressed on their own.
        var isPlanted = wall.DistanceTo(wall.Centre) < -1;
        if (layout.DistanceOutside(wall.Max) <= 0 && layout.DistanceOutside(wall.Min) <= 0)
            scenery.Cover(wall, WallHeight - 0.02f, isPlanted ? garden : coping, isPlanted ? Color.White : Terracotta);

        // Inset keeps the number and order of corners, so Zip pairs each side with the inner edge
        // of its own coping.
        foreach (var (side, inner) in wall.Sides.Zip(wall.Inset(CopingWidth).Sides))
        {
            var length = Vector2.Distance(side.From, side.To);
            // Pieces are at most half a unit long, and the count stays a float so that i / pieces
            // is not integer division.
            var (pieces, repeats) = (MathF.Ceiling(length * 2), Repeats(length));
            var outward = Footprint.Outward(side.From, side.To);

            for (var i = 0; i < pieces; i++)
            {
                var (from, to) = (Along(side, i / pieces), Along(side, (i + 1) / pieces));
                // A piece is dropped only if both ends and its middle are closed, so one that is
                // partly exposed still gets its face.
                if (!layout.IsOpen(from + outward * 0.05f) && !layout.IsOpen(to + outward * 0.05f)
                    && !layout.IsOpen((from + to) / 2 + outward * 0.05f))
                {
                    continue;
                }

                var uv = new Rect(repeats * i / pieces, 0.01f, repeats / pieces, 0.98f);
                scenery.Face(brick, from, to, 0, WallHeight, uv);
                // The end pieces run to the inner corners, which mitres the coping where two sides
                // meet; the others go straight back.
                scenery.Band(
                    coping,
                    (OnTop(from), OnTop(i == 0 ? inner.From : Within(inner, from - outward * CopingWidth))),
                    (OnTop(to), OnTop(i == pieces - 1 ? inner.To : Within(inner, to - outward * CopingWidth))),
                    uv with { X = uv.X * 2, Width = uv.Width * 2, Height = 0.25f },
                    Color.White,
                    order: -1);
            }
        }
    }

    public void Pier(Vector2 spot)
    {
        var half = new Vector2(PierRadius * 0.8f);
        var shaft = Footprint.Rectangle(spot - half, spot + half);
        Block(shaft, 0, PierHeight - 0.2f);
        // The cap overhangs the 0.4 shaft by 0.1, which brings it out to PierRadius.
        Slab(shaft.Inset(-0.1f), PierHeight - 0.2f, PierHeight);
    }

    /// <summary>Half a tower, whose tiers step in on every side but the sheer one that faces its twin.</summary>
    public void Gate(Footprint half)
    {
        // Gates are compared by reference. With no other gate the twin is null, and the half's own
        // centre stands in.
        var twin = layout.Gates.Where(gate => gate != half).MinBy(gate => Vector2.Distance(gate.Centre, half.Centre));
        var cut = half.Sides.Select(side => Along(side, 0.5f))
            .MinBy(middle => Vector2.Distance(middle, (twin ?? half).Centre));
        var foot = 0f;

        for (var tier = 0; tier < GateTiers; tier++)
        {
            // Scaling about a point on the cut side keeps that side in its plane. The factors run
            // 1, 0.77, 0.55, 0.32.
            var outline = half.Scaled(1 - (float)tier / (GateTiers + 0.4f), about: cut);
            var top = foot + (tier == 0 ? WallHeight + 0.1f : 0.62f);
            Block(outline, foot, top);
            // The assignment hands the slab its top and also starts the next tier there: 1.94
            // after the first, then 2.7.
            Slab(outline.Inset(-0.08f), top, foot = top + 0.14f);
        }
    }

    private static Vector2 Along((Vector2 From, Vector2 To) side, float share) =>
        Vector2.Lerp(side.From, side.To, share);

    private static Vector2 Within((Vector2 From, Vector2 To) side, Vector2 point) =>
        Vector2.Clamp(point, Vector2.Min(side.From, side.To), Vector2.Max(side.From, side.To));

    private static Vector3 OnTop(Vector2 spot) => Ground.PointOf(spot, WallHeight);

    /// <summary>
    /// Whole repeats let the picture meet itself at corners; a short side keeps its fraction, since
    /// 0.4 would round to 0.
    /// </summary>
    private float Repeats(float length) =>
        length / Scenery.SpanOf(brick).X is var repeats && repeats < 0.6f ? repeats : MathF.Round(repeats);

    private void Block(Footprint outline, float foot, float top)
    {
        // Shows as much of the picture as the height is of a wall's, so bricks keep their scale: a
        // 0.62 tier shows 0.36.
        var shown = Math.Min((top - foot) / WallHeight, 0.98f);
        foreach (var (from, to) in outline.Sides)
        {
            var repeats = Vector2.Distance(from, to) / Scenery.SpanOf(brick).X;
            // Centres the picture's middle on a tall, wide side, and its seam on others.
            var start = repeats > 0.5f && shown > 0.9f ? 0.5f - repeats / 2 : -repeats / 2;
            scenery.Face(brick, from, to, foot, top, new Rect(start, 0.01f, repeats, shown));
        }
    }

    private void Slab(Footprint outline, float foot, float top)
    {
        scenery.Cover(outline, top, coping, Color.White, order: -1);
        foreach (var (from, to) in outline.Sides)
            scenery.Face(brick, from, to, foot, top, new Rect(0, 0.1f, Vector2.Distance(from, to) / 3, 0.055f));
    }
}
