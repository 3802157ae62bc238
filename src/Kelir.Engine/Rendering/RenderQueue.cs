using System.Numerics;
using System.Runtime.InteropServices;
using Kelir.Engine.Rendering.Devices;

namespace Kelir.Engine.Rendering;

/// <summary>Collects what one camera sees, then sorts it and writes it out as batched draws.</summary>
public sealed class RenderQueue
{
    /// <summary>From this many vertices on, a mesh is better left on the device than copied into a batch.</summary>
    private const int LargeMesh = 300;

    /// <summary>World units over which a figure's parts are spread in depth, so that they never fight.</summary>
    private const float FigureThickness = 0.3f;

    /// <summary>World units by which what lies on the ground is brought nearer, so that the two never fight.</summary>
    private const float GroundLift = 0.05f;

    /// <summary>The outline's width as a part of the picture's height.</summary>
    private const float OutlineWidth = 1 / 420f;

    private readonly List<MeshDraw> draws = [];
    private readonly List<Entry> entries = [];
    private readonly RenderSystem system;
    private Matrix4x4 viewProjection;
    private Vector3 forward;

    internal RenderQueue(RenderSystem system) => this.system = system;

    private enum Stage
    {
        Opaque,
        Decal,
        Shadow,
        Cutout,
        Blended,
        Overlay,
    }

    public Camera Camera { get => field ?? throw new InvalidOperationException("No picture is begun."); private set; }

    /// <summary>Where the camera stands.</summary>
    public Vector3 Eye { get; private set; }

    /// <summary>The camera's right, in the world.</summary>
    public Vector3 Right { get; private set; }

    /// <summary>The camera's up, in the world.</summary>
    public Vector3 Up { get; private set; }

    /// <summary>The level direction in which the camera looks.</summary>
    private Vector3 Away => Vector3.Cross(Right, Vector3.UnitY);

    public void Add(in MeshDraw draw)
    {
        if (draw.Mesh.Indices.IsEmpty)
            return;

        if (!draw.IsDetailNoted)
            draw.Texture?.NoteDrawnUnmeasured();

        var bounds = draw.Mesh.Bounds.Transformed(AsSeen(draw));
        if (draw.CastsShadow)
            entries.Add(new Entry(Stage.Shadow, 0, 0, draws.Count));

        if (IsInView(bounds))
        {
            var depth = Vector3.Dot((draw.StandsSquare ? draw.Placement.Translation : bounds.Center) - Eye, forward);
            var (stage, key) = draw.Material.Surface switch
            {
                Surface.Opaque => (Stage.Opaque, depth),
                Surface.Decal => (Stage.Decal, 0),
                Surface.Cutout => (Stage.Cutout, -depth),
                Surface.Overlay => (Stage.Overlay, -depth),
                _ => (Stage.Blended, -depth),
            };
            entries.Add(new Entry(stage, draw.Material.Order, key, draws.Count));
        }

        draws.Add(draw);
    }

    /// <summary>How many pixels of the picture a world unit covers at a point's distance; infinite beside the eye.</summary>
    public float PixelsPerUnitAt(Vector3 point)
    {
        var depth = Vector3.Dot(point - Eye, forward);
        var scale = Camera.Target is null ? system.RenderScale : 1;
        return depth > Camera.Near ? Camera.FocalLength * scale / depth : float.PositiveInfinity;
    }

    internal void Begin(Camera camera)
    {
        Camera = camera;
        (Eye, Right, Up, forward) = (camera.Position, camera.Right, camera.Up, camera.Forward);
        viewProjection = camera.ViewProjection;
    }

    internal void Flush(DrawList list)
    {
        entries.Sort(static (a, b) =>
            ((int)a.Stage, a.Order, a.Key, a.Draw).CompareTo(((int)b.Stage, b.Order, b.Key, b.Draw)));

        foreach (var entry in entries)
        {
            ref readonly var draw = ref CollectionsMarshal.AsSpan(draws)[entry.Draw];
            if (entry.Stage == Stage.Shadow)
            {
                WriteShadow(list, draw);
                continue;
            }

            if (draw.Outline.A > 0)
                WriteOutline(list, draw);

            Write(list, draw);
        }

        entries.Clear();
        draws.Clear();
    }

    private static DrawOptions OptionsOf(Surface surface) => surface switch
    {
        Surface.Opaque => DrawOptions.TestDepth | DrawOptions.WriteDepth,
        Surface.Cutout or Surface.Figure =>
            DrawOptions.TestDepth | DrawOptions.WriteDepth | DrawOptions.AlphaTest | DrawOptions.Blend,
        Surface.Overlay => DrawOptions.Blend,
        _ => DrawOptions.TestDepth | DrawOptions.Blend,
    };

