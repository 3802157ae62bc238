using System.Numerics;
using Kelir.Baker;
using Kelir.Baker.Imaging;
using Kelir.Client.Theming;
using Kelir.Client.Views;
using Kelir.Engine.Rendering;
using Kelir.Lockstep.Maths;
using Kelir.Lockstep.Physics;
using Kelir.Lockstep.Session;
using Kelir.Simulation;
using Kelir.Simulation.Match;
using Kelir.Simulation.State;
using SkiaSharp;

namespace Kelir.Tools.Sheets;

/// <summary>
/// The courtyard from above, blue's end on the left: what the scenery is built on, and over it in thin white lines
/// what the simulation's bodies are, so that any part that looks solid and is not, or the other way round, shows.
/// </summary>
internal static class ArenaSheet
{
    private const float Unit = 32;
    private const float Margin = 2;
    private const float LaneHalfWidth = 2;

    private static readonly SKColor Paving = new(0x4A, 0x42, 0x48);
    private static readonly SKColor Lane = new(0x6A, 0x52, 0x48);
    private static readonly SKColor Fern = new(0x3E, 0x80, 0x50);
    private static readonly SKColor Bamboo = new(0xA8, 0x8A, 0x4C);
    private static readonly SKColor Brick = new(0x8A, 0x4A, 0x34);
    private static readonly SKColor Coping = new(0xB0, 0x84, 0x62);
    private static readonly SKColor Lamp = new(0xE0, 0xA8, 0x3A);
    private static readonly SKColor Body = new(0xFF, 0xFF, 0xFF, 0xD0);

    public static IReadOnlyList<string> Write(SourceFolder sources, string folder)
    {
        var layout = ArenaLayout.Current;
        var size = (layout.Extents + new Vector2(Margin)) * 2 * Unit;
        using var sheet = Bitmaps.Create((int)size.X, (int)size.Y + 40);
        using var canvas = new SKCanvas(sheet);
        using var art = new SheetArt(sources);
        canvas.Clear(SheetArt.Night);

        canvas.Save();
        canvas.Translate(size.X / 2, size.Y / 2);
        canvas.Scale(Unit, -Unit);
        DrawScenery(canvas, art, layout);
        var labels = DrawBodies(canvas).ToList();
        canvas.Restore();

        using var font = art.Font(14);
        using var ink = new SKPaint { Color = SheetArt.Parchment, IsAntialias = true };
        foreach (var (label, at) in labels)
        {
            var (x, y) = ((size.X / 2) + (at.X * Unit), (size.Y / 2) - (at.Y * Unit));
            canvas.DrawText(label, x, y + 5, SKTextAlign.Center, font, ink);
        }

        canvas.DrawText(
            "Filled: the scenery's plan. White lines: the simulation's bodies (dashed: triggers). "
            + "Numbers: breakable walls in simulation order. Grid: 2 units.",
            12, size.Y + 26, SKTextAlign.Left, font, ink);

        var path = Path.Combine(folder, "arena.png");
        sheet.SavePng(path);
        return [path];
    }

