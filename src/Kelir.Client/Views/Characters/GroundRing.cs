using System.Numerics;

namespace Kelir.Client.Views;

/// <summary>The ring at a character's feet, whose arrow shows the heading that a flat puppet cannot.</summary>
public sealed class GroundRing : SceneObject
{
    private readonly SpriteRenderer ring = new(ArenaArt.Get("ring")) { Size = new Vector2(2.5f) };

    public GroundRing()
        : base("Ring")
    {
        ring.Material = ArenaArt.Decal(DecalOrder.Ring);
        AddComponent(ring);
    }

    public Color Color
    {
        get => ring.Color;
        set => ring.Color = value;
    }

    public bool IsShown
    {
        get => ring.Enabled;
        set => ring.Enabled = value;
    }
}
