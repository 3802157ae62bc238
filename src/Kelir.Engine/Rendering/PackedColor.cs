namespace Kelir.Engine.Rendering;

/// <summary>A colour as vertices carry it: four bytes, already multiplied by alpha.</summary>
public readonly record struct PackedColor(byte R, byte G, byte B, byte A)
{
    public static PackedColor White => new(255, 255, 255, 255);

    /// <summary>The same light, covering nothing. Additive shapes thus share a batch with ordinary ones.</summary>
    public PackedColor Additive => this with { A = 0 };

    public static implicit operator PackedColor(Color color)
    {
        var alpha = Math.Clamp(color.A, 0, 1);
        return new PackedColor(
            Color.ToByte(color.R * alpha),
            Color.ToByte(color.G * alpha),
            Color.ToByte(color.B * alpha),
            Color.ToByte(alpha));
    }

    public static PackedColor operator *(PackedColor a, PackedColor b) =>
        new(Multiply(a.R, b.R), Multiply(a.G, b.G), Multiply(a.B, b.B), Multiply(a.A, b.A));

    private static byte Multiply(byte a, byte b) => (byte)((a * b + 255) >> 8);
}