    private static void DrawScenery(SKCanvas canvas, SheetArt art, ArenaLayout layout)
    {
        Fill(canvas, Footprint.Rectangle(-layout.Extents, layout.Extents), Paving);
        using (var grid = new SKPaint { Color = new SKColor(0, 0, 0, 0x30), StrokeWidth = 0.04f, IsAntialias = true })
        {
            for (var x = -layout.Extents.X; x <= layout.Extents.X; x += 2)
                canvas.DrawLine(x, -layout.Extents.Y, x, layout.Extents.Y, grid);

            for (var y = -layout.Extents.Y; y <= layout.Extents.Y; y += 2)
                canvas.DrawLine(-layout.Extents.X, y, layout.Extents.X, y, grid);
        }

        var lane = new Vector2(layout.Extents.X, LaneHalfWidth);
        Fill(canvas, Footprint.Rectangle(-lane, lane), Lane);
        foreach (var (team, floor) in layout.Bases)
            Fill(canvas, floor, SheetArt.ToSkia(Sides.ColorOf(team)).WithAlpha(0xA0));

        var (point, radius) = (layout.CapturePoint, layout.CaptureRadius);
        art.Draw(canvas, "arena_mandala", Around(point, radius), Color.White);
        foreach (var rune in layout.Runes)
            art.Draw(canvas, "arena_rune", Around(rune, 1), Color.White);

        Array.ForEach(layout.Thickets, thicket => Fill(canvas, thicket, Fern));
        Array.ForEach(layout.Stockades, stockade => Fill(canvas, stockade, Bamboo));
        Array.ForEach(layout.Solids, solid => Fill(canvas, solid, Coping));
        Array.ForEach(layout.Solids, solid => Fill(canvas, solid.Inset(0.25f), Brick));
        Array.ForEach(layout.LampPosts, post => Fill(canvas, post, Lamp));
    }

    /// <summary>The bodies of a match that has just begun, straight from its physics.</summary>
    /// <returns>The numbers of the breakable walls, and where they stand.</returns>
    private static IEnumerable<(string Label, Vector2 At)> DrawBodies(SKCanvas canvas)
    {
        var game = new SimulationGame(SimulationContent.Assets, MatchPresets.Arena(), new SessionConfig(PlayerCount: 1));
        var frame = game.CreateFrame();
        frame.Signals.OnStartInitializations();

        using var solid = new SKPaint { Color = Body, IsStroke = true, StrokeWidth = 0.06f, IsAntialias = true };
        using var trigger = new SKPaint
        {
            Color = Body,
            IsStroke = true,
            StrokeWidth = 0.05f,
            IsAntialias = true,
            PathEffect = SKPathEffect.CreateDash([0.25f, 0.2f], 0),
        };

        foreach (var collider in frame.Map.StaticColliders)
        {
            var outline = OutlineOf(collider.Position, collider.Rotation, collider.Shape, frame);
            Outline(canvas, outline, collider.IsTrigger ? trigger : solid);
        }

        foreach (var place in frame.GetAllHidingPlaces())
            Outline(canvas, OutlineOf(place, frame), trigger);

        foreach (var wall in frame.GetAllDestructableWalls())
        {
            var outline = OutlineOf(wall, frame);
            Outline(canvas, outline, solid);
            yield return ($"{wall.index}", outline.Centre);
        }
    }

    private static Footprint OutlineOf(IPhysicsEntity entity, Frame frame) =>
        OutlineOf(entity.Transform2D.Position, entity.Transform2D.Rotation, entity.DynamicBody.Shape, frame);

    private static Footprint OutlineOf(FPVector2 position, FP rotation, Shape shape, Frame frame) => shape switch
    {
        { Type: ShapeType.Circle } round => Footprint.Circle(Ground.FlatOf(position), round.CircleRadius.AsFloat, 24),
        { Type: ShapeType.Box } box => Footprint.Box(position, rotation, box.BoxExtents),
        var other => Footprint.Polygon(position, rotation, other.Polygon.Resolve(frame.Assets)?.Vertices ?? []),
    };

    private static SKRect Around(Vector2 centre, float radius) =>
        new(centre.X - radius, centre.Y - radius, centre.X + radius, centre.Y + radius);

    private static void Fill(SKCanvas canvas, Footprint shape, SKColor color)
    {
        using var paint = new SKPaint { Color = color, IsAntialias = true };
        Outline(canvas, shape, paint);
    }

    private static void Outline(SKCanvas canvas, Footprint shape, SKPaint paint)
    {
        using var path = PathOf(shape);
        canvas.DrawPath(path, paint);
    }

    private static SKPath PathOf(Footprint shape)
    {
        using var path = new SKPathBuilder();
        path.AddPoly([.. shape.Corners.Select(corner => new SKPoint(corner.X, corner.Y))]);
        return path.Detach();
    }
}
