using System.Numerics;
using Kelir.Engine.Rendering;

namespace Kelir.Engine.UI;

/// <summary>Shows a text, literally unless it is <see cref="Rich"/>, and never beyond its own width.</summary>
/// <remarks>A text that does not wrap and is too long is first made a little smaller, and then cut short.</remarks>
public class TextBlock(string text, TextStyle style) : Widget
{
    private const float SmallestScale = 0.75f;
    private const string Ellipsis = "\u2026";

    private readonly TextLayout layout = new();
    private bool isLayoutCurrent;
    private Rect area;
    private float squeeze = 1;

    public string Text { get; set => ChangeText(ref field, value); } = text;

    public TextStyle Style { get; set => ChangeText(ref field, value); } = style;

    /// <summary>Whether the tags of <see cref="Markup"/> are obeyed.</summary>
    public bool Rich { get; set => ChangeText(ref field, value); }

    public bool Wraps { get; set => Change(ref field, value); }

    /// <summary>The most lines shown, or 0 for all.</summary>
    public int MaxLines { get; set => Change(ref field, value); }

    /// <summary>Overrides the style's colour.</summary>
    public Color? Color { get; set; }

    /// <summary>Where each line lies across the box.</summary>
    public Align Justify { get; set; } = Align.Start;

    /// <summary>Where the lines lie down the box.</summary>
    public Align Vertical { get; set; } = Align.Centre;

    /// <summary>The text as it is read, without tags.</summary>
    public string PlainText => Layout.Text;

    /// <summary>Whether some of the text has to be left out, as the widget is laid out now.</summary>
    public bool IsCutShort
    {
        get
        {
            // Between a change and the frame's layout, the lines kept may be those of another text, or unbroken.
            UISystem.LayOutNow(this);
            BreakToFit();
            return LineCount < layout.Lines.Count || layout.Width > Room + TextLayout.Slack;
        }
    }

    private TextLayout Layout
    {
        get
        {
            if (!isLayoutCurrent)
            {
                layout.Set(Text, Style, Rich);
                layout.Break(float.PositiveInfinity);
            }

            isLayoutCurrent = true;
            return layout;
        }
    }

    private int LineCount => MaxLines > 0 ? Math.Min(MaxLines, layout.Lines.Count) : layout.Lines.Count;

    /// <summary>The width of the box in the text's own, unsqueezed units.</summary>
    private float Room => area.Width / squeeze;

    private float LineHeight => Style.LineHeight * squeeze;

    private float Top => area.Y + (area.Height - LineCount * LineHeight) * Vertical.Lead();

    /// <summary>The id of the link under a window pixel, if any.</summary>
    public string? LinkAt(Vector2 pixels)
    {
        UISystem.LayOutNow(this);
        BreakToFit();

        var point = FromScreen(pixels);
        var row = (int)MathF.Floor((point.Y - Top) / LineHeight);
        if (row < 0 || row >= LineCount)
            return null;

        var line = layout.Lines[row];
        var along = (point.X - LeftOf(line.Width)) / squeeze;
        var index = layout.Fit(line.Start, line.End, along);
        return along >= 0 && index < line.End ? layout.Spans.FindLast(span => span.Start <= index).Link : null;
    }

    protected override Vector2 MeasureContent(float width)
    {
        Layout.Break(Wraps ? width : float.PositiveInfinity);
        var size = new Vector2(layout.Width, LineCount * Style.LineHeight);

        // Being asked about another width must not disturb the lines that are on show.
        if (Wraps && !area.IsEmpty)
            BreakToFit();

        return size;
    }

    protected override void ArrangeContent(Rect box)
    {
        area = box;
        BreakToFit();
    }

    protected override void Draw(Painter painter)
    {
        if (Text.Length == 0 || !isLayoutCurrent || !painter.IsVisible(Box.Inflate(Style.Size)))
            return;

        if (Style.Outline > 0)
            DrawLines(painter, isOutline: true);

        DrawLines(painter, isOutline: false);
    }

    private void BreakToFit()
    {
        Layout.Break(Wraps ? area.Width : float.PositiveInfinity);
        squeeze = layout.Width > area.Width + TextLayout.Slack ? Math.Max(area.Width / layout.Width, SmallestScale) : 1;
    }

    private float LeftOf(float lineWidth) => area.X + (area.Width - lineWidth * squeeze) * Justify.Lead();

    private void DrawLines(Painter painter, bool isOutline)
    {
        var size = Style.Size * squeeze;
        for (var row = 0; row < LineCount; row++)
        {
            var (start, end, width) = layout.Lines[row];
            var isCut = width > Room + TextLayout.Slack || (row == LineCount - 1 && LineCount < layout.Lines.Count);
            if (isCut)
            {
                var dots = Style.Font.Measure(Ellipsis, Style.Size);
                end = layout.Fit(start, end, Room - dots);
                width = layout.Between(start, end) + dots;
            }

            // Capitals are centred in the line, so that a caption looks centred on its button.
            var pen = new Vector2(LeftOf(width), Top + (row + 0.5f) * LineHeight + Style.Font.CapHeight(size) / 2);
            for (var span = 0; span < layout.Spans.Count; span++)
            {
                var (from, to) = (Math.Max(start, layout.Spans[span].Start), Math.Min(end, layout.EndOfSpan(span)));
                if (from < to)
                    pen.X += DrawRun(painter, layout.Text.AsSpan(from..to), layout.Spans[span], pen, isOutline);
            }

            if (isCut)
                DrawRun(painter, Ellipsis, default, pen, isOutline);
        }
    }

    private float DrawRun(Painter painter, ReadOnlySpan<char> run, in TextSpan span, Vector2 pen, bool isOutline)
    {
        var (font, size) = (TextLayout.FontOf(span, Style), Style.Size * squeeze);
        var color = span.Color ?? (span.Link is null ? Color ?? Style.Color : Style.LinkColor);
        if (isOutline)
            return painter.DrawText(font, run, pen, size, Style.OutlineColor.Fade(color.A), Style.Outline);

        var width = painter.DrawText(font, run, pen, size, color);
        if (span.Underline || span.Link is not null)
            painter.Fill(painter.Snap(new Rect(pen.X, pen.Y + size / 8, width, size / 14)), color);

        return width;
    }

    private void ChangeText<T>(ref T stored, T value)
    {
        isLayoutCurrent &= EqualityComparer<T>.Default.Equals(stored, value);
        Change(ref stored, value);
    }
}
