using Kelir.Engine.Input;
using Kelir.Platform.Windowing;
using SDL;
using static SDL.SDL3;

namespace Kelir.Platform.Tests.Windowing;

/// <summary>Opens a real window, and plays the desktop's part with the events that it would send.</summary>
public sealed unsafe class DesktopWindowTests : IDisposable
{
    private readonly DesktopWindow window = new("Kelir", waitsForDisplay: false);
    private readonly List<InputEvent> events = [];

    public void Dispose() => window.Dispose();

    /// <summary>The desktop's own keys and menus switch the full screen without the game's asking.</summary>
    [Fact]
    public void The_window_says_what_the_desktop_last_made_of_the_full_screen()
    {
        Assert.False(window.IsFullScreen);

        Tell(SDL_EventType.SDL_EVENT_WINDOW_ENTER_FULLSCREEN);
        Assert.True(window.IsFullScreen);

        Tell(SDL_EventType.SDL_EVENT_WINDOW_LEAVE_FULLSCREEN);
        Assert.False(window.IsFullScreen);
    }

    private void Tell(SDL_EventType type)
    {
        var happened = new SDL_Event { window = { type = type, windowID = SDL_GetWindowID(window.Handle) } };
        Assert.True(SDL_PushEvent(&happened));
        window.Input.Poll(events);
    }
}
