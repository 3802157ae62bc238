using System.Numerics;

namespace Kelir.Engine.Input;

/// <summary>The mouse as it stands in this frame.</summary>
public static class Mouse
{
    internal static readonly ButtonStates Buttons = new(Enum.GetValues<MouseButton>().Length);

    /// <summary>Window pixels from the top left corner.</summary>
    public static Vector2 Position { get; internal set; }

    /// <summary>Notches that the wheel turned in this frame, positive away from the player.</summary>
    public static float Wheel { get; internal set; }

    /// <summary>Whether any button is held, or was clicked within this frame.</summary>
    public static bool AnyButton => Buttons.AnyHeld || Buttons.AnyPressed;

    public static bool IsHeld(MouseButton button) => Buttons.IsHeld((int)button);

    public static bool WasPressed(MouseButton button) => Buttons.WasPressed((int)button);

    public static bool WasReleased(MouseButton button) => Buttons.WasReleased((int)button);
}
