namespace Kelir.Engine.Rendering;

/// <summary>How a mesh meets what is already drawn. Surfaces are drawn in the order listed here.</summary>
public enum Surface
{
    /// <summary>Solid, and the cheapest to draw: ground and walls.</summary>
    Opaque,

    /// <summary>Blended onto the ground, under everything that stands on it.</summary>
    Decal,

    /// <summary>Alpha-tested and depth-writing, with soft edges: foliage and railings.</summary>
    Cutout,

    /// <summary>A cut-out of overlapping flat parts, where later vertices lie in front: a puppet.</summary>
    Figure,

    /// <summary>Blended from back to front without writing depth: effects.</summary>
    Transparent,

    /// <summary>Blended over everything, even through walls.</summary>
    Overlay,
}

/// <summary>The look of a mesh. Nothing is lit: light is painted into textures and vertex colours.</summary>
public sealed record Material(Surface Surface, Texture? Texture = null)
{
    public string Name { get; init; } = "";

    public Color Color { get; init; } = Color.White;

    /// <summary>Whether the mesh adds light instead of covering what is behind it.</summary>
    public bool Additive { get; init; }

    /// <summary>Whether a camera's fog darkens the mesh.</summary>
    public bool Fogged { get; init; } = true;

    /// <summary>Among meshes of one surface, a higher order is drawn later, whatever its distance.</summary>
    public int Order { get; init; }
}
