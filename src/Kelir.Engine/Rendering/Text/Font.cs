using System.Numerics;
using Kelir.Engine.Content;

namespace Kelir.Engine.Rendering;

/// <summary>The shape of one character, in ems from the pen on the baseline, y down.</summary>
/// <param name="Edges">The outline as straight edges: (X, Y) to (Z, W).</param>
public sealed record Glyph(float Advance, Vector4[] Edges);

/// <summary>A typeface as outlines, so that it measures without a device and is sharp at every size.</summary>
/// <remarks>A size is the height of the em, in whatever units the text is laid out in.</remarks>
public sealed class Font(float ascent, float descent, float capHeight, IReadOnlyDictionary<char, Glyph> glyphs)
    : IAsset<Font>
{
    /// <summary>The character shown for those that the typeface lacks.</summary>
    public const char Replacement = '\uFFFD';

    private readonly Glyph missing = glyphs.GetValueOrDefault(Replacement) ?? new Glyph(0.5f, []);
    private readonly Glyph nothing = new(0, []);

    public static string Kind => "font";

    public static Font Regular => field ??= Resources.Load<Font>("OpenSans-Regular");

    public static Font Bold => field ??= Resources.Load<Font>("OpenSans-Bold");

    public static Font Italic => field ??= Resources.Load<Font>("OpenSans-Italic");

    public static Font BoldItalic => field ??= Resources.Load<Font>("OpenSans-BoldItalic");

    /// <summary>Condensed bold, for headings and numbers.</summary>
    public static Font Heading => field ??= Resources.Load<Font>("OpenSans_Condensed-Bold");

    public static Font Read(AssetReader asset)
    {
        var (ascent, descent, capHeight) = (asset.ReadSingle(), asset.ReadSingle(), asset.ReadSingle());
        var glyphs = new Dictionary<char, Glyph>();
        for (var left = asset.ReadInt32(); left > 0; left--)
            glyphs[(char)asset.ReadUInt16()] = new Glyph(asset.ReadSingle(), asset.ReadArray<Vector4>());

        return new Font(ascent, descent, capHeight, glyphs);
    }

    public void Write(BinaryWriter writer)
    {
        writer.Write(ascent);
        writer.Write(descent);
        writer.Write(capHeight);
        writer.Write(glyphs.Count);
        foreach (var (character, glyph) in glyphs)
        {
            writer.Write((ushort)character);
            writer.Write(glyph.Advance);
            writer.WriteArray<Vector4>(glyph.Edges);
        }
    }

    /// <summary>From the top of a line down to its baseline.</summary>
    public float Ascent(float size) => ascent * size;

    /// <summary>From the baseline down to the bottom of a line.</summary>
    public float Descent(float size) => descent * size;

    public float LineHeight(float size) => (ascent + descent) * size;

    /// <summary>The height of a capital letter.</summary>
    public float CapHeight(float size) => capHeight * size;

    public bool Has(char character) => glyphs.ContainsKey(character);

    /// <summary>How far a character moves the pen.</summary>
    public float Advance(char character, float size) => GlyphOf(character).Advance * size;

    /// <summary>The width of one line of text.</summary>
    public float Measure(ReadOnlySpan<char> text, float size)
    {
        var width = 0f;
        foreach (var character in text)
            width += Advance(character, size);

        return width;
    }

    internal Glyph GlyphOf(char character)
    {
        if (glyphs.TryGetValue(character, out var glyph))
            return glyph;

        return char.IsControl(character) || char.IsLowSurrogate(character) ? nothing : missing;
    }
}
