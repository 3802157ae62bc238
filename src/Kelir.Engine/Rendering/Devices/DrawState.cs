namespace Kelir.Engine.Rendering.Devices;

/// <summary>The switches of a draw. Each costs time for every pixel, so a draw sets only those that it needs.</summary>
[Flags]
public enum DrawOptions
{
    None = 0,
    Blend = 1 << 0,
    TestDepth = 1 << 1,
    WriteDepth = 1 << 2,

    /// <summary>Drops texels that are nearly clear.</summary>
    AlphaTest = 1 << 3,

    /// <summary>Takes only the shape from the texture, and the colour from the vertices.</summary>
    Silhouette = 1 << 4,

    /// <summary>Touches no pixel twice in a pass, so that overlapping shadows do not darken each other.</summary>
    Once = 1 << 5,

    /// <summary>Darkens by the pass's fog.</summary>
    Fog = 1 << 6,

    /// <summary>Drains the colour out.</summary>
    Greyscale = 1 << 7,
}

/// <summary>All that triangles must have in common to be drawn in one call.</summary>
public readonly record struct DrawState(Texture? Texture, DrawOptions Options)
{
    /// <summary>The pixels outside which nothing is drawn.</summary>
    public Rect? Clip { get; init; }

    /// <summary>A colour that replaces the texture's, as far as its alpha says.</summary>
    public PackedColor Flash { get; init; }
}
