using Kelir.Engine.Content;

namespace Kelir.Client.Core;

/// <summary>The labels of downloadable content. Each hero's id is a label too.</summary>
public static class ContentLabels
{
    /// <summary>Loaded at start-up and kept for the whole run.</summary>
    public const string AlwaysLoad = "ALWAYSLOAD";
    public const string Sprites = "SPRITES";

    /// <summary>The labels of all that must be on this machine before play.</summary>
    public static List<string> ToDownload() =>
        Resources.Load<TextAsset>("AddressablesLabelHolder").Parse<List<string>>();
}
