namespace Kelir.Baker.Puppets;

/// <summary>One entry of a puppet's <c>skins.yaml</c>.</summary>
internal sealed record SkinSource
{
    /// <summary>A shared palette laid over the paints of the puppet's first skin.</summary>
    public string? Palette { get; init; }

    /// <summary>The skin's own paints, laid over everything else.</summary>
    public Dictionary<string, string> Paints { get; init; } = [];

    /// <summary>Brings in the parts of the drawing that are marked <c>data-only</c> with this name.</summary>
    public string? Outline { get; init; }

    /// <summary>The sprite key of an avatar to compose from this skin.</summary>
    public string? Avatar { get; init; }

    /// <summary>Whether the skin has a portrait and a loading card.</summary>
    public bool Cards { get; init; } = true;

    /// <summary>
    /// The bundle and label under which the skin is loaded, where they are not the name of its folder.
    /// </summary>
    public string? Label { get; init; }
}
