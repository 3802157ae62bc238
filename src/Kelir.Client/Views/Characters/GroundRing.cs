using System.Numerics;

namespace Kelir.Client.Views;

/// <summary>The ring at a character's feet, whose arrow shows the heading that a flat puppet cannot.</summary>
public sealed class GroundRing : SceneObject
{
    private const float Diameter = 2.5f;

    /// <summary>The viewer's own ring is wider, so that it shows round the others in a crowd.</summary>
    private const float OwnDiameter = 3.1f;

    private readonly SpriteRenderer ring = new(ArenaArt.Get("ring")) { Size = new Vector2(Diameter) };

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

    /// <summary>Whether it is the viewer's own: wider, and over the rings of the others.</summary>
    public bool IsOwn
    {
        get => ring.Material?.Order == (int)DecalOrder.OwnRing;
        set => (ring.Size, ring.Material) =
            (new Vector2(value ? OwnDiameter : Diameter), ArenaArt.Decal(value ? DecalOrder.OwnRing : DecalOrder.Ring));
    }

    public bool IsShown
    {
        get => ring.Enabled;
        set => ring.Enabled = value;
    }
}
