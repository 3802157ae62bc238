using System.Globalization;

namespace Kelir.Driver;

/// <summary>What the command line asks of 'play'.</summary>
/// <param name="Window">The X window of the game, or 0 when none was named.</param>
internal sealed record PlayOptions(nuint Window, string Folder, string? GameLog, TimeSpan Limit)
{
    /// <summary>An X window id as tools print it: in decimal, or in hexadecimal after "0x".</summary>
    public static bool TryParseWindow(string? text, out nuint window)
    {
        window = 0;
        if (string.IsNullOrEmpty(text))
            return false;
        return text.StartsWith("0x", StringComparison.OrdinalIgnoreCase)
            ? nuint.TryParse(text.AsSpan(2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out window)
            : nuint.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out window);
    }
}
