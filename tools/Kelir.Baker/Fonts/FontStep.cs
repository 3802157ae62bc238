/*
 * Bakes each typeface into a font whose glyphs are lists of straight edges, measured in ems. Bake
 * runs once for each typeface name, walks the characters, and has Flatten turn each outline into
 * edges; AddCurve splits the curves into as many pieces as the tolerance asks for.
 */
using System.Numerics;
using Kelir.Engine.Rendering;
using SkiaSharp;

namespace Kelir.Baker.Fonts;

/// <summary>Turns every glyph of each typeface into straight edges, which the engine rasterises at any size.</summary>
public sealed class FontStep : IBakeStep
{
    /// <summary>The size at which outlines are taken: the typefaces' own grid.</summary>
    private const float Em = 2048;

    /// <summary>How far, in ems, an edge may stray from its curve.</summary>
    private const float Tolerance = 0.0007f;

    public IEnumerable<string> Code => ["tools/Kelir.Baker/Fonts", "src/Kelir.Engine/Rendering/Text/Font.cs"];

    public IEnumerable<string> FindJobs(SourceFolder sources) => Typefaces.Names;

    public void Bake(string job, BakeContext context)
    {
        using var typeface = Typefaces.Open(job);
        using var source = new SKFont(typeface, Em) { Hinting = SKFontHinting.None, LinearMetrics = true };

        var glyphs = new Dictionary<char, Glyph>();
        // Stops short of char.MaxValue because a char wraps round to zero after it, and a loop
        // that included it would never end.
        for (var character = ' '; character < char.MaxValue; character++)
        {
            var index = char.IsSurrogate(character) ? default : source.GetGlyph(character);
            // Index 0 is the typeface's glyph for missing characters, so those characters are left
            // out of the font.
            if (index == 0)
                continue;

            using var outline = source.GetGlyphPath(index);
            var advance = source.GetGlyphWidths([index])[0] / Em;
            glyphs[character] = new Glyph(advance, outline is null ? [] : Flatten(outline));
        }

        var metrics = source.Metrics;
        // Skia measures the ascent downwards from the baseline, so it is negative there and its
        // sign is turned.
        var font = new Font(-metrics.Ascent / Em, metrics.Descent / Em, metrics.CapHeight / Em, glyphs);
        context.Add<Font>(job, Placement.BuiltIn, font.Write);
    }

    private static Vector4[] Flatten(SKPath outline)
    {
        var edges = new List<Vector4>();
        var points = new SKPoint[4];
        // Forced closing adds the line back to a contour's start where the outline leaves it out.
        using var iterator = outline.CreateIterator(forceClose: true);
        for (var verb = iterator.Next(points); verb != SKPathVerb.Done; verb = iterator.Next(points))
        {
            if (verb == SKPathVerb.Line)
                edges.Add(new Vector4(Point(0), Point(1).X, Point(1).Y));
            else if (verb == SKPathVerb.Quad)
                AddCurve(edges, Point(0), Point(1), Point(2));
            else if (verb is SKPathVerb.Cubic or SKPathVerb.Conic)
                throw new NotSupportedException("Only TrueType outlines can be baked.");
        }

        return [.. edges];

        Vector2 Point(int index) => new Vector2(points[index].X, points[index].Y) / Em;
    }

    private static void AddCurve(List<Vector4> edges, Vector2 start, Vector2 control, Vector2 end)
    {
        // The farthest that the curve strays from the straight line between its ends.
        var bulge = (start - 2 * control + end).Length() / 4;
        // Cutting a quadratic curve into n equal steps divides its error by n squared, hence the
        // root. A bulge of 0.007 is ten times the tolerance, its root is about 3.2, and the curve
        // gets 4 edges. A flat curve has no bulge and still needs one.
        var steps = Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(bulge / Tolerance)));

        var from = start;
        for (var step = 1; step <= steps; step++)
        {
            var t = (float)step / steps;
            var to = (1 - t) * (1 - t) * start + 2 * t * (1 - t) * control + t * t * end;
            edges.Add(new Vector4(from, to.X, to.Y));
            from = to;
        }
    }
}
