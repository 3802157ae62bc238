using System.Text.RegularExpressions;
using Kelir.Engine.Content;

namespace Kelir.Baker.Puppets;

/// <summary>The named paints of one skin: colours, or patterns written as <c>url(#name)</c>.</summary>
/// <param name="layers">A paint in a later layer replaces one of the same name in an earlier.</param>
internal sealed partial class Palette(params Dictionary<string, string>[] layers)
{
    public string this[string name] => layers.LastOrDefault(layer => layer.ContainsKey(name))?[name]
        ?? throw new ContentException($"The palette has no paint called '{name}'.");

    /// <summary>Replaces each <c>var(--name)</c> by its paint.</summary>
    public string Resolve(string value) => Variable().Replace(value, match => this[match.Groups[1].Value]);

    [GeneratedRegex(@"var\(--([\w-]+)\)")]
    private static partial Regex Variable();
}
