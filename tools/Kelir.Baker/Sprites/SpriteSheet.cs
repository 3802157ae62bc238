using Kelir.Engine.Content;
using Kelir.Engine.Rendering;

namespace Kelir.Baker.Sprites;

/// <summary>A <c>sprites.yaml</c>: makes a sprite of every SVG in its folder, keyed by the file's name.</summary>
internal sealed class SpriteSheet
{
    public string Bundle { get; init; } = BakedContent.BuiltInBundle;

    public string[] Labels { get; init; } = [];

    /// <summary>Texels to one unit of the drawings.</summary>
    public float Scale { get; init; } = 2;

    /// <summary>Which drawings to take, relative to the sheet.</summary>
    public string Files { get; init; } = "*.svg";

    /// <summary>
    /// Which files are a <see cref="SpriteCollection"/> rather than one drawing, relative to the sheet.
    /// </summary>
    public string? Collections { get; init; }

    /// <summary>An SVG, from the content folder, whose definitions every sprite of a collection may use.</summary>
    public string? Motifs { get; init; }

    /// <summary>Settings for the sprites that need any, by key.</summary>
    public Dictionary<string, SpriteSettings> Sprites { get; init; } = [];
}

/// <summary>What a sheet can say about one sprite.</summary>
internal sealed class SpriteSettings
{
    /// <summary>The drawing, where it is not named after the key.</summary>
    public string? File { get; init; }

    /// <summary>The nine-slice frame in the drawing's units: left, top, right and bottom, or one for all.</summary>
    public Edges Border { get; init; }

    /// <summary>Whether the sprite is a pattern, which gets a repeating texture of its own.</summary>
    public bool Tile { get; init; }

    /// <summary>
    /// Whether the sprite gets a texture of its own, out of the atlas: for a soft one that is drawn far larger than its
    /// texels, or in the world. Sharing an atlas, it would hold the whole of it at full detail while it shows.
    /// </summary>
    public bool Alone { get; init; }

    /// <summary>Overrides the sheet's scale.</summary>
    public float? Scale { get; init; }

    /// <summary>Texts to replace in the drawing, so that one file serves in several colours.</summary>
    public Dictionary<string, string> Replace { get; init; } = [];
}
