/*
 * Names the band of a score by testing upper bounds in ascending order, so 20 is verylow, 21 low,
 * 89 high and 99 veryhigh; from 100 up it is perfect.
 */
namespace Kelir.Net.Backend;

/// <summary>The six bands of the conduct score.</summary>
public static class CreditBands
{
    public const int TopScore = 100;

    public const string VeryLow = "verylow";
    public const string Low = "low";
    public const string Medium = "medium";
    public const string High = "high";
    public const string VeryHigh = "veryhigh";
    public const string Perfect = "perfect";

    public static string Of(int score) => score switch
    {
        <= 20 => VeryLow,
        <= 40 => Low,
        <= 75 => Medium,
        <= 89 => High,
        < TopScore => VeryHigh,
        _ => Perfect,
    };
}
