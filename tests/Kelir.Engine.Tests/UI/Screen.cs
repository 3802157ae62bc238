using System.Numerics;
using Kelir.Engine.Hosting;
using Kelir.Engine.Input;
using Kelir.Engine.Rendering;
using Kelir.Engine.UI;
using Microsoft.Extensions.Time.Testing;

namespace Kelir.Engine.Tests.UI;

/// <summary>There is one keyboard and mouse to a process, so the tests that use them run alone.</summary>
[CollectionDefinition(nameof(UsesInput), DisableParallelization = true)]
public sealed class UsesInput;

/// <summary>A canvas in a headless window, on a clock that the test turns by hand.</summary>
internal sealed class Screen : IDisposable
{
    private readonly FakeTimeProvider time = new();
    private readonly Application application;

    public Screen(params Widget[] widgets)
    {
        application = new Application(Window, time);
        Canvas = application.World.OpenScene("Test").Add(new Canvas { widgets });
        Step();
    }

    public static TextStyle Style => new(Font.Regular, 20, Color.White);

    public HeadlessWindow Window { get; } = new(1920, 1080);

    public Canvas Canvas { get; }

    public void Step(params ReadOnlySpan<InputEvent> events)
    {
        Window.Input.Send(events);
        time.Advance(TimeSpan.FromSeconds(0.05));
        application.RunFrame();
    }

    public void Settle()
    {
        for (var i = 0; i < 30; i++)
            Step();
    }

    public void Click(Vector2 point) => Step(InputEvent.Down(point), InputEvent.Up(point));

    public void Click(Widget widget) => Click(widget.ScreenCentre);

    public void Type(string text)
    {
        Window.Input.Type(text);
        Step();
    }

    /// <summary>Presses a chord and lets go of it, all within one frame.</summary>
    public void Tap(params Key[] keys) => Step([.. keys.Select(InputEvent.KeyDown), .. keys.Select(InputEvent.KeyUp)]);

    public void Dispose() => application.Dispose();
}
