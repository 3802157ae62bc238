/*
 * Builds and moves the lights that one side lays on the capture point: an owner's circle, a
 * pie-shaped fill with a spark at its edge, and a ripple. The circle, fill and spark are child
 * objects that start hidden, and the caller switches them on and off; the ripple sits on the point
 * itself and is hidden only by its clear colour. SetFill reshapes the fill and moves the spark
 * together, while PlayBurst runs by itself once started.
 */
using System.Numerics;

namespace Kelir.Client.Views;

/// <summary>One side's lights on the mandala: its circle as owner, and the sweep and spark of its takeover.</summary>
public sealed class CapturePointContent
{
    /// <summary>The share of the radius at which the mandala's outer band begins.</summary>
    private const float BandStart = 0.89f;

    private readonly float radius;
    private readonly Color color;
    private readonly Mesh fill = new();
    private readonly Sprite carving = ArenaArt.Get("mandala_light");
    private readonly SpriteRenderer wave;

    public CapturePointContent(SceneObject point, float radius, Color color)
    {
        (this.radius, this.color) = (radius, color);

        var tint = color.WithAlpha(0.24f);
        var rim = new Mesh()
            .AddRing(radius * BandStart, radius, Rect.Unit, tint, tint)
            .AddRing(radius, radius + 0.14f, Rect.Unit, color, color)
            .AddRing(radius + 0.14f, radius + 0.5f, Rect.Unit, tint, tint.WithAlpha(0));
        circleOwner = Part(point, "Owner", new MeshRenderer(rim, ArenaArt.Decal(DecalOrder.Light)));

        var light = ArenaArt.Decal(DecalOrder.Fill) with { Texture = carving.Texture };
        takeoverRing = Part(point, "Takeover", new MeshRenderer(fill, light) { Color = color.WithAlpha(0.5f) });

        particle = Part(point, "Spark", Light("blob", 2, Color.Lerp(color, Color.White, 0.7f)));
        wave = Light("mandala_light", 2 * radius, Color.Clear);
        point.AddComponent(wave);
        SetFill(0);
    }

    public SceneObject circleOwner { get; }

    public SceneObject takeoverRing { get; }

    public SceneObject particle { get; }

    /// <summary>Lights a share of the mandala, clockwise from the top, and puts the spark at its edge.</summary>
    public void SetFill(float share)
    {
        fill.Clear();
        fill.AddRing(0, radius, Rect.Unit, Color.White, Color.White, sweep: 360 * share);

        // Stretches the picture flat over the whole disc, so that the fill uncovers it instead of
        // squeezing it into the lit slice: the centre reads the middle, 0.5, and a corner at X =
        // radius reads 1.
        foreach (ref var corner in fill.Vertices)
            corner.Uv = carving.Uv.At(0.5f + corner.Position.X / radius / 2, 0.5f - corner.Position.Z / radius / 2);

        // A share of 0.25 is a quarter turn, giving the direction (1, 0, 0), and the spark sits at
        // 0.945 of the radius, midway across the outer band.
        var (sin, cos) = float.SinCosPi(2 * share);
        particle.LocalPosition = new Vector3(sin, 0, cos) * radius * (1 + BandStart) / 2;
    }

    /// <summary>Sends the pattern outwards like a ripple.</summary>
    public void PlayBurst() => wave.StartRoutine(Tween.Over(
        0.9f,
        t => (wave.Size, wave.Color) = (new Vector2(2 * radius * (1 + 0.6f * t)), color.WithAlpha(1 - t)),
        Ease.OutCubic));

    private static SpriteRenderer Light(string picture, float size, Color color) => new(ArenaArt.Get(picture))
    {
        Size = new Vector2(size),
        Color = color,
        Material = ArenaArt.Decal(DecalOrder.Fill),
    };

    private static SceneObject Part(SceneObject point, string name, Renderer look)
    {
        var part = point.AddChild(new SceneObject(name));
        part.SetActive(false);
        part.AddComponent(look);
        return part;
    }
}
