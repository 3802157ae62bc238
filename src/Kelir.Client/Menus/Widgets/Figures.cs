using System.Globalization;

namespace Kelir.Client.Menus;

internal static class Figures
{
    /// <summary>The number in decimal, whatever the machine's language.</summary>
    public static string ToText(this int number) => number.ToString(CultureInfo.InvariantCulture);
}
