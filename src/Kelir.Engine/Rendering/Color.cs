/*
 * Holds a colour as four floats and converts it to and from hex text, integers and bytes. Parse
 * wraps TryParse, which passes six or eight digits through FromHex to FromBytes. Construction
 * clamps nothing, so Shade or a product can leave a channel outside 0 to 1 until ToByte clamps it.
 */
using System.Globalization;

namespace Kelir.Engine.Rendering;

/// <summary>A colour with straight alpha; each channel runs from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static Color White => new(1, 1, 1);

    public static Color Black => new(0, 0, 0);

    /// <summary>
    /// Default bypasses the constructor, so alpha is 0 here and not the parameter's default of 1.
    /// </summary>
    public static Color Clear => default;

    /// <summary>The opaque colour written 0xRRGGBB.</summary>
    public static Color FromHex(uint rgb) => FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <inheritdoc cref="TryParse"/>
    public static Color Parse(string text) =>
        TryParse(text, out var color) ? color : throw new FormatException($"'{text}' is not a colour like #E0A83A.");

    /// <summary>Reads "#RGB", "#RRGGBB" or "#RRGGBBAA".</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        color = default;
        // AllowHexSpecifier alone refuses signs, spaces and a 0x prefix; eight digits at most
        // always fit a uint.
        if (text is not ['#', .. { Length: 3 or 6 or 8 } digits]
            || !uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value))
        {
            return false;
        }

        // Three digits are each divided by 15, so the 8 in #F80 gives 0.533, the same as 88 in
        // #FF8800. Eight digits carry alpha in the low byte, which is shifted out before FromHex.
        color = digits.Length switch
        {
            3 => new Color((value >> 8) / 15f, ((value >> 4) & 15) / 15f, (value & 15) / 15f),
            6 => FromHex(value),
            _ => FromHex(value >> 8).WithAlpha((byte)value / 255f),
        };
        return true;
    }

    public static Color Lerp(Color from, Color to, float t)
    {
        t = Math.Clamp(t, 0, 1);
        return new Color(
            float.Lerp(from.R, to.R, t),
            float.Lerp(from.G, to.G, t),
            float.Lerp(from.B, to.B, t),
            float.Lerp(from.A, to.A, t));
    }

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>This colour with its alpha multiplied.</summary>
    public Color Fade(float opacity) => this with { A = A * opacity };

    /// <summary>This colour made darker (below 1) or brighter (above 1), its alpha unchanged.</summary>
    public Color Shade(float brightness) => new(R * brightness, G * brightness, B * brightness, A);

    /// <summary>The form "#RRGGBBAA".</summary>
    public override string ToString() => $"#{ToByte(R):X2}{ToByte(G):X2}{ToByte(B):X2}{ToByte(A):X2}";

    /// <summary>
    /// Adding 0.5 makes the truncating cast round to nearest: 0.5 becomes 127.5, then 128.
    /// </summary>
    internal static byte ToByte(float channel) => (byte)(Math.Clamp(channel, 0, 1) * 255 + 0.5f);
}
