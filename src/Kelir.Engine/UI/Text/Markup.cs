using System.Text;
using Kelir.Engine.Rendering;

namespace Kelir.Engine.UI;

/// <summary>How a stretch of rich text departs from its label's style, from one character on.</summary>
internal readonly record struct TextSpan(
    int Start,
    bool Bold = false,
    bool Italic = false,
    bool Underline = false,
    Color? Color = null,
    string? Link = null);

/// <summary>Rich text: the tags b, i, u, color=, link= and br. Anything else shows as written.</summary>
public static class Markup
{
    private const int LongestTag = 512;

    private static readonly Dictionary<string, Color> NamedColors = new()
    {
        ["red"] = Color.FromHex(0xFF7A7A),
        ["blue"] = Color.FromHex(0x7DB4FF),
        ["green"] = Color.FromHex(0x72D4A4),
        ["yellow"] = Color.FromHex(0xF8DC8C),
        ["white"] = Color.White,
    };

    /// <summary>Makes a text show literally within rich text. Whatever a player wrote must pass through here.</summary>
    public static string Escape(string text) => text.Replace("<", "<lt>");

    public static string Colored(string markup, Color color) => $"<color={color}>{markup}</color>";

    /// <summary>Returns the text without its tags, and appends a span for each change of look.</summary>
    internal static string Parse(string markup, List<TextSpan> spans)
    {
        var plain = new StringBuilder();
        var outerColors = new Stack<Color?>();
        var span = new TextSpan(0);

        for (var i = 0; i < markup.Length; i++)
        {
            var end = markup[i] == '<' ? markup.IndexOf('>', i, Math.Min(LongestTag, markup.Length - i)) : -1;
            var tag = end < 0 ? "" : markup[(i + 1)..end];

            if (tag is "br" or "lt")
            {
                plain.Append(tag == "br" ? '\n' : '<');
                i = end;
            }
            else if (end >= 0 && Apply(tag, span, outerColors) is { } next)
            {
                spans.Add(span = next with { Start = plain.Length });
                i = end;
            }
            else
            {
                plain.Append(markup[i]);
            }
        }

        return plain.ToString();
    }

    private static TextSpan? Apply(string tag, TextSpan span, Stack<Color?> outerColors)
    {
        switch (tag.Split('=', 2))
        {
            case ["b" or "/b"]:
                return span with { Bold = tag == "b" };
            case ["i" or "/i"]:
                return span with { Italic = tag == "i" };
            case ["u" or "/u"]:
                return span with { Underline = tag == "u" };
            case ["link", var id]:
                return span with { Link = id.Trim('"') };
            case ["/link"]:
                return span with { Link = null };
            case ["color", var value] when ParseColor(value.Trim('"')) is { } color:
                outerColors.Push(span.Color);
                return span with { Color = color };
            case ["/color"] when outerColors.TryPop(out var outer):
                return span with { Color = outer };
            default:
                return null;
        }
    }

    private static Color? ParseColor(string text) =>
        NamedColors.TryGetValue(text, out var color) || Color.TryParse(text, out color) ? color : null;
}
