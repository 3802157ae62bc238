using System.Globalization;

namespace Kelir.Client.Core;

internal static class Figures
{
    /// <summary>The number in decimal, whatever the machine's language.</summary>
    public static string ToText(this int number) => number.ToString(CultureInfo.InvariantCulture);

    /// <summary>The name that others know the player by. A guest has no tag, and so no "#" either.</summary>
    public static string NameAndTag(this ProfileData profile) => profile.displayNameTag.Length > 0
        ? $"{profile.displayName}#{profile.displayNameTag}"
        : profile.displayName;
}
