using System.Numerics;
using Kelir.Engine.Rendering.Devices;

namespace Kelir.Engine.Rendering;

/// <summary>Draws flat things in order, batching as it goes. Its space is pixels from the top left, y down.</summary>
/// <remarks>Sprites and text are drawn by <see cref="SpritePainting"/> and <see cref="TextPainting"/>.</remarks>
public sealed class Painter
{
    private readonly Stack<Rect> clips = [];

    /// <summary>From the coordinates that are passed in to pixels.</summary>
    public Matrix3x2 Transform { get; set; } = Matrix3x2.Identity;

    /// <summary>Multiplies the alpha of everything drawn.</summary>
    public float Opacity { get; set; } = 1;

    /// <summary>Whether what is drawn adds light instead of covering. Changing it does not break a batch.</summary>
    public bool Additive { get; set; }

    /// <summary>Whether what is drawn loses its colour.</summary>
    public bool Greyscale { get; set; }

    /// <summary>The size of the surface in pixels.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>The pixels that can be drawn on now.</summary>
    public Rect Clip { get; private set; }

    /// <summary>Pixels to one unit of the current transform.</summary>
    public float Scale => MathF.Sqrt(MathF.Abs(Transform.GetDeterminant()));

    /// <summary>Whether the current transform neither turns nor shears.</summary>
    public bool IsUpright => Transform is { M12: 0, M21: 0 };

    /// <summary>What has been drawn since <see cref="Begin"/>.</summary>
    public DrawList DrawList { get; } = new();

    internal GlyphAtlas Glyphs { get; } = new();

    /// <summary>Starts a new picture on a surface of the given size in pixels.</summary>
    public void Begin(Vector2 size)
    {
        DrawList.Clear();
        Glyphs.Trim();
        clips.Clear();
        Size = size;
        Clip = new Rect(Vector2.Zero, size);
        Transform = Matrix3x2.Identity;
        Opacity = 1;
        Additive = false;
        Greyscale = false;
    }

    /// <summary>Confines drawing to the upright bounds of a rectangle until <see cref="PopClip"/>.</summary>
    public void PushClip(Rect rect)
    {
        clips.Push(Clip);
        Clip = Clip.Intersect(rect.Transformed(Transform));
    }

    public void PopClip() => Clip = clips.Pop();

    /// <summary>Whether any of a rectangle would show.</summary>
    public bool IsVisible(Rect rect) => Opacity > 0 && !Clip.IsEmpty && rect.Transformed(Transform).Overlaps(Clip);

    /// <summary>Moves a rectangle's edges onto whole pixels, so that thin lines and seams come out clean.</summary>
    public Rect Snap(Rect rect)
    {
        if (!IsUpright || !Matrix3x2.Invert(Transform, out var inverse))
            return rect;

        var start = Vector2.Round(Vector2.Transform(rect.Position, Transform));
        var end = Vector2.Round(Vector2.Transform(rect.At(1, 1), Transform));
        return new Rect(Vector2.Transform(start, inverse), Vector2.TransformNormal(end - start, inverse));
    }

    public void Fill(Rect rect, Color color) => Draw(null, rect, Rect.Unit, color);

    /// <summary>Fills a rectangle with colours that blend from corner to corner.</summary>
    public void Fill(Rect rect, Color topLeft, Color topRight, Color bottomRight, Color bottomLeft)
    {
        ReadOnlySpan<Vertex> corners =
        [
            new(rect.At(0, 0), default, topLeft),
            new(rect.At(1, 0), default, topRight),
            new(rect.At(1, 1), default, bottomRight),
            new(rect.At(0, 1), default, bottomLeft),
        ];
        DrawTriangles(null, corners, [0, 1, 2, 0, 2, 3]);
    }

    /// <summary>Draws a frame just inside a rectangle, equally thick all round and never under a pixel.</summary>
    public void Stroke(Rect rect, float thickness, Color color)
    {
        var (x, y, width, height) = Snap(rect);
        var line = MathF.Max(1, MathF.Round(thickness * Scale)) / Scale;
        Fill(new Rect(x, y, width, line), color);
        Fill(new Rect(x, y + height - line, width, line), color);
        Fill(new Rect(x, y + line, line, height - 2 * line), color);
        Fill(new Rect(x + width - line, y + line, line, height - 2 * line), color);
    }

