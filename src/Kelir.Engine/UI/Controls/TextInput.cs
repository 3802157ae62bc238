/*
 * Ties a TextBuffer, which holds the text, caret and selection, to a TextLayout, which holds the
 * shown text broken into lines. Changes to the text end in Edited, which rebuilds the lines before
 * it raises ValueChanged, so that indices in the buffer fit the layout. PointOf and IndexAt turn
 * an index into a point and back, for the pointer, scrolling and drawing. Restyle scrolls the
 * caret into view, and DrawOver paints with that scroll taken off.
 */
using System.Numerics;
using Kelir.Engine.Input;
using Kelir.Engine.Rendering;

namespace Kelir.Engine.UI;

/// <summary>A text that the player edits: its caret, selection and scrolling. A subclass draws the frame.</summary>
public partial class TextInput(TextStyle style) : Control, IDragHandler
{
    /// <summary>
    /// Stands once for each character of the text, so an index means the same place in the buffer
    /// and in a masked layout.
    /// </summary>
    private const char Mask = '\u2022';
    private const float BlinkSeconds = 1;
    private const float CaretWidth = 2;

    private readonly TextBuffer buffer = new();
    private readonly TextLayout layout = new();
    private Rect area;
    private Vector2 scroll;
    private float blink;

    /// <summary>Raised when the text changes, by typing or by code.</summary>
    public event Action<string>? ValueChanged;

    /// <summary>Raised by Enter in a field of one line.</summary>
    public event Action<string>? Submitted;

    /// <summary>Raised when the field loses the keyboard.</summary>
    public event Action<string>? EditingEnded;

    public string Text
    {
        get => buffer.Text;
        set
        {
            var before = Text;
            if (value != before)
                buffer.Reset(value);

            Edited(before);
        }
    }

    /// <summary>Shown faintly while the field is empty.</summary>
    public string Placeholder { get; set; } = "";

    /// <summary>
    /// Applied when text is typed or pasted. The setter of Text does not pass it to the buffer.
    /// </summary>
    public int MaxLength { get; set; } = 1000;

    /// <summary>Whether the text shows as dots and cannot be copied.</summary>
    public bool IsMasked { get; set => Change(ref field, value); }

    /// <summary>The number of lines on show. With more than one the text wraps, and Enter starts a new line.</summary>
    public int Lines { get; set => Change(ref field, value); } = 1;

    public bool IsFocused => UISystem.Focused == this;

    /// <summary>The text as it appears.</summary>
    public string ShownText => IsMasked ? new string(Mask, Text.Length) : Text;

    float IDragHandler.DragThreshold => 0;

    protected internal override CursorShape Cursor => CursorShape.Text;

    /// <summary>
    /// Selects the whole text, unlike a press, which sets the focus directly and puts the caret
    /// under the pointer.
    /// </summary>
    public void Focus()
    {
        UISystem.Focused = this;
        buffer.SelectAll();
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        UISystem.Focused = this;
        MoveCaretTo(pointer, Keyboard.Shift);
    }

    public void OnDrag(PointerEvent pointer) => MoveCaretTo(pointer, selecting: true);

    internal void OnBlurred()
    {
        // Drops the selection, and with the caret at 0 the next Restyle scrolls back to the start
        // of the text.
        buffer.MoveTo(0, selecting: false);
        EditingEnded?.Invoke(Text);
    }

    protected override Vector2 MeasureContent(float width) => new(0, Lines * style.LineHeight);

    protected override void ArrangeContent(Rect box)
    {
        var height = Lines > 1 ? box.Height : style.LineHeight;
        area = Rect.Around(box.Center, new Vector2(box.Width, height));
        BreakLines();
    }

    protected override void Restyle(float seconds)
    {
        blink = (blink + seconds) % BlinkSeconds;

        var caret = PointOf(buffer.Caret);
        var caretSize = new Vector2(CaretWidth, style.LineHeight);
        var content = new Vector2(layout.Width + CaretWidth, layout.Lines.Count * style.LineHeight);
        // Moves no further than the caret needs. With an area 100 wide and the caret at 150,
        // scroll goes from 0 to 150 + 2 - 100 = 52.
        scroll = Vector2.Min(Vector2.Max(scroll, caret + caretSize - area.Size), caret);
        // Leaves no gap after the end when text is deleted. Zero is applied last, so content
        // smaller than the area stays at the top left.
        scroll = Vector2.Max(Vector2.Min(scroll, content - area.Size), Vector2.Zero);
    }

