using System.Text.RegularExpressions;

namespace Kelir.Baker.Puppets;

/// <summary>The named paints of one skin: colours, or patterns written as <c>url(#name)</c>.</summary>
internal sealed partial class Palette(IReadOnlyDictionary<string, string> paints)
{
    public string this[string name] => paints.TryGetValue(name, out var paint)
        ? paint
        : throw new InvalidDataException($"The palette has no paint called '{name}'.");

    /// <summary>Replaces each <c>var(--name)</c> by its paint.</summary>
    public string Resolve(string value) => Variable().Replace(value, match => this[match.Groups[1].Value]);

    [GeneratedRegex(@"var\(--([\w-]+)\)")]
    private static partial Regex Variable();
}
