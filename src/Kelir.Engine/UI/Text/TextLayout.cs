using Kelir.Engine.Rendering;

namespace Kelir.Engine.UI;

/// <summary>The characters from <c>Start</c> up to <c>End</c>, and their width.</summary>
internal readonly record struct TextLine(int Start, int End, float Width);

/// <summary>A text with the width of each character, which can be broken into lines.</summary>
internal sealed class TextLayout
{
    /// <summary>Forgives rounding, so that a text still fits the width that was measured for it.</summary>
    public const float Slack = 0.05f;

    /// <summary>For each character and for the end, the width of all that comes before.</summary>
    private readonly List<float> pens = [];

    public string Text { get; private set; } = "";

    public List<TextSpan> Spans { get; } = [];

    public List<TextLine> Lines { get; } = [];

    /// <summary>The width of the longest line.</summary>
    public float Width { get; private set; }

    public static Font FontOf(in TextSpan span, TextStyle style) => (span.Bold, span.Italic) switch
    {
        (true, true) => Font.BoldItalic,
        (true, false) when style.Font != Font.Heading => Font.Bold,
        (false, true) => Font.Italic,
        _ => style.Font,
    };

    public void Set(string source, TextStyle style, bool isRich)
    {
        Spans.Clear();
        Spans.Add(new TextSpan(0));
        Text = isRich ? Markup.Parse(source, Spans) : source;

        pens.Clear();
        pens.Add(0);
        for (var span = 0; span < Spans.Count; span++)
        {
            var font = FontOf(Spans[span], style);
            for (var i = Spans[span].Start; i < EndOfSpan(span); i++)
                pens.Add(pens[^1] + font.Advance(Text[i], style.Size));
        }
    }

    public int EndOfSpan(int span) => span + 1 < Spans.Count ? Spans[span + 1].Start : Text.Length;

    public float Between(int start, int end) => pens[end] - pens[start];

    /// <summary>The end of the longest stretch from <paramref name="start"/> that fits a width.</summary>
    public int Fit(int start, int end, float width)
    {
        var fitted = start;
        while (fitted < end && Between(start, fitted + 1) <= width + Slack)
            fitted++;

        return fitted;
    }

    /// <summary>Breaks at new lines, at spaces where it can, and within a word that is too long by itself.</summary>
    public void Break(float width)
    {
        Lines.Clear();
        Width = 0;

        for (int start = 0, end; start <= Text.Length; start = end + 1)
        {
            end = Text.IndexOf('\n', start) is >= 0 and var newLine ? newLine : Text.Length;
            BreakParagraph(start, end, width);
        }
    }

    private void BreakParagraph(int start, int end, float width)
    {
        do
        {
            var cut = Math.Min(Math.Max(Fit(start, end, width), start + 1), end);
            var space = cut < end ? Text.LastIndexOf(' ', cut, cut - start) : -1;
            var shown = space < 0 ? cut : space;

            Lines.Add(new TextLine(start, shown, Between(start, shown)));
            Width = Math.Max(Width, Lines[^1].Width);
            start = space < 0 ? cut : space + 1;
        }
        while (start < end);
    }
}
