using System.Numerics;
using Kelir.Engine.Content;

namespace Kelir.Client.Views;

/// <summary>A rune's crystal, which gathers out of a glow on the ground and then floats, circled by shards.</summary>
/// <param name="height">Of the crystal, in world units.</param>
/// <param name="delay">Seconds before it appears.</param>
public sealed class RuneCrystal(float height, int shardCount, float delay) : Component
{
    private const float GrowSeconds = 0.3f;

    /// <summary>How far up the crystal's picture its emblem is set, and how large it is.</summary>
    private const float EmblemHeight = 0.43f, EmblemSize = 0.36f;

    private readonly SpriteRenderer glow = new(ArenaArt.Get("blob")) { Material = ArenaArt.Decal(DecalOrder.Shadow) };
    private readonly SpriteRenderer stone = Crystal(height);
    private readonly SpriteRenderer[] shards = [.. Enumerable.Range(0, shardCount).Select(_ => Crystal(height / 5))];
    private readonly SpriteRenderer emblem = new(null, Surface.Transparent)
    {
        Size = new Vector2(height * EmblemSize),
        Pivot = new Vector2(0.5f, 0.5f + EmblemHeight / EmblemSize),
        Material = new Material(Surface.Transparent) { Order = 1 },
    };

    private float age;

    /// <summary>The part that is hidden until the rune appears.</summary>
    public SceneObject Body { get; } = new("Crystal");

    public void Show(RuneLook look)
    {
        (stone.Color, glow.Color) = (look.Color, look.Color.WithAlpha(0.6f));
        emblem.Sprite = Resources.Load<Sprite>(look.Emblem);

        foreach (var shard in shards)
            shard.Color = look.Color;
    }

    protected override void OnCreate()
    {
        Body.SetActive(false);
        Body.AddComponent(stone);
        Body.AddComponent(emblem);

        foreach (var shard in shards)
            Body.AddChild(new SceneObject("Shard")).AddComponent(shard);

        Object.AddChild(Body);
        Object.AddComponent(glow);
    }

    protected override void OnUpdate()
    {
        age += Time.Delta;
        glow.Size = new Vector2(height * 1.5f * Math.Min(age / delay, 1));

        Body.SetActive(age >= delay);
        Body.LocalScale = new Vector3(Math.Clamp((age - delay) / GrowSeconds, 0.01f, 1));
        Body.LocalPosition = Vector3.UnitY * (0.3f + 0.12f * MathF.Sin(age * 2));

        for (var i = 0; i < shards.Length; i++)
        {
            var (sin, cos) = MathF.SinCos(age + MathF.Tau * i / shards.Length);
            shards[i].Object.LocalPosition = new Vector3(sin, 0.5f, cos) * height * 0.48f;
        }
    }

    private static SpriteRenderer Crystal(float height) =>
        new(ArenaArt.Get("rune"), Surface.Transparent) { Size = new Vector2(0.73f, 1) * height, Pivot = new(0.5f, 1) };
}
