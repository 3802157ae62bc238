using System.Numerics;

namespace Kelir.Client.Views;

/// <summary>Gathers what never moves into a few meshes, cut finely enough to carry the light.</summary>
public sealed class Scenery(SceneObject root, ArenaLayout layout, Dusk dusk)
{
    /// <summary>The side of the squares that are culled as one, in world units.</summary>
    private const float ChunkSize = 14;

    /// <summary>In world units. Small triangles are dear to draw in software.</summary>
    private const float LongestEdge = 2.3f;

    private const float DrawingUnitsPerWorldUnit = 64;

    private readonly Dictionary<(Material Material, Vector2 Chunk), Mesh> meshes = [];

    /// <summary>The size in the world of one repeat of a picture.</summary>
    public static Vector2 SpanOf(Sprite sprite) => sprite.Size / DrawingUnitsPerWorldUnit;

    /// <summary>Covers an outline with a repeating picture. A lower order is drawn first, to save filling.</summary>
    public void Cover(Footprint area, float height, Sprite pattern, Color tint, int order = 0)
    {
        var material = new Material(Surface.Opaque, pattern.Texture) { Order = order };
        Fan(area, height, material, tint, at => at / SpanOf(pattern));
    }

    /// <summary>Sets a round picture into the paving.</summary>
    public void Inlay(Vector2 centre, float radius, float height, Sprite picture) => Fan(
        Footprint.Circle(centre, radius, sides: radius > 2 ? 64 : 24),
        height,
        new Material(Surface.Opaque, picture.Texture) { Order = 1 },
        Color.White,
        at => picture.Uv.At(0.5f + (at.X - centre.X) / radius * 0.497f, 0.5f - (at.Y - centre.Y) / radius * 0.497f));

    /// <summary>Stretches a picture between two edges.</summary>
    public void Band(
        Sprite pattern,
        (Vector3 Top, Vector3 Foot) left,
        (Vector3 Top, Vector3 Foot) right,
        Rect uv,
        Color tint,
        Surface surface = Surface.Opaque,
        int order = 0)
    {
        var material = new Material(surface, pattern.Texture) { Order = order };
        var (a, b) = (new Vertex(left.Top, uv.At(0, 0)), new Vertex(right.Top, uv.At(1, 0)));
        var (c, d) = (new Vertex(right.Foot, uv.At(1, 1)), new Vertex(left.Foot, uv.At(0, 1)));
        Triangle(material, a, b, c, tint);
        Triangle(material, a, c, d, tint);
    }

    /// <summary>Raises a side of an outline, shaded by the way that it faces.</summary>
    public void Face(
        Sprite pattern, Vector2 from, Vector2 to, float foot, float top, Rect uv, Surface surface = Surface.Opaque)
    {
        var shade = 0.88f - 0.14f * Footprint.Outward(from, to).X;
        Band(
            pattern,
            (Ground.PointOf(from, top), Ground.PointOf(from, foot)),
            (Ground.PointOf(to, top), Ground.PointOf(to, foot)),
            uv,
            Color.White.Shade(Math.Min(shade, 1)),
            surface);
    }

    private static Vertex Between(Vertex a, Vertex b) => new((a.Position + b.Position) / 2, (a.Uv + b.Uv) / 2);

    private void Fan(Footprint area, float height, Material material, Color tint, Func<Vector2, Vector2> uvOf)
    {
        Fill(Array.ConvertAll(area.Corners, corner => new Vertex(Ground.PointOf(corner, height), uvOf(corner))));

        // Clipping every other corner keeps the triangles of a round outline fat, and so few.
        void Fill(Vertex[] ring)
        {
            for (var i = 0; i + 1 < ring.Length && ring.Length > 2; i += 2)
                Triangle(material, ring[i], ring[i + 1], ring[(i + 2) % ring.Length], tint);

            if (ring.Length > 4)
                Fill([.. ring.Where((_, i) => i % 2 == 0)]);
        }
    }

    /// <summary>Whether an edge is halved depends on that edge alone, so neighbours agree and no crack opens.</summary>
    private void Triangle(Material material, Vertex a, Vertex b, Vertex c, Color tint)
    {
        var (ab, bc, ca) = (Excess(a, b), Excess(b, c), Excess(c, a));
        var worst = Math.Max(ab, Math.Max(bc, ca));

        if (worst <= 1)
        {
            var mesh = MeshFor(material, a.Position);
            mesh.AddTriangle(mesh.AddVertex(Lit(a, tint)), mesh.AddVertex(Lit(b, tint)), mesh.AddVertex(Lit(c, tint)));
            return;
        }

        (a, b, c) = worst == ab ? (a, b, c) : worst == bc ? (b, c, a) : (c, a, b);
        Triangle(material, a, Between(a, b), c, tint);
        Triangle(material, Between(a, b), b, c, tint);
    }

    /// <summary>An edge's length over what is allowed there. Beyond the walls the light changes slowly.</summary>
    private float Excess(Vertex a, Vertex b)
    {
        var middle = (a.Position + b.Position) / 2;
        var allowed = LongestEdge + Math.Min(layout.DistanceOutside(new Vector2(middle.X, middle.Z)) * 0.4f, 8);
        return Ground.Distance(a.Position, b.Position) / allowed;
    }

    private Vertex Lit(Vertex corner, Color tint) => corner with { Color = tint * dusk.At(corner.Position) };

    private Mesh MeshFor(Material material, Vector3 point)
    {
        var key = (material, Vector2.Round(new Vector2(point.X, point.Z) / ChunkSize));
        if (!meshes.TryGetValue(key, out var mesh))
            root.AddComponent(new MeshRenderer(meshes[key] = mesh = new Mesh(), material));

        return mesh;
    }
}