    /// <summary>Draws a straight line with smooth sides.</summary>
    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color)
    {
        if (from == to)
            return;

        var side = Vector2.Normalize(new Vector2(from.Y - to.Y, to.X - from.X));
        var core = side * MathF.Max(0, thickness / 2 - 0.5f / Scale);
        var fringe = core + side / Scale;
        ReadOnlySpan<Vertex> corners =
        [
            new(from - fringe, default, default), new(to - fringe, default, default),
            new(from - core, default, color), new(to - core, default, color),
            new(from + core, default, color), new(to + core, default, color),
            new(from + fringe, default, default), new(to + fringe, default, default),
        ];
        DrawTriangles(null, corners, [0, 1, 2, 1, 3, 2, 2, 3, 4, 3, 5, 4, 4, 5, 6, 5, 7, 6]);
    }

    /// <summary>Draws part of a texture, or plain colour without one, over a rectangle.</summary>
    public void Draw(Texture? texture, Rect rect, Rect uv, Color tint)
    {
        if (tint.A <= 0 || rect.Width == 0 || rect.Height == 0 || !IsVisible(rect))
            return;

        var covers = tint.A >= 1 && Opacity >= 1 && !Additive && texture is null or { IsOpaque: true };
        var bounds = rect.Transformed(Transform);
        var (across, down) = (Vector2.TransformNormal(new Vector2(rect.Width, 0), Transform),
            Vector2.TransformNormal(new Vector2(0, rect.Height), Transform));

        if (texture is not null)
            NoteDetail(texture, across, down, uv);

        Batch(texture, blend: !(covers && IsWorthOwnCall(bounds))).AddQuad(
            new Vector3(Vector2.Transform(rect.Position, Transform), 0), new Vector3(across, 0), new Vector3(down, 0), uv,
            Pack(tint));
    }

    /// <summary>Draws any triangles; the z of the vertices is ignored.</summary>
    public void DrawTriangles(Texture? texture, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices)
    {
        if (Opacity <= 0 || Clip.IsEmpty)
            return;

        if (texture is not null)
            NoteDetail(texture, vertices, indices);

        var tint = Pack(Color.White);
        foreach (ref var vertex in Batch(texture).Add(vertices, indices))
        {
            vertex.Position = new Vector3(Vector2.Transform(vertex.Position.AsVector2(), Transform), 0);
            vertex.Color *= tint;
        }
    }

    internal Mesh Batch(Texture? texture, bool blend = true)
    {
        var options = (blend ? DrawOptions.Blend : 0) | (Greyscale ? DrawOptions.Greyscale : 0);
        return DrawList.Batch(new DrawState(texture, options) { Clip = clips.Count > 0 ? Clip : null });
    }

    internal PackedColor Pack(Color color)
    {
        PackedColor packed = color.Fade(Opacity);
        return Additive ? packed.Additive : packed;
    }

    /// <summary>
    /// Tells a texture how many of its texels fall on a pixel of a quad, as the device reckons it: by the longer of the
    /// steps through the texture that one pixel along a row and one down a column make.
    /// </summary>
    private static void NoteDetail(Texture texture, Vector2 across, Vector2 down, Rect uv)
    {
        var (u, v) = (MathF.Abs(uv.Width) * texture.Width, MathF.Abs(uv.Height) * texture.Height);
        var area = MathF.Abs(across.X * down.Y - across.Y * down.X);
        var alongRow = new Vector2(u * down.Y, v * across.Y).Length();
        var downColumn = new Vector2(u * down.X, v * across.X).Length();
        if (area > 0)
            texture.NoteDrawnAt(MathF.Max(alongRow, downColumn) / area, isExact: true);
    }

    /// <summary>
    /// Tells a texture the fewest of its texels that fell on a pixel in any of the triangles, by area. That is never more
    /// than the device finds along the closer of the two sides, so the mipmap it keeps is fine enough.
    /// </summary>
    private void NoteDetail(Texture texture, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices)
    {
        var fewest = float.PositiveInfinity;
        var (texels, scale) = (texture.Width * texture.Height, Scale);
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            var (a, b, c) = (vertices[indices[i]], vertices[indices[i + 1]], vertices[indices[i + 2]]);
            var pixels = Cross(b.Position.AsVector2() - a.Position.AsVector2(), c.Position.AsVector2() - a.Position.AsVector2())
                * scale * scale;
            if (pixels != 0)
                fewest = MathF.Min(fewest, Cross(b.Uv - a.Uv, c.Uv - a.Uv) * texels / pixels);
        }

        if (float.IsFinite(fewest))
            texture.NoteDrawnAt(MathF.Sqrt(fewest), isExact: true);

        static float Cross(Vector2 u, Vector2 v) => MathF.Abs(u.X * v.Y - u.Y * v.X);
    }

    /// <summary>Whether an area is so large that skipping the blend saves more than breaking a batch costs.</summary>
    private static bool IsWorthOwnCall(Rect pixels) => pixels.Width * pixels.Height > 200 * 200;
}
