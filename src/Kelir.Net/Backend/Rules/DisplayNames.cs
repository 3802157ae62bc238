namespace Kelir.Net.Backend;

/// <summary>Display names: the name that a player chose, followed by a tag that makes it unique.</summary>
public static class DisplayNames
{
    public const int TagLength = 4;
    public const int MinLength = 3;
    public const int MaxLength = 16;

    /// <summary>A text too short to hold a tag is all name.</summary>
    public static (string Name, string Tag) Split(string displayName) =>
        displayName.Length < TagLength ? (displayName, "") : (displayName[..^TagLength], displayName[^TagLength..]);
}
