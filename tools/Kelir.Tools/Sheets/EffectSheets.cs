/*
 * Groups the effect templates by owner and writes one PNG per group, returning the paths in
 * ordinal order of owner. Write opens a single SheetArt, so a sprite rasterised for one sheet is
 * reused by the next, and hands each group to Save. Save works in pixels to place cells and
 * captions, then switches the canvas to units with the hero at the origin and the heading along
 * positive x. DrawLayer, Scatter, Stretch and DrawHero rely on that switch, so their distances are
 * units, while DrawGround runs before it and counts in pixels.
 */
using Kelir.Baker;
using Kelir.Baker.Imaging;
using Kelir.Client.Views;
using Kelir.Engine.Rendering;
using SkiaSharp;

namespace Kelir.Tools.Sheets;

/// <summary>
/// Every effect seen from above at its true size, a book to a sheet. The hero stands at the cross facing right, and the
/// grid is one unit, a hero's width.
/// </summary>
internal static class EffectSheets
{
    private const int Columns = 6;
    /// <summary>
    /// Pixels to one unit. It sizes the cells and is also the canvas scale, so grid and effects
    /// stay in step when it changes.
    /// </summary>
    private const float Unit = 20;
    private const float CaptionHeight = 34;
    /// <summary>
    /// 320 by 240 pixels. Save casts these to int for the bitmap size, so keep them whole or the
    /// sheet comes out smaller than its cells.
    /// </summary>
    private static readonly SKSize Cell = new(16 * Unit, 12 * Unit);

    /// <summary>Where the hero stands in a cell, in units from its left edge.</summary>
    private const float HeroAt = 6;

    /// <summary>How far a tether reaches on the sheet, as it has no length of its own.</summary>
    private const float TetherReach = 5;

    public static IReadOnlyList<string> Write(SourceFolder sources, string folder)
    {
        // The collection expression below runs every Save before the method returns. A lazy
        // sequence would draw after the art was disposed.
        using var art = new SheetArt(sources);
        return [.. EffectBook.Templates.Values
            .GroupBy(template => template.Owner)
            .OrderBy(book => book.Key, StringComparer.Ordinal)
            .Select(book => Save(art, folder, book.Key.Replace('/', '-'), [.. book]))];
    }

    private static string Save(SheetArt art, string folder, string name, List<EffectTemplate> effects)
    {
        // Rounds up, so a part-filled row still gets its space: 13 effects give 18 / 6 = 3 rows.
        var rows = (effects.Count + Columns - 1) / Columns;
        using var sheet = Bitmaps.Create(Columns * (int)Cell.Width, rows * (int)(Cell.Height + CaptionHeight));
        using var canvas = new SKCanvas(sheet);
        canvas.Clear(SheetArt.Night);

        using var small = art.Font(12);
        using var tiny = art.Font(10);
        using var ink = new SKPaint { Color = SheetArt.Parchment, IsAntialias = true };
        using var muted = new SKPaint { Color = SheetArt.Parchment.WithAlpha(150), IsAntialias = true };

        foreach (var (index, effect) in effects.Index())
        {
            // Index 7 lands in column 1 of row 1, at (320, 274). The clip keeps a wide effect or a
            // long caption out of neighbouring cells, and the matching Restore lifts it before the
            // next one.
            canvas.Save();
            canvas.Translate(index % Columns * Cell.Width, index / Columns * (Cell.Height + CaptionHeight));
            canvas.ClipRect(new SKRect(0, 0, Cell.Width, Cell.Height + CaptionHeight));
            DrawGround(canvas);

            // A nested state for the unit scale. It must be restored before the captions, whose
            // positions and font sizes are in pixels. Layers paint in list order, and the hero
            // goes last to stay visible on top.
            canvas.Save();
            canvas.Translate(HeroAt * Unit, Cell.Height / 2);
            canvas.Scale(Unit);
            foreach (var layer in effect.Layers)
                DrawLayer(canvas, art, effect, layer);

            DrawHero(canvas);
            canvas.Restore();

            var ending = effect.Lasts ? "kept until turned off" : $"ends after {effect.Seconds:0.##} s";
            var shapes = string.Join(" + ", effect.Layers.Select(layer => $"{layer.Shape} {layer.Size:0.##}"));
            canvas.DrawText(effect.Id, 6, Cell.Height + 14, SKTextAlign.Left, small, ink);
            canvas.DrawText($"{shapes}; {ending}", 6, Cell.Height + 28, SKTextAlign.Left, tiny, muted);
            canvas.Restore();
        }

        var path = Path.Combine(folder, $"effects-{name}.png");
        sheet.SavePng(path);
        return path;
    }

