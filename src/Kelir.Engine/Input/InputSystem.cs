using System.Numerics;
using System.Runtime.InteropServices;

namespace Kelir.Engine.Input;

/// <summary>Turns a device's events into the state of the keyboard, the mouse and the touches.</summary>
public static class InputSystem
{
    private static readonly List<InputEvent> events = [];

    public static IInputDevice Device { get; private set; } = new ScriptedInput();

    /// <summary>Whether the window has the player's attention. Losing it lets go of every key and button.</summary>
    public static bool HasFocus { get; private set; } = true;

    /// <summary>This frame's events, in the order they happened.</summary>
    public static ReadOnlySpan<InputEvent> Events => CollectionsMarshal.AsSpan(events);

    /// <summary>Starts afresh, with nothing held, on the given device.</summary>
    public static void Attach(IInputDevice device)
    {
        Device = device;
        HasFocus = true;
        Mouse.Position = Vector2.Zero;
        ReleaseEverything();
        Touches.Clear();
        ForgetLastFrame();
    }

    /// <summary>Reads the device. Call once at the start of every frame.</summary>
    public static void BeginFrame()
    {
        ForgetLastFrame();
        Device.Poll(events);

        foreach (var input in events)
            Apply(input);
    }

    private static void ForgetLastFrame()
    {
        events.Clear();
        Keyboard.Keys.BeginFrame();
        Mouse.Buttons.BeginFrame();
        Mouse.Wheel = 0;
        Touches.BeginFrame();
    }

    private static void Apply(in InputEvent input)
    {
        switch (input.Kind)
        {
            case InputEventKind.PointerMoved:
                MovePointer(input);
                break;
            case InputEventKind.PointerDown or InputEventKind.PointerUp:
                MovePointer(input);
                SetButton(input, input.Kind == InputEventKind.PointerDown);
                break;
            case InputEventKind.Wheel:
                Mouse.Wheel += input.Notches;
                break;
            case InputEventKind.KeyDown or InputEventKind.KeyUp:
                Keyboard.Keys.Set((int)input.Key, input.Kind == InputEventKind.KeyDown);
                break;
            case InputEventKind.FocusGained:
                HasFocus = true;
                break;
            case InputEventKind.FocusLost:
                HasFocus = false;
                ReleaseEverything();
                break;
        }
    }

    private static void MovePointer(in InputEvent input)
    {
        if (input.Pointer == InputEvent.MousePointer)
            Mouse.Position = input.Position;

        Touches.Move(input.Pointer, input.Position);
    }

    private static void SetButton(in InputEvent input, bool down)
    {
        if (input.Pointer == InputEvent.MousePointer)
            Mouse.Buttons.Set((int)input.Button, down);

        if (input.Button != MouseButton.Left)
            return;

        if (down)
            Touches.Press(input.Pointer, input.Position);
        else
            Touches.Lift(input.Pointer);
    }

    private static void ReleaseEverything()
    {
        Keyboard.Keys.ReleaseAll();
        Mouse.Buttons.ReleaseAll();
        Touches.LiftAll();
    }
}
