namespace Kelir.Client.Theming;

/// <summary>A white glyph or shape, tinted, in a square.</summary>
public sealed class Icon : Image
{
    public Icon(Sprite? glyph, float size = 36, Color? tint = null)
        : base(glyph) => (Width, Height, Tint) = (size, size, tint ?? Theme.BrightGold);
}
