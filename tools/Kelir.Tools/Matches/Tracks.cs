/*
 * Collects SVG shapes while a match runs and saves them as a PNG. Watch is called with each frame;
 * the first call draws the arena and sets the extents, and later dots land on top. Save needs
 * those extents, so it comes after the match. Shapes are kept in arena units and turned into
 * picture coordinates in Save alone.
 */
using System.Text;
using Kelir.Baker.Imaging;
using Kelir.Lockstep.Maths;
using Kelir.Lockstep.Physics;
using Kelir.Simulation.State;
using static System.FormattableString;

namespace Kelir.Tools.Matches;

/// <summary>A plan of the arena with a dot wherever a hero has been. A dark blot is a hero who stood still.</summary>
internal sealed class Tracks
{
    private const int TicksBetweenDots = 2;
    private const int PixelsPerUnit = 20;

    /// <summary>
    /// An empty builder also tells Watch that the arena has yet to be drawn.
    /// </summary>
    private readonly StringBuilder drawing = new();
    private FPVector2 extents;

    public void Watch(Frame frame)
    {
        if (drawing.Length == 0)
            DrawArena(frame);

        if (frame.Number % TicksBetweenDots != 0)
            return;

        foreach (var hero in frame.GetAllCharacters().Where(character => character.IsAlive))
        {
            var colour = hero.Team == TeamEnum.BlueTeam ? "#1050E0" : "#E02010";
            // Faint dots add up where they overlap: one covers 20 percent, five on one spot about
            // 67 percent (1 - 0.8^5).
            Draw(Shape.Circle(FP.One / 8), hero.Position, 0, colour, opacity: 0.2);
        }
    }

    public void Save(FileInfo file)
    {
        var (x, y) = (extents.X.AsInt, extents.Y.AsInt);
        // SVG counts y downwards from the top left corner. The group moves the origin to the
        // centre and flips y, so extents of 20 by 15 give a 40 by 30 drawing with the arena's up
        // at the top.
        var svg = Invariant($"""
            <svg xmlns="http://www.w3.org/2000/svg" width="{2 * x}" height="{2 * y}">
            <g transform="translate({x} {y}) scale(1 -1)">{drawing}</g></svg>
            """);

        using var picture = new SvgPicture(svg, file.Name);
        using var bitmap = picture.Rasterise(PixelsPerUnit);
        bitmap.SavePng(file.FullName);
    }

    /// <summary>
    /// Later shapes cover earlier ones, so the floor must come first.
    /// </summary>
    private void DrawArena(Frame frame)
    {
        extents = frame.Map.Extents;
        Draw(Shape.Box(extents), FPVector2.Zero, 0, "#F4EEE0");

        foreach (var collider in frame.Map.StaticColliders)
            Draw(collider.Shape, collider.Position, collider.Rotation, "#504840");

        foreach (var wall in frame.GetAllDestructableWalls())
            Draw(wall.DynamicBody.Shape, wall.Position, wall.Rotation, "#C08840");

        foreach (var thicket in frame.GetAllHidingPlaces())
            Draw(thicket.DynamicBody.Shape, thicket.Position, thicket.Rotation, "#90C080");

        foreach (var place in frame.GetAllRuneSpawns())
            Draw(Shape.Circle(FP.Half), place.Position, 0, "#B070D0");

        if (frame.CapturePoint is { } point)
            Draw(point.DynamicBody.Shape, point.Position, 0, "#E0B030", opacity: 0.3);
    }

    private void Draw(Shape shape, FPVector2 centre, FP rotation, string colour, double opacity = 1)
    {
        // Box extents are half sizes: 2 by 1 becomes a rectangle from (-2, -1), 4 wide and 2 high.
        // Being centred on the origin, it turns about its own middle before it is moved.
        var (x, y) = (shape.BoxExtents.X.AsFloat, shape.BoxExtents.Y.AsFloat);
        var degrees = (rotation * FP.Rad2Deg).AsFloat;

        // Invariant formatting keeps the decimal point, as a comma from the machine's culture
        // would break the SVG numbers.
        drawing
            .Append(shape.Type == ShapeType.Circle
                ? Invariant($"<circle r='{shape.CircleRadius.AsFloat}'")
                : Invariant($"<rect x='{-x}' y='{-y}' width='{2 * x}' height='{2 * y}'"))
            .Append(Invariant($" transform='translate({centre.X.AsFloat} {centre.Y.AsFloat}) rotate({degrees})'"))
            .Append(Invariant($" fill='{colour}' fill-opacity='{opacity}'/>"));
    }
}
