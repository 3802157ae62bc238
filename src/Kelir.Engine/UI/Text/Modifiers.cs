using Kelir.Engine.Input;

namespace Kelir.Engine.UI;

/// <summary>The modifier keys as of one event. A quick shortcut is over before its frame's state is read.</summary>
internal sealed class Modifiers
{
    private readonly HashSet<Key> held = [];

    public bool Shift => held.Contains(Key.LeftShift) || held.Contains(Key.RightShift);

    /// <summary>Control or Command. Some systems report AltGr, which types letters, as Control with Alt.</summary>
    public bool Shortcut =>
        !held.Contains(Key.RightAlt)
        && (held.Contains(Key.LeftControl) || held.Contains(Key.RightControl)
            || held.Contains(Key.LeftSuper) || held.Contains(Key.RightSuper));

    public void Track(in InputEvent input)
    {
        if (input.Kind == InputEventKind.KeyDown)
            held.Add(input.Key);
        else if (input.Kind == InputEventKind.KeyUp)
            held.Remove(input.Key);
    }

    public void Clear() => held.Clear();
}
