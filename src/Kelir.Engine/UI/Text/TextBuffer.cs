/*
 * Holds a string with two indices, Caret and Mark, whose span is the selection; when they are
 * equal there is none. Movement goes through MoveTo, which snaps to the start of a text element,
 * and Delete is a selecting Step followed by an empty Insert. After and Before find the
 * neighbouring boundaries for both.
 */
using System.Globalization;

namespace Kelir.Engine.UI;

/// <summary>A text being edited, with its caret and selection. Neither ever splits a character.</summary>
internal sealed class TextBuffer
{
    public string Text { get; private set; } = "";

    public int Caret { get; private set; }

    /// <summary>The end of the selection that stays put while the caret moves.</summary>
    public int Mark { get; private set; }

    public int SelectionStart => Math.Min(Caret, Mark);

    public int SelectionEnd => Math.Max(Caret, Mark);

    public bool HasSelection => Caret != Mark;

    public string Selection => Text[SelectionStart..SelectionEnd];

    public void Reset(string text) => (Text, Caret, Mark) = (text, text.Length, text.Length);

    public void SelectAll() => (Mark, Caret) = (0, Text.Length);

    public void MoveTo(int index, bool selecting)
    {
        // Before(index + 1) gives the last boundary at or before index: within a two-char element
        // at 0, index 1 becomes 0. A negative index also gives 0.
        Caret = index >= Text.Length ? Text.Length : Before(index + 1, byWord: false);
        if (!selecting)
            Mark = Caret;
    }

    public void Step(bool forwards, bool byWord, bool selecting)
    {
        // Without selecting, a step only collapses the selection to its edge on that side.
        if (HasSelection && !selecting)
            MoveTo(forwards ? SelectionEnd : SelectionStart, selecting);
        else
            MoveTo(forwards ? After(Caret, byWord) : Before(Caret, byWord), selecting);
    }

    public void Delete(bool forwards, bool byWord)
    {
        if (!HasSelection)
            Step(forwards, byWord, selecting: true);

        Insert("", int.MaxValue);
    }

    /// <summary>Puts as much of a text in place of the selection as keeps the whole within the limit.</summary>
    public void Insert(string text, int maxLength)
    {
        // With 10 chars, 3 of them selected, and a limit of 12, the room is 5. If the room is
        // negative, nothing goes in but the selection is still removed.
        var room = maxLength - (Text.Length - (SelectionEnd - SelectionStart));
        var length = 0;
        while (length < text.Length && length + StringInfo.GetNextTextElementLength(text, length) <= room)
            length += StringInfo.GetNextTextElementLength(text, length);

        Text = Text[..SelectionStart] + text[..length] + Text[SelectionEnd..];
        Caret = Mark = SelectionStart + length;
    }

    private int After(int index, bool byWord)
    {
        do
            index += StringInfo.GetNextTextElementLength(Text, index);
        while (byWord && index < Text.Length && !StartsWord(index));

        return index;
    }

    /// <summary>
    /// Walks from the start of the text, as elements can only be measured forwards. By word in "ab
    /// cd", the stops are 0 and 4, so 6 leads to 4 and 4 to 0.
    /// </summary>
    private int Before(int index, bool byWord)
    {
        var found = 0;
        for (var i = 0; i < index; i = After(i, byWord))
            found = i;

        return found;
    }

    /// <summary>
    /// Needs an index above 0 and below the length; After has already stepped and checked the end.
    /// </summary>
    private bool StartsWord(int index) => char.IsWhiteSpace(Text[index - 1]) && !char.IsWhiteSpace(Text[index]);
}
