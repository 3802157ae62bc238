using Kelir.Engine.Input;
using Kelir.Platform.Windowing;
using SDL;
using static SDL.SDL3;

namespace Kelir.Platform.Tests.Windowing;

/// <summary>
/// Opens a real window, and plays the desktop's part with the events that it would send. The game opens its window once,
/// and so do these tests: on a busy machine, a window opened right after another has closed may find no display.
/// </summary>
public sealed unsafe class DesktopWindowTests(DesktopWindowTests.OpenWindow open)
    : IClassFixture<DesktopWindowTests.OpenWindow>
{
    private readonly DesktopWindow window = open.Window;
    private readonly List<InputEvent> events = [];

    public sealed class OpenWindow : IDisposable
    {
        public DesktopWindow Window { get; } = new("Kelir", waitsForDisplay: false);

        /// <summary>The time of the clicks of the next test, well after those of the last one.</summary>
        public ulong NextClicks { get; set; } = SDL_GetTicksNS();

        public void Dispose() => Window.Dispose();
    }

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

    /// <summary>
    /// A window manager that hands the window a click twice, press and release again within a fraction of a millisecond,
    /// makes one click a double one: Back in one screen would also press what lies under it in the next. Clicks that a
    /// hand makes, however quick, and clicks elsewhere or of another button, all come through.
    /// </summary>
    [Theory]
    [InlineData(200, 0, true, 2)]
    [InlineData(900, 0, true, 2)]
    [InlineData(5_000, 0, true, 4)]
    [InlineData(200, 30, true, 4)]
    [InlineData(200, 0, false, 4)]
    public void A_click_handed_on_twice_at_once_counts_once(
        int againAfterMicroseconds, float elsewhere, bool isSameButton, int comeThrough)
    {
        var start = open.NextClicks += 1_000_000_000;
        var second = isSameButton ? SDLButton.SDL_BUTTON_LEFT : SDLButton.SDL_BUTTON_RIGHT;
        Click(SDLButton.SDL_BUTTON_LEFT, start, 0);
        Click(second, start + 100_000 + (ulong)againAfterMicroseconds * 1000, elsewhere);
        window.Input.Poll(events);

        Assert.Equal(comeThrough, events.Count(happened => happened.Kind is InputEventKind.PointerDown or InputEventKind.PointerUp));
        Assert.Equal(comeThrough / 2, events.Count(happened => happened.Kind is InputEventKind.PointerDown));
    }

    /// <summary>A press, and its release 0.1 ms later, where the cursor stands.</summary>
    private void Click(SDLButton button, ulong at, float elsewhere)
    {
        foreach (var (type, time) in new[]
                 {
                     (SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN, at),
                     (SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP, at + 100_000),
                 })
        {
            var happened = new SDL_Event
            {
                button =
                {
                    type = type, timestamp = time, windowID = SDL_GetWindowID(window.Handle), button = (byte)button,
                    down = type == SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN, x = 100 + elsewhere, y = 80,
                },
            };
            Assert.True(SDL_PushEvent(&happened));
        }
    }

    private void Tell(SDL_EventType type)
    {
        var happened = new SDL_Event { window = { type = type, windowID = SDL_GetWindowID(window.Handle) } };
        Assert.True(SDL_PushEvent(&happened));
        window.Input.Poll(events);
    }
}
