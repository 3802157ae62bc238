namespace Kelir.Engine.Input;

/// <summary>The keyboard as it stands in this frame.</summary>
public static class Keyboard
{
    internal static readonly ButtonStates Keys = new(Enum.GetValues<Key>().Length);

    /// <summary>Whether any key is held, or was tapped within this frame.</summary>
    public static bool AnyKey => Keys.AnyHeld || Keys.AnyPressed;

    public static bool Shift => IsHeld(Key.LeftShift) || IsHeld(Key.RightShift);

    public static bool IsHeld(Key key) => Keys.IsHeld((int)key);

    /// <summary>Whether the key went down in this frame. After a quick tap it is no longer held.</summary>
    public static bool WasPressed(Key key) => Keys.WasPressed((int)key);

    public static bool WasReleased(Key key) => Keys.WasReleased((int)key);
}
