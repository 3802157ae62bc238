namespace Kelir.Baker.Sounds;

/// <summary>Converts between decibels and factors of amplitude.</summary>
internal static class Decibels
{
    public static float ToGain(float decibels) => MathF.Pow(10, decibels / 20);

    public static float Of(double gain) => (float)(20 * Math.Log10(Math.Max(gain, 1e-9)));
}
