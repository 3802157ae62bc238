namespace Kelir.Net.Backend;

/// <summary>Display names: the name that a player chose, followed by a tag that makes it unique.</summary>
public static class DisplayNames
{
    public const int TagLength = 4;
    public const int MinLength = 3;
    public const int MaxLength = 16;

    /// <summary>What a name may hold besides letters and digits.</summary>
    private const string Punctuation = " _-.'";

    /// <summary>What a name needs, in the words that the player reads.</summary>
    public static string Rule => $"{MinLength} to {MaxLength} letters, digits, spaces or _ - . '";

    /// <summary>A text too short to hold a tag is all name.</summary>
    public static (string Name, string Tag) Split(string displayName) =>
        displayName.Length < TagLength ? (displayName, "") : (displayName[..^TagLength], displayName[^TagLength..]);

    /// <summary>Why a name that a player chose cannot be had, or null if it can. Spaces round it do not count.</summary>
    public static string? Problem(string chosen)
    {
        var name = chosen.Trim();
        if (name.Length == 0)
            return "Type the name that you want.";

        if (name.Length < MinLength)
            return $"That is too short: a name needs at least {MinLength} characters.";

        if (name.Length > MaxLength)
            return $"That is too long: a name has at most {MaxLength} characters.";

        // By index, for a NUL is as odd as any other control character and cannot stand for "none found".
        var oddAt = Array.FindIndex(
            name.ToCharArray(), letter => !char.IsLetterOrDigit(letter) && !Punctuation.Contains(letter));
        return oddAt >= 0 ? $"A name cannot hold '{name[oddAt]}'. Use {Rule}." : null;
    }
}