    private static void DrawGround(SKCanvas canvas)
    {
        using var paving = new SKPaint { Color = new SKColor(0x3B, 0x32, 0x36) };
        using var grid = new SKPaint { Color = new SKColor(0xFF, 0xFF, 0xFF, 0x14), StrokeWidth = 1 };
        canvas.DrawRect(new SKRect(1, 1, Cell.Width - 1, Cell.Height - 1), paving);
        for (var x = Unit; x < Cell.Width; x += Unit)
            canvas.DrawLine(x, 1, x, Cell.Height - 1, grid);

        // Starts from the remainder so that a line always passes through the hero's height. 120 %
        // 20 is 0 here; a cell 13 units high would start at 130 % 20 = 10.
        for (var y = Cell.Height / 2 % Unit; y < Cell.Height; y += Unit)
            canvas.DrawLine(1, y, Cell.Width - 1, y, grid);
    }

    /// <summary>The hero's ground ring, one unit across, with its heading.</summary>
    private static void DrawHero(SKCanvas canvas)
    {
        // The width is in units as well: 0.08 comes to 1.6 pixels.
        using var ring = new SKPaint
        {
            Color = SheetArt.Parchment,
            IsStroke = true,
            StrokeWidth = 0.08f,
            IsAntialias = true,
        };
        canvas.DrawCircle(0, 0, 0.5f, ring);
        using var arrow = new SKPathBuilder();
        arrow.MoveTo(0.55f, -0.22f);
        arrow.LineTo(0.85f, 0);
        arrow.LineTo(0.55f, 0.22f);
        using var path = arrow.Detach();
        canvas.DrawPath(path, ring);
    }

