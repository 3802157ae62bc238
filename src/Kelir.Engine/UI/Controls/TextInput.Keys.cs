/*
 * Turns keyboard events into edits of the buffer, clipboard work or a change of focus. OnKeyboard
 * sends characters to Type and the keys that give up the keyboard to Leave; other keys go to Edit,
 * unless TryShortcut has handled them. These paths leave the line layout alone: OnKeyboard keeps
 * the earlier text and hands it to Edited, which rebuilds the lines and announces the change.
 */
using System.Numerics;
using Kelir.Engine.Input;

namespace Kelir.Engine.UI;

// What each key does to a field that has the keyboard.
public partial class TextInput
{
    internal void OnKeyboard(in InputEvent input, Modifiers modifiers)
    {
        if (input.Kind == InputEventKind.KeyUp)
            return;

        // Edit finds rows and points in the broken lines, so these must be up to date before a key
        // is handled.
        UISystem.LayOutNow(this);
        var before = Text;

        if (input.Kind == InputEventKind.Text)
            Type(modifiers.Shortcut ? "" : input.Character.ToString());
        else if (input.Key is Key.Tab or Key.Escape || (input.Key == Key.Enter && Lines == 1))
            Leave(input.Key, backwards: modifiers.Shift);
        else if (!modifiers.Shortcut || !TryShortcut(input.Key))
            Edit(input.Key, byWord: modifiers.Shortcut, selecting: modifiers.Shift);

        // Whatever a listener did to the text on leaving has been announced already.
        Edited(IsFocused ? before : Text);
    }

    private void Type(string text)
    {
        // Pasting "a", a tab, "b", a line break and "c" into a field of one line gives "ab c": the
        // break becomes a space, and the tab is dropped as a control character.
        var lines = text.ReplaceLineEndings(Lines > 1 ? "\n" : " ");
        var allowed = string.Concat(lines.Where(character => character == '\n' || !char.IsControl(character)));
        if (allowed.Length > 0)
            buffer.Insert(allowed, MaxLength);
    }

    private bool TryShortcut(Key key)
    {
        switch (key)
        {
            case Key.A:
                buffer.SelectAll();
                return true;
            case Key.V:
                Type(InputSystem.Device.Clipboard.Trim('\r', '\n'));
                return true;
            // The condition covers both keys. When it fails the method returns false, and Edit
            // does nothing with either key.
            case Key.C or Key.X when buffer.HasSelection && !IsMasked:
                InputSystem.Device.Clipboard = buffer.Selection;
                if (key == Key.X)
                    buffer.Delete(forwards: true, byWord: false);

                return true;
            default:
                return false;
        }
    }

    private void Edit(Key key, bool byWord, bool selecting)
    {
        // Aims at the middle of the caret's row, so that one line height up or down lands inside
        // the next row. With lines of 20, a caret in row 1 gives 30, and Up gives 10, in row 0.
        var caret = PointOf(buffer.Caret) + new Vector2(0, style.LineHeight / 2);
        Vector2? target = key switch
        {
            Key.Home => caret with { X = 0 },
            Key.End => caret with { X = float.MaxValue },
            Key.Up => caret with { Y = caret.Y - style.LineHeight },
            Key.Down => caret with { Y = caret.Y + style.LineHeight },
            _ => null,
        };

        if (target is { } point)
            buffer.MoveTo(IndexAt(point), selecting);
        else if (key is Key.Left or Key.Right)
            buffer.Step(key == Key.Right, byWord, selecting);
        else if (key is Key.Backspace or Key.Delete)
            buffer.Delete(key == Key.Delete, byWord);
        else if (key == Key.Enter)
            Type("\n");
    }

    private void Leave(Key key, bool backwards)
    {
        if (key == Key.Tab)
        {
            Neighbour(backwards).Focus();
            return;
        }

        // A dialog that has opened over the field blocks Enter as it blocks the field's button.
        var submits = key == Key.Enter && UISystem.IsReachable(this);
        // Comes before Submitted, so that a field focused by a listener keeps the keyboard.
        UISystem.Focused = null;

        if (submits)
            Submitted?.Invoke(Text);
    }

    private TextInput Neighbour(bool backwards)
    {
        var fields = Within(Canvas ?? (Widget)this)
            .Where(other => other == this || UISystem.IsReachable(other))
            .ToList();
        // Adding the count keeps the sum from going below zero: backwards from the first of three
        // gives (0 + 3 - 1) % 3 = 2. A lone field finds itself.
        return fields[(fields.IndexOf(this) + fields.Count + (backwards ? -1 : 1)) % fields.Count];

        static IEnumerable<TextInput> Within(Widget widget) =>
            widget is TextInput input ? [input] : widget.Shown.SelectMany(Within);
    }
}
