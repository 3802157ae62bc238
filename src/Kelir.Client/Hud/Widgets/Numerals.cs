using System.Globalization;
using Kelir.Client.Core;

namespace Kelir.Client.Hud;

/// <summary>Figures that change from frame to frame, whose texts are made only once.</summary>
internal static class Numerals
{
    private static readonly Dictionary<int, string> Plain = [];
    private static readonly Dictionary<int, string> Percents = [];
    private static readonly Dictionary<int, string> FrameRates = [];

    public static string Of(int number) =>
        Plain.TryGetValue(number, out var text) ? text : Plain[number] = number.ToText();

    public static string Percent(int number) =>
        Percents.TryGetValue(number, out var text) ? text : Percents[number] = number.ToText() + "%";

    public static string FrameRate(int number) =>
        FrameRates.TryGetValue(number, out var text) ? text : FrameRates[number] = number.ToText() + " FPS";

    public static string Of(float number) => number.ToString("G7", CultureInfo.InvariantCulture);

    /// <summary>Minutes and seconds, each of at least two digits.</summary>
    public static string Clock(int seconds) =>
        string.Create(CultureInfo.InvariantCulture, $"{seconds / 60:00}:{seconds % 60:00}");
}
