/*
 * Paints the arena's footprints as one flat mesh of coloured triangles over a paved ground. Draw
 * rebuilds the mesh through Redraw only when its key changes, and otherwise repaints the stored
 * triangles. Add maps each shape from arena coordinates to the box, and the order of the Add calls
 * decides what covers what.
 */
using System.Numerics;
using Kelir.Client.Core;
using Kelir.Client.Theming;
using Kelir.Simulation.State;

namespace Kelir.Client.Views;

/// <summary>The arena from above, stretched to fill its box: the minimap's picture.</summary>
public sealed class ArenaPlan : Widget
{
    private static readonly Color Paving = Color.FromHex(0x4A4248);
    private static readonly Color Lane = Color.FromHex(0x6A5248);
    private static readonly Color Fern = Color.FromHex(0x3E8050);
    private static readonly Color Bamboo = Color.FromHex(0xA88A4C);
    private static readonly Color Coping = Color.FromHex(0xB08462);
    private static readonly Color Planted = Color.FromHex(0x1C1A18);

    private readonly ArenaLayout layout = ArenaLayout.Current;
    private readonly Mesh plan = new();
    /// <summary>
    /// What the stored mesh was built for. The vertices are already in box coordinates, so a new
    /// size makes them stale just as a turn does; anything new that Redraw depends on belongs here
    /// too.
    /// </summary>
    private (Vector2 Size, bool IsTurned, bool IsBlue) drawnFor;

    public ArenaPlan() => Clips = true;

    /// <summary>Whether it is seen from the red team's end.</summary>
    public bool IsTurned { get; set; }

    protected override void Draw(Painter painter)
    {
        if ((Size, IsTurned, ClientInfoScript.IsBlueTeam()) is var wanted && wanted != drawnFor)
        {
            drawnFor = wanted;
            Redraw();
        }

        painter.Fill(Box, Paving);
        painter.DrawTriangles(null, plan.Vertices, plan.Indices);
    }

    private void Redraw()
    {
        plan.Clear();
        Add(Footprint.Rectangle(new Vector2(-layout.Extents.X, -2), new Vector2(layout.Extents.X, 2)), Lane);
        Add(Footprint.Circle(layout.CapturePoint, layout.CaptureRadius, sides: 32), Theme.Gold);
        // Covers all but the outer 0.5 of the gold disc, which leaves a ring.
        Add(Footprint.Circle(layout.CapturePoint, layout.CaptureRadius - 0.5f, sides: 32), Lane);

        foreach (var (team, floor) in layout.Bases)
            Add(floor, Sides.ColorOf(team).Shade(0.62f));

        foreach (var rune in layout.Runes)
            Add(Footprint.Circle(rune, 1.1f, sides: 4), Theme.Muted);

        Array.ForEach(layout.Thickets, thicket => Add(thicket, Fern));
        Array.ForEach(layout.Stockades, stockade => Add(stockade, Bamboo));
        // The negative inset grows each solid by 0.3 for a rim. All rims go in before any middle,
        // so where two solids touch, the middles cover the rims between them.
        Array.ForEach(layout.Solids, solid => Add(solid.Inset(-0.3f), Coping));
        Array.ForEach(layout.Solids, solid => Add(solid, Planted));
    }

    private void Add(Footprint shape, Color color)
    {
        var first = plan.Vertices.Length;
        foreach (var corner in shape.Corners)
        {
            // Dividing by the half-size gives -1 to 1, and turning negates both axes. With extents
            // of 40 by 20, corner (20, 10) becomes (0.5, 0.5) and lands at (0.75, 0.25), since y
            // runs downwards in the box; turned, it lands at (0.25, 0.75).
            var share = Vector2.Clamp(corner / layout.Extents * (IsTurned ? -1 : 1), -Vector2.One, Vector2.One);
            plan.AddVertex(new Vertex(Box.At(0.5f + share.X / 2, 0.5f - share.Y / 2), Vector2.Zero, color));
        }

        // A fan from the first corner, which suits convex outlines: four corners give 0-1-2 and
        // 0-2-3, offset by first. Fewer than three corners add no triangle.
        for (var i = 2; i < shape.Corners.Length; i++)
            plan.AddTriangle(first, first + i - 1, first + i);
    }
}