    private static void DrawLayer(SKCanvas canvas, SheetArt art, EffectTemplate effect, EffectLayer layer)
    {
        var (sprite, color) = (effect.SpriteOf(layer), layer.Color ?? effect.Book.Color);
        var (size, ahead) = (layer.Size, layer.Ahead);
        switch (layer.Shape)
        {
            case EffectShape.Ring or EffectShape.Zone or EffectShape.Flash or EffectShape.Badge:
                art.Draw(canvas, sprite, Around(ahead, 0, size), color, layer.Shape == EffectShape.Zone ? 0.8f : 1);
                break;
            case EffectShape.Arc:
                // The wedge clip must end with this layer, or it would cut the layers and the hero
                // drawn after it.
                canvas.Save();
                using (var wedge = new SKPathBuilder())
                {
                    // The sign of the angle is dropped and the sweep is centred on the heading: 90
                    // runs from -45 to 45 degrees.
                    var sweep = Math.Clamp(MathF.Abs(layer.Angle), 1, 360);
                    wedge.MoveTo(0, 0);
                    wedge.ArcTo(new SKRect(-size, -size, size, size), -sweep / 2, sweep, forceMoveTo: false);
                    wedge.Close();
                    using var path = wedge.Detach();
                    canvas.ClipPath(path, antialias: true);
                }

                art.Draw(canvas, sprite, Around(0, 0, size), color);
                canvas.Restore();
                break;
            case EffectShape.Missile:
                art.Draw(canvas, sprite, Around(ahead, 0, size), color);
                break;
            case EffectShape.Burst:
                Scatter(canvas, art, sprite, color, layer, ahead);
                break;
            case EffectShape.Trail:
                // The cap of 24 matches the fade below: the last motif has opacity 1 - 23 / 24,
                // and a longer trail would reach zero.
                for (var i = 0; i < Math.Min(layer.Count, 24); i++)
                {
                    var back = ahead - i * 0.3f;
                    var motif = Math.Clamp(size * 1.4f, 0.35f, 1) / 2;
                    art.Draw(canvas, sprite, Around(back, (i % 3 - 1) * size / 3, motif), color, 1 - i / 24f);
                }

                break;
            case EffectShape.Aura:
                art.Draw(canvas, "fx_zone", Around(ahead, 0, size), color, 0.25f);
                for (var i = 0; i < 8; i++)
                {
                    var turn = i * MathF.Tau / 8;
                    var at = size * (i % 2 == 0 ? 0.8f : 0.45f);
                    art.Draw(canvas, sprite, Around(ahead + at * MathF.Cos(turn), at * MathF.Sin(turn), 0.26f), color);
                }

                break;
            case EffectShape.Beam:
                Stretch(canvas, art, sprite, color, ahead, ahead + layer.Length, size);
                break;
            case EffectShape.Tether:
                Stretch(canvas, art, sprite, color, 0, TetherReach, size);
                break;
            case EffectShape.Fence:
                // Posts follow the longer side, and a tie runs along the heading. A span of 3 puts
                // three posts at -1, 0 and 1 from the centre; a span of zero still gets one.
                var across = 2 * size > layer.Length;
                var span = across ? 2 * size : layer.Length;
                var posts = Math.Max((int)MathF.Ceiling(span), 1);
                for (var post = 0; post < posts; post++)
                {
                    var along = span * ((post + 0.5f) / posts - 0.5f);
                    var box = across ? Around(ahead, along, 0.5f) : Around(ahead + along, 0, 0.5f);
                    art.Draw(canvas, sprite, box, color);
                }

                break;
        }
    }

    /// <summary>Motifs where a burst brings them to rest: spread through its angle, out to its radius.</summary>
    private static void Scatter(
        SKCanvas canvas, SheetArt art, string sprite, Color color, EffectLayer layer, float ahead)
    {
        var whole = layer.Angle >= 360;
        var motif = Math.Clamp(0.4f + layer.Size / 5, 0.5f, 1.1f) / 2;
        for (var i = 0; i < layer.Count; i++)
        {
            // A full circle divides by the count, so the last motif doesn't land on the first:
            // four stand at 0, 90, 180 and 270 degrees. A narrower spread divides by one less to
            // reach both edges: three over 90 stand at -45, 0 and 45. A lone motif takes 0.5,
            // which avoids dividing by zero.
            var share = layer.Count == 1 ? 0.5f : i / (float)(whole ? layer.Count : layer.Count - 1);
            var turn = whole ? share * MathF.Tau : (share - 0.5f) * layer.Angle * MathF.PI / 180;
            var reach = layer.Size * (i % 2 == 0 ? 1 : 0.72f);
            art.Draw(canvas, sprite, Around(ahead + reach * MathF.Cos(turn), reach * MathF.Sin(turn), motif), color);
        }
    }

    /// <summary>A picture drawn along the heading from one distance to another, as wide as twice the size.</summary>
    private static void Stretch(
        SKCanvas canvas, SheetArt art, string sprite, Color color, float from, float to, float size)
    {
        // A missing sprite fails this pattern and falls to the other branch, where Draw does
        // nothing.
        if (art.Image(sprite) is { Height: var height, Width: var width } && height > width)
        {
            // Drawn along its height: turn it to lie along the heading.
            canvas.Save();
            // After this turn the picture's downward axis points along the heading, so from and to
            // serve as top and bottom of the box.
            canvas.RotateDegrees(-90);
            art.Draw(canvas, sprite, new SKRect(-size, from, size, to), color);
            canvas.Restore();
        }
        else
        {
            art.Draw(canvas, sprite, new SKRect(from, -size, to, size), color);
        }
    }

    private static SKRect Around(float x, float y, float radius) => new(x - radius, y - radius, x + radius, y + radius);
}
