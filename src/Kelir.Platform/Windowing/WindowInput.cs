using System.Numerics;
using Kelir.Engine.Input;
using SDL;
using static SDL.SDL3;

namespace Kelir.Platform.Windowing;

/// <summary>Turns a window's events into the engine's, keeping their order and losing none within a frame.</summary>
internal sealed unsafe class WindowInput : IInputDevice
{
    /// <summary>
    /// Nanoseconds within which a press that follows a release of the same button where it was let go is the same click
    /// handed on again. Some window managers hand a click whose press and release come together to the window twice;
    /// no hand lets go of a button and presses it again that fast.
    /// </summary>
    private const ulong EchoTime = 1_000_000;

    private readonly SDL_Window* window;
    private readonly Dictionary<CursorShape, nint> cursors = [];

    /// <summary>Each button's last release, as the window had it.</summary>
    private readonly Dictionary<SDLButton, (ulong Time, float X, float Y)> releases = [];

    /// <summary>The buttons whose press was an echo, so that its release is one too.</summary>
    private readonly HashSet<SDLButton> echoes = [];

    /// <summary>The fingers that are down; a finger's pointer id is its place here, from 1.</summary>
    private readonly List<SDL_FingerID?> fingers = [];

    private float density;

    public WindowInput(SDL_Window* window)
    {
        this.window = window;
        SDL_StartTextInput(window);
        Measure();
    }

    /// <summary>The window's size as of the last poll, so that it holds still for a frame.</summary>
    public Vector2 PixelSize { get; private set; }

    public bool IsCloseRequested { get; private set; }

    /// <summary>Raised when the desktop puts the window in the full screen (true) or takes it out (false).</summary>
    public event Action<bool>? FullScreenChanged;

    public string Clipboard
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }

    public CursorShape Cursor
    {
        get;
        set
        {
            if (field == value)
                return;

            field = value;
            if (!cursors.TryGetValue(value, out var cursor))
                cursors[value] = cursor = (nint)SDL_CreateSystemCursor(ToSystemCursor(value));

            SDL_SetCursor((SDL_Cursor*)cursor);
        }
    }

    public void Poll(List<InputEvent> events)
    {
        SDL_Event happened;
        while (SDL_PollEvent(&happened))
            Translate(happened, events);

        Measure();
    }

    private static SDL_SystemCursor ToSystemCursor(CursorShape shape) => shape switch
    {
        CursorShape.Hand => SDL_SystemCursor.SDL_SYSTEM_CURSOR_POINTER,
        CursorShape.Text => SDL_SystemCursor.SDL_SYSTEM_CURSOR_TEXT,
        _ => SDL_SystemCursor.SDL_SYSTEM_CURSOR_DEFAULT,
    };

    private static MouseButton? ToButton(SDLButton button) => button switch
    {
        SDLButton.SDL_BUTTON_LEFT => MouseButton.Left,
        SDLButton.SDL_BUTTON_RIGHT => MouseButton.Right,
        SDLButton.SDL_BUTTON_MIDDLE => MouseButton.Middle,
        _ => null,
    };

    private void Measure()
    {
        int width, height;
        SDL_GetWindowSizeInPixels(window, &width, &height);
        PixelSize = new Vector2(Math.Max(1, width), Math.Max(1, height));
        density = SDL_GetWindowPixelDensity(window);
    }

    private void Translate(SDL_Event happened, List<InputEvent> events)
    {
        switch (happened.Type)
        {
            case SDL_EventType.SDL_EVENT_QUIT or SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                IsCloseRequested = true;
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_ENTER_FULLSCREEN or SDL_EventType.SDL_EVENT_WINDOW_LEAVE_FULLSCREEN:
                FullScreenChanged?.Invoke(happened.Type == SDL_EventType.SDL_EVENT_WINDOW_ENTER_FULLSCREEN);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED or SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                events.Add(InputEvent.Focus(happened.Type == SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                events.Add(InputEvent.Moved(new Vector2(happened.motion.x, happened.motion.y) * density));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP
                when ToButton(happened.button.Button) is { } button && !IsEcho(happened.button):
                var position = new Vector2(happened.button.x, happened.button.y) * density;
                events.Add(happened.button.down ? InputEvent.Down(position, button) : InputEvent.Up(position, button));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                events.Add(InputEvent.Wheel(happened.wheel.y));
                break;
            case SDL_EventType.SDL_EVENT_KEY_DOWN when KeyMap.Find(happened.key.scancode) is { } key:
                events.Add(happened.key.repeat ? InputEvent.KeyRepeat(key) : InputEvent.KeyDown(key));
                break;
            case SDL_EventType.SDL_EVENT_KEY_UP when KeyMap.Find(happened.key.scancode) is { } key:
                events.Add(InputEvent.KeyUp(key));
                break;
            case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                foreach (var character in (happened.text.GetText() ?? "").EnumerateRunes())
                    events.Add(InputEvent.Text(character));

                break;
            case SDL_EventType.SDL_EVENT_FINGER_DOWN or SDL_EventType.SDL_EVENT_FINGER_MOTION
                or SDL_EventType.SDL_EVENT_FINGER_UP or SDL_EventType.SDL_EVENT_FINGER_CANCELED:
                events.Add(TranslateFinger(happened.tfinger));
                break;
        }
    }

    /// <summary>Whether a press or release is one that the window was handed once already.</summary>
    private bool IsEcho(SDL_MouseButtonEvent click)
    {
        if (!click.down)
        {
            if (echoes.Remove(click.Button))
                return true;

            releases[click.Button] = (click.timestamp, click.x, click.y);
            return false;
        }

        if (releases.TryGetValue(click.Button, out var release) && click.timestamp - release.Time < EchoTime
            && (click.x, click.y) == (release.X, release.Y))
        {
            echoes.Add(click.Button);
            return true;
        }

        return false;
    }

    private InputEvent TranslateFinger(SDL_TouchFingerEvent touch)
    {
        if (!fingers.Contains(touch.fingerID))
        {
            if (!fingers.Contains(null))
                fingers.Add(null);

            fingers[fingers.IndexOf(null)] = touch.fingerID;
        }

        var pointer = fingers.IndexOf(touch.fingerID) + 1;
        var position = new Vector2(touch.x, touch.y) * PixelSize;
        if (touch.type == SDL_EventType.SDL_EVENT_FINGER_DOWN)
            return InputEvent.Down(position, pointer: pointer);

        if (touch.type == SDL_EventType.SDL_EVENT_FINGER_MOTION)
            return InputEvent.Moved(position, pointer);

        fingers[pointer - 1] = null;
        return InputEvent.Up(position, pointer: pointer);
    }
}
