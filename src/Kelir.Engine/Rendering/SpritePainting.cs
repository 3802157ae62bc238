using System.Numerics;

namespace Kelir.Engine.Rendering;

/// <summary>The ways in which a painter can lay a sprite over a rectangle.</summary>
public static class SpritePainting
{
    /// <summary>Stretches a sprite; a negative width or height mirrors it.</summary>
    public static void Draw(this Painter painter, Sprite sprite, Rect rect, Color tint) =>
        painter.Draw(sprite.Texture, rect, sprite.Uv, tint);

    /// <summary>Draws only the given fractions of a stretched sprite, as a bar that fills does.</summary>
    public static void DrawPart(this Painter painter, Sprite sprite, Rect rect, Rect fractions, Color tint) =>
        painter.Draw(sprite.Texture, rect.Part(fractions), sprite.Uv.Part(fractions), tint);

    /// <summary>Draws a sprite in nine slices. The border shrinks where the rectangle is too small for it.</summary>
    public static void DrawSliced(
        this Painter painter, Sprite sprite, Rect rect, Color tint, float borderScale = 1, bool fillCenter = true)
    {
        if (rect.IsEmpty || !painter.IsVisible(rect))
            return;

        var (border, size, uv) = (sprite.Border, sprite.Size, sprite.Uv);
        var room = rect.Size / border.Size;
        var scale = MathF.Min(borderScale, MathF.Min(room.X, room.Y));

        Span<float> xs = [rect.X, rect.X + border.Left * scale, rect.Right - border.Right * scale, rect.Right];
        Span<float> ys = [rect.Y, rect.Y + border.Top * scale, rect.Bottom - border.Bottom * scale, rect.Bottom];
        Span<float> us = [0, border.Left / size.X, 1 - border.Right / size.X, 1];
        Span<float> vs = [0, border.Top / size.Y, 1 - border.Bottom / size.Y, 1];

        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                if (!fillCenter && row == 1 && column == 1)
                    continue;

                var slice = Rect.FromEdges(xs[column], ys[row], xs[column + 1], ys[row + 1]);
                var part = Rect.FromEdges(us[column], vs[row], us[column + 1], vs[row + 1]);
                painter.Draw(sprite.Texture, slice, uv.Part(part), tint);
            }
        }
    }

    /// <summary>Repeats a sprite at its natural size times a scale, its pattern shifted by an offset.</summary>
    public static void DrawTiled(
        this Painter painter, Sprite sprite, Rect rect, Color tint, float scale = 1, Vector2 offset = default)
    {
        var tile = sprite.Size * scale;
        if (rect.IsEmpty || tile.X <= 0 || tile.Y <= 0)
            return;

        var tiles = new Rect(-offset / tile, rect.Size / tile);
        if (sprite.Texture.Repeats)
        {
            painter.Draw(sprite.Texture, rect, tiles, tint);
            return;
        }

        for (var y = MathF.Floor(tiles.Top); y < tiles.Bottom; y++)
        {
            for (var x = MathF.Floor(tiles.Left); x < tiles.Right; x++)
            {
                var corner = new Vector2(x, y);
                var shown = new Rect(corner, Vector2.One).Intersect(tiles).Offset(-corner);
                painter.DrawPart(sprite, new Rect(rect.Position + offset + corner * tile, tile), shown, tint);
            }
        }
    }

    /// <summary>Draws a wedge of a sprite, as a cooldown dial does.</summary>
    /// <param name="start">Where the wedge begins, in turns clockwise from the top.</param>
    /// <param name="sweep">How far it reaches, in turns; negative for anticlockwise.</param>
    public static void DrawRadial(this Painter painter, Sprite sprite, Rect rect, float start, float sweep, Color tint)
    {
        Span<Vector2> outline = stackalloc Vector2[Wedge.MaxPoints];
        Span<Vertex> corners = stackalloc Vertex[Wedge.Outline(start, sweep, outline)];
        for (var i = 0; i < corners.Length; i++)
        {
            var (x, y) = (outline[i].X, outline[i].Y);
            corners[i] = new Vertex(rect.At(x, y), sprite.Uv.At(x, y), tint);
        }

        painter.DrawTriangles(sprite.Texture, corners, Wedge.Triangles(corners.Length));
    }
}
