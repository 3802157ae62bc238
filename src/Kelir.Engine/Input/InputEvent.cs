using System.Numerics;
using System.Text;

namespace Kelir.Engine.Input;

/// <summary>What an <see cref="InputEvent"/> reports.</summary>
public enum InputEventKind
{
    PointerMoved,
    PointerDown,
    PointerUp,
    Wheel,
    KeyDown,
    KeyRepeat,
    KeyUp,
    Text,
    FocusGained,
    FocusLost,
}

/// <summary>The buttons of the mouse. A finger presses <see cref="Left"/>.</summary>
public enum MouseButton
{
    Left,
    Right,
    Middle,
}

/// <summary>One thing that the player did. Positions are window pixels from the top left corner.</summary>
public readonly record struct InputEvent(InputEventKind Kind)
{
    /// <summary>The id of the mouse among the pointers; fingers count from 1.</summary>
    public const int MousePointer = 0;

    public int Pointer { get; init; }

    public Vector2 Position { get; init; }

    public MouseButton Button { get; init; }

    /// <summary>Notches that the wheel turned, positive away from the player.</summary>
    public float Notches { get; init; }

    public Key Key { get; init; }

    public Rune Character { get; init; }

    public static InputEvent Moved(Vector2 position, int pointer = MousePointer) =>
        new(InputEventKind.PointerMoved) { Position = position, Pointer = pointer };

    public static InputEvent Down(
        Vector2 position, MouseButton button = MouseButton.Left, int pointer = MousePointer) =>
        new(InputEventKind.PointerDown) { Position = position, Button = button, Pointer = pointer };

    public static InputEvent Up(Vector2 position, MouseButton button = MouseButton.Left, int pointer = MousePointer) =>
        new(InputEventKind.PointerUp) { Position = position, Button = button, Pointer = pointer };

    public static InputEvent Wheel(float notches) => new(InputEventKind.Wheel) { Notches = notches };

    public static InputEvent KeyDown(Key key) => new(InputEventKind.KeyDown) { Key = key };

    /// <summary>The system's auto-repeat of a key that is held.</summary>
    public static InputEvent KeyRepeat(Key key) => new(InputEventKind.KeyRepeat) { Key = key };

    public static InputEvent KeyUp(Key key) => new(InputEventKind.KeyUp) { Key = key };

    public static InputEvent Text(Rune character) => new(InputEventKind.Text) { Character = character };

    public static InputEvent Focus(bool gained) => new(gained ? InputEventKind.FocusGained : InputEventKind.FocusLost);
}