    protected override void DrawOver(Painter painter)
    {
        var origin = area.Position - scroll;
        // Centres capitals in the line: a line height of 20 and capitals of 10 put the baseline 15
        // down.
        var baseline = new Vector2(0, (style.LineHeight + style.Font.CapHeight(style.Size)) / 2);
        var color = IsInteractable ? style.Color : style.Color.Fade(0.5f);

        painter.PushClip(area);
        if (Text.Length == 0)
            painter.DrawText(style.Font, Placeholder, origin + baseline, style.Size, color.Fade(0.56f));

        for (var row = 0; row < layout.Lines.Count; row++)
        {
            var (start, end, _) = layout.Lines[row];
            var corner = origin + new Vector2(0, row * style.LineHeight);
            // The part of the selection in this row: a row 10 to 20 and a selection 5 to 14 give
            // 10 to 14. Outside the selection, from is not below to.
            var (from, to) = (Math.Max(start, buffer.SelectionStart), Math.Min(end, buffer.SelectionEnd));
            if (from < to)
            {
                var left = corner.X + layout.Between(start, from);
                painter.Fill(new Rect(left, corner.Y, layout.Between(from, to), style.LineHeight), color.Fade(0.25f));
            }

            painter.DrawText(style.Font, layout.Text.AsSpan(start..end), corner + baseline, style.Size, color);
        }

        if (IsFocused && blink < BlinkSeconds / 2)
        {
            var caret = new Rect(origin + PointOf(buffer.Caret), new Vector2(CaretWidth, style.LineHeight));
            painter.Fill(painter.Snap(caret), style.LinkColor);
        }

        painter.PopClip();
    }

    private void Edited(string before)
    {
        // Precedes the comparison, so the caret also shows at once after a key that only moves it.
        blink = 0;
        if (Text == before)
            return;

        BreakLines();
        ValueChanged?.Invoke(Text);
    }

    private void BreakLines()
    {
        layout.Set(ShownText, style, isRich: false);
        // A field of one line never wraps, nor does one without an area yet. Otherwise the caret's
        // width is kept free at the end of each row.
        layout.Break(Lines > 1 && !area.IsEmpty ? area.Width - CaretWidth : float.PositiveInfinity);
    }

    private void MoveCaretTo(PointerEvent pointer, bool selecting)
    {
        buffer.MoveTo(IndexAt(FromScreen(pointer.Position) - area.Position + scroll), selecting);
        blink = 0;
    }

    /// <summary>The top of the caret before a character, from the top left of the text.</summary>
    private Vector2 PointOf(int index)
    {
        // Searches upwards for the last row that starts at or before the index. With rows starting
        // at 0, 8 and 15, index 8 is the start of row 1, not the end of row 0.
        var row = layout.Lines.Count - 1;
        while (row > 0 && layout.Lines[row].Start > index)
            row--;

        return row < 0 ? default : new Vector2(layout.Between(layout.Lines[row].Start, index), row * style.LineHeight);
    }

    private int IndexAt(Vector2 point)
    {
        // Points above or below the text count as the first or last row. The layout must have at
        // least one line, as Clamp throws when its maximum is below its minimum.
        var row = Math.Clamp((int)MathF.Floor(point.Y / style.LineHeight), 0, layout.Lines.Count - 1);
        var (start, end, _) = layout.Lines[row];
        var index = layout.Fit(start, end, point.X);
        // Picks the nearer side of a character: for one from 30 to 40, a point at 36 gives the
        // index after it, and 34 the one before.
        var isPastMiddle = index < end && point.X > layout.Between(start, index) + layout.Between(index, index + 1) / 2;
        return isPastMiddle ? index + 1 : index;
    }
}
