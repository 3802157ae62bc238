using System.Numerics;
using System.Runtime.InteropServices;
using Kelir.Engine.Content;
using Kelir.Engine.Rendering.Devices;

namespace Kelir.Engine.Rendering;

/// <summary>Two-sided triangles. Clearing and refilling one every frame allocates nothing once it has grown.</summary>
public sealed class Mesh : DeviceResource, IAsset<Mesh>
{
    // An array, because in a debug build a span literal allocates at every use.
    private static readonly int[] QuadTriangles = [0, 1, 2, 0, 2, 3];

    private readonly List<Vertex> vertices = [];
    private readonly List<int> indices = [];
    private Bounds bounds;
    private int boundsVersion = -1;

    public static string Kind => "mesh";

    /// <summary>The vertices; call <c>MarkChanged</c> after writing to them.</summary>
    public Span<Vertex> Vertices => CollectionsMarshal.AsSpan(vertices);

    /// <summary>Three vertex numbers to a triangle.</summary>
    public ReadOnlySpan<int> Indices => CollectionsMarshal.AsSpan(indices);

    public Bounds Bounds
    {
        get
        {
            if (boundsVersion != Version)
                (bounds, boundsVersion) = (Bounds.Of(Vertices), Version);

            return bounds;
        }
    }

    public static Mesh Read(AssetReader asset)
    {
        var mesh = new Mesh();
        var corners = asset.ReadArray<Vertex>();
        var triangles = asset.ReadArray<int>();
        if (triangles.Any(index => index < 0 || index >= corners.Length))
            throw new ContentException($"The mesh '{asset.Key}' names a vertex that it does not have.");

        mesh.Add(corners, triangles);
        return mesh;
    }

    public void Write(BinaryWriter writer)
    {
        writer.WriteArray<Vertex>(Vertices);
        writer.WriteArray(Indices);
    }

    public void Clear()
    {
        vertices.Clear();
        indices.Clear();
        MarkChanged();
    }

    /// <summary>Adds a vertex and returns its number.</summary>
    public int AddVertex(in Vertex vertex)
    {
        vertices.Add(vertex);
        MarkChanged();
        return vertices.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
        MarkChanged();
    }

    /// <summary>Adds a quad whose corners are given in order round its edge.</summary>
    public void AddQuad(in Vertex a, in Vertex b, in Vertex c, in Vertex d) => Add([a, b, c, d], QuadTriangles);

    /// <summary>Adds a parallelogram that shows <paramref name="uv"/> from its top left corner on.</summary>
    public void AddQuad(Vector3 topLeft, Vector3 right, Vector3 down, Rect uv, PackedColor color) => AddQuad(
        new Vertex(topLeft, uv.At(0, 0), color),
        new Vertex(topLeft + right, uv.At(1, 0), color),
        new Vertex(topLeft + right + down, uv.At(1, 1), color),
        new Vertex(topLeft + down, uv.At(0, 1), color));

    /// <summary>Adds triangles that number their own vertices from 0, and returns the added vertices.</summary>
    public Span<Vertex> Add(ReadOnlySpan<Vertex> corners, ReadOnlySpan<int> triangles)
    {
        var (firstVertex, firstIndex) = (vertices.Count, indices.Count);
        vertices.AddRange(corners);
        indices.AddRange(triangles);
        foreach (ref var index in CollectionsMarshal.AsSpan(indices)[firstIndex..])
            index += firstVertex;

        MarkChanged();
        return Vertices[firstVertex..];
    }

    /// <summary>Adds a placed and tinted copy of another mesh, and returns the added vertices.</summary>
    public Span<Vertex> Add(Mesh other, in Matrix4x4 placement, PackedColor tint)
    {
        var added = Add(other.Vertices, other.Indices);
        foreach (ref var vertex in added)
        {
            vertex.Position = Vector3.Transform(vertex.Position, placement);
            vertex.Color *= tint;
        }

        return added;
    }
}