    private void Write(DrawList list, in MeshDraw draw)
    {
        var material = draw.Material;
        var fog = material.Fogged && Camera.Fog is not null ? DrawOptions.Fog : 0;
        var state = new DrawState(draw.Texture, OptionsOf(material.Surface) | fog) { Flash = draw.Flash };
        PackedColor tint = draw.Tint * material.Color;
        if (material.Additive)
            tint = tint.Additive;

        var needsAdjusting = draw.StandsSquare || material.Surface is Surface.Figure or Surface.Decal;
        if (!needsAdjusting && draw.Mesh.Vertices.Length >= LargeMesh)
        {
            list.Add(draw.Mesh, state, draw.Placement, tint);
            return;
        }

        var vertices = list.Batch(state).Add(draw.Mesh, AsSeen(draw), tint);
        StandUp(vertices, draw);
        if (material.Surface == Surface.Figure)
            BringNearer(vertices, 0, FigureThickness);
        else if (material.Surface == Surface.Decal)
            BringNearer(vertices, GroundLift, GroundLift);
    }

    /// <summary>Draws the silhouette several times, each a little off centre, for the mesh itself to cover.</summary>
    private void WriteOutline(DrawList list, in MeshDraw draw)
    {
        var depth = Vector3.Dot(draw.Placement.Translation - Eye, forward);
        var width = OutlineWidth * Camera.PixelSize.Y * depth / Camera.FocalLength;
        var copies = system.Quality == Quality.High ? 8 : 4;
        var state = new DrawState(draw.Texture, DrawOptions.TestDepth | DrawOptions.Blend | DrawOptions.Silhouette);

        for (var copy = 0; copy < copies; copy++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * (copy + 0.5f) / copies);
            var placement = AsSeen(draw) * Matrix4x4.CreateTranslation((Right * cos + Up * sin) * width);
            StandUp(AddSilhouette(list.Batch(state), draw.Mesh, placement, draw.Outline.Fade(draw.Tint.A)), draw);
        }
    }

    private void WriteShadow(DrawList list, in MeshDraw draw)
    {
        // The slant is taken from the camera, so that shadows fall the same way for both sides of the arena.
        var flatten = Matrix4x4.Identity;
        flatten.Y = new Vector4(Right * system.ShadowSlant.X + Away * system.ShadowSlant.Y, 0);

        const DrawOptions options = DrawOptions.TestDepth | DrawOptions.Blend
            | DrawOptions.Silhouette | DrawOptions.AlphaTest | DrawOptions.Once;
        var batch = list.Batch(new DrawState(draw.Texture, options));
        var vertices = AddSilhouette(batch, draw.Mesh, draw.Placement * flatten, system.ShadowColor.Fade(draw.Tint.A));
        BringNearer(vertices, GroundLift, GroundLift);
    }

    private static Span<Vertex> AddSilhouette(Mesh batch, Mesh mesh, in Matrix4x4 placement, PackedColor color)
    {
        var vertices = batch.Add(mesh.Vertices, mesh.Indices);
        foreach (ref var vertex in vertices)
        {
            var alpha = vertex.Color.A;
            vertex.Position = Vector3.Transform(vertex.Position, placement);
            vertex.Color = color * new PackedColor(alpha, alpha, alpha, alpha);
        }

        return vertices;
    }

    /// <summary>A draw's placement, leaned back to face the camera if it is to stand square.</summary>
    private Matrix4x4 AsSeen(in MeshDraw draw)
    {
        var placement = draw.Placement;
        if (draw.StandsSquare)
            placement.Y = new Vector4(Up * placement.Y.Length(), 0);

        return placement;
    }

    /// <summary>Slides a leaning mesh along the lines of sight onto the upright plane through its foot.</summary>
    private void StandUp(Span<Vertex> vertices, in MeshDraw draw)
    {
        var (eye, away) = (Eye, Away);
        var distance = Vector3.Dot(draw.Placement.Translation - eye, away);
        if (!draw.StandsSquare || distance < Camera.Near)
            return;

        foreach (ref var vertex in vertices)
        {
            var sight = vertex.Position - eye;
            vertex.Position = eye + sight * distance / MathF.Max(distance, Vector3.Dot(sight, away));
        }
    }

    /// <summary>Slides vertices along their lines of sight, which changes their depth and nothing else.</summary>
    private void BringNearer(Span<Vertex> vertices, float first, float last)
    {
        var eye = Eye;
        var fraction = 1 / MathF.Max(Camera.Near, Vector3.Distance(eye, vertices[0].Position));
        var (start, step) = (first * fraction, (last - first) * fraction / vertices.Length);
        for (var i = 0; i < vertices.Length; i++)
            vertices[i].Position = Vector3.Lerp(vertices[i].Position, eye, start + step * i);
    }

    private bool IsInView(in Bounds bounds)
    {
        var center = Vector4.Transform(bounds.Center, viewProjection);
        var half = bounds.Size / 2;
        var reach = Vector4.Abs(viewProjection.X) * half.X
            + Vector4.Abs(viewProjection.Y) * half.Y
            + Vector4.Abs(viewProjection.Z) * half.Z;
        var limit = center.W + reach.W;
        return limit > 0 && MathF.Abs(center.X) - reach.X <= limit && MathF.Abs(center.Y) - reach.Y <= limit;
    }

    private readonly record struct Entry(Stage Stage, int Order, float Key, int Draw);
}
