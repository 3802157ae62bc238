using System.Numerics;

namespace Kelir.Engine.Rendering;

/// <summary>Draws a ribbon through points in the world: a tether, a beam or a trail.</summary>
public sealed class LineRenderer(Sprite? sprite = null) : Renderer(new Material(Surface.Transparent))
{
    private readonly Mesh mesh = new();

    /// <summary>World positions; the object's own placement plays no part.</summary>
    public List<Vector3> Points { get; } = [];

    /// <summary>Stretched along the ribbon, its left edge at the first point. Null for a plain ribbon.</summary>
    public Sprite? Sprite { get; set; } = sprite;

    public float Width { get; set; } = 0.2f;

    /// <summary>The width at the last point, where it differs.</summary>
    public float? EndWidth { get; set; }

    /// <summary>A tint that grows from nothing at the first point to full at the last.</summary>
    public Color EndTint { get; set; } = Color.White;

    /// <summary>For a repeating sprite, the world units that one repeat covers.</summary>
    public float? TileLength { get; set; }

    /// <summary>Slides a repeating sprite along the ribbon, in repeats.</summary>
    public float Scroll { get; set; }

    /// <summary>Whether the ribbon lies level instead of turning to the camera.</summary>
    public bool IsFlat { get; set; }

    protected internal override void Submit(RenderQueue queue, Material material)
    {
        var length = 0f;
        for (var i = 1; i < Points.Count; i++)
            length += Vector3.Distance(Points[i - 1], Points[i]);

        if (length == 0)
            return;

        mesh.Clear();
        var uv = Sprite?.Uv ?? Rect.Unit;
        var travelled = 0f;
        for (var i = 0; i < Points.Count; i++)
        {
            var point = Points[i];
            var (before, after) = (Points[Math.Max(0, i - 1)], Points[Math.Min(Points.Count - 1, i + 1)]);
            travelled += Vector3.Distance(before, point);

            var t = travelled / length;
            var u = TileLength is { } tile ? travelled / tile - Scroll : t;
            var across = Vector3.Cross(after - before, IsFlat ? Vector3.UnitY : queue.Eye - point);
            var side = across * float.Lerp(Width, EndWidth ?? Width, t) / 2 / MathF.Max(across.Length(), 1e-6f);
            var tint = Color.Lerp(Color.White, EndTint, t);

            var first = mesh.AddVertex(new Vertex(point + side, uv.At(u, 0), tint));
            mesh.AddVertex(new Vertex(point - side, uv.At(u, 1), tint));
            if (i == 0)
                continue;

            mesh.AddTriangle(first - 2, first, first + 1);
            mesh.AddTriangle(first - 2, first + 1, first - 1);
        }

        SubmitInPlace(queue, material, mesh, Sprite?.Texture);
    }
}
