using SkiaSharp;

namespace Kelir.Baker.Fonts;

/// <summary>The typefaces that the build copies out of their package and into the baker.</summary>
public static class Typefaces
{
    private const string Extension = ".ttf";

    public static IEnumerable<string> Names => typeof(Typefaces).Assembly.GetManifestResourceNames()
        .Where(name => name.EndsWith(Extension, StringComparison.Ordinal))
        .Select(name => name[..^Extension.Length]);

    /// <summary>Opens a typeface by a name such as "OpenSans-Bold".</summary>
    public static SKTypeface Open(string name)
    {
        using var stream = typeof(Typefaces).Assembly.GetManifestResourceStream(name + Extension)
            ?? throw new ArgumentException($"There is no typeface '{name}'.", nameof(name));
        using var data = SKData.Create(stream);
        return SKTypeface.FromData(data);
    }
}
