using System.Numerics;

namespace Kelir.Engine.Rendering;

/// <summary>Which way a flat picture faces in the world.</summary>
public enum Facing
{
    /// <summary>Lies in its object's x-z plane, its top towards +z.</summary>
    Ground,

    /// <summary>Stands in its object's x-y plane.</summary>
    Upright,

    /// <summary>Turns to face the camera squarely.</summary>
    Camera,
}

/// <summary>Draws a sprite in the world: a ground decal, a card or a billboard.</summary>
public sealed class SpriteRenderer(Sprite? sprite = null, Surface surface = Surface.Decal)
    : Renderer(new Material(surface))
{
    private readonly Mesh mesh = new();

    public Sprite? Sprite { get; set; } = sprite;

    public Facing Facing { get; set; } = surface == Surface.Decal ? Facing.Ground : Facing.Camera;

    /// <summary>Width and height in world units, before the object's scale.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>The point of the picture that lies on the object, in fractions from its top left corner.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f);

    /// <summary>The radial cut-off: how much shows, in turns clockwise from <see cref="SweepStart"/>.</summary>
    public float Sweep { get; set; } = 1;

    /// <summary>Where the part that shows begins, in turns clockwise from the top.</summary>
    public float SweepStart { get; set; }

    protected internal override void Submit(RenderQueue queue, Material material)
    {
        if (Sprite is not { } shown || Sweep == 0)
            return;

        var placement = Object.WorldMatrix;
        var (right, up) = (placement.X.AsVector3(), (Facing == Facing.Ground ? placement.Z : placement.Y).AsVector3());
        if (Facing == Facing.Camera)
            (right, up) = (queue.Right * right.Length(), queue.Up * up.Length());

        var (across, down) = (right * Size.X, -up * Size.Y);
        var topLeft = placement.Translation - across * Pivot.X - down * Pivot.Y;

        Span<Vector2> outline = stackalloc Vector2[Wedge.MaxPoints];
        Span<Vertex> corners = stackalloc Vertex[Wedge.Outline(SweepStart, Sweep, outline)];
        for (var i = 0; i < corners.Length; i++)
        {
            var (x, y) = (outline[i].X, outline[i].Y);
            corners[i] = new Vertex(topLeft + across * x + down * y, shown.Uv.At(x, y));
        }

        // Taken square to the eye: a decal that lies back is drawn with fewer pixels, so this never asks too little.
        var pixelsPerUnit = queue.PixelsPerUnitAt(placement.Translation);
        var (texture, uv) = (shown.Texture, shown.Uv);
        var texelsPerPixel = MathF.Max(
            MathF.Abs(uv.Width) * texture.Width / (across.Length() * pixelsPerUnit),
            MathF.Abs(uv.Height) * texture.Height / (down.Length() * pixelsPerUnit));
        texture.NoteDrawnAt(float.IsFinite(texelsPerPixel) ? texelsPerPixel : 0);

        mesh.Clear();
        mesh.Add(corners, Wedge.Triangles(corners.Length));
        SubmitInPlace(queue, material, mesh, texture, isDetailNoted: true);
    }
}
