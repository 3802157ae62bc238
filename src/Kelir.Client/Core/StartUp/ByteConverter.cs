using System.Globalization;

namespace Kelir.Client.Core;

/// <summary>Writes amounts of data for people to read.</summary>
public static class ByteConverter
{
    private const int Step = 1024;

    private static readonly string[] SizeSuffixes = ["bytes", "KB", "MB", "GB", "TB", "PB", "EB", "ZB", "YB"];

    /// <summary>The amount in the unit that keeps it below 1000, such as "1.5 KB".</summary>
    public static string SizeSuffix(decimal value, int decimalPlaces = 1)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(decimalPlaces);
        if (value < 0)
            return "-" + SizeSuffix(-value);

        var unit = 0;
        for (; Math.Round(value, decimalPlaces) >= 1000 && unit < SizeSuffixes.Length - 1; unit++)
            value /= Step;

        return $"{value.ToString($"n{decimalPlaces}", CultureInfo.InvariantCulture)} {SizeSuffixes[unit]}";
    }
}
