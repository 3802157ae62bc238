using System.Diagnostics;
using Kelir.Engine.Hosting;
using Kelir.Engine.Input;

namespace Kelir.Driver;

/// <summary>The running game, whose frames the driver turns and whose input it supplies.</summary>
internal sealed class DrivenGame : IDisposable
{
    private const double FramesPerSecond = 60;

    /// <summary>Real time between pictures on a fast clock, which drawing every frame would hold back.</summary>
    private static readonly TimeSpan FastDrawInterval = TimeSpan.FromSeconds(0.25);

    private readonly Stopwatch sinceDrawn = Stopwatch.StartNew();
    private readonly double speed;
    private readonly IDisposable? booted;

    public DrivenGame(IWindow window, DriverOptions options)
    {
        speed = options.Clock.Speed;
        Headset = options.Headset ? new Headset() : null;
        Application = new Application(window, options.Clock, Shell, new JoinedInput(window.Input, Input));

        if (options.Gallery)
            Application.World.OpenScene("Gallery", scene => scene.Add(new Gallery()));
        else
            booted = new GameBoot(Application, options, Headset);
    }

    public Application Application { get; }

    public Headset? Headset { get; }

    public ScriptedInput Input { get; } = new();

    public HeadlessShell Shell { get; } = new();

    /// <summary>Real time that a command waits for what it needs.</summary>
    public TimeSpan Patience { get; set; } = TimeSpan.FromSeconds(30);

    /// <summary>Runs one frame, which gets the given events.</summary>
    public void Step(params ReadOnlySpan<InputEvent> events)
    {
        var started = Stopwatch.GetTimestamp();
        var draws = speed <= 1 || sinceDrawn.Elapsed >= FastDrawInterval;

        Input.Send(events);
        Application.RunFrame(draws);
        if (draws)
            sinceDrawn.Restart();

        var left = TimeSpan.FromSeconds(1 / (FramesPerSecond * speed)) - Stopwatch.GetElapsedTime(started);
        if (left > TimeSpan.Zero)
            Thread.Sleep((int)Math.Ceiling(left.TotalMilliseconds));
    }

    /// <summary>Runs frames until there is no obstacle, and fails with the last one when patience runs out.</summary>
    public void StepUntilClear(Func<string?> findObstacle)
    {
        var waited = Stopwatch.StartNew();
        while (findObstacle() is { } obstacle)
        {
            if (waited.Elapsed >= Patience || !Application.IsRunning)
                throw new CommandException(obstacle);

            Step();
        }
    }

    public void Dispose()
    {
        Application.Dispose();
        booted?.Dispose();
    }

    /// <summary>The script's input and the window's. Only the script moves the focus, so windows can overlap.</summary>
    private sealed class JoinedInput(IInputDevice window, ScriptedInput script) : IInputDevice
    {
        public string Clipboard
        {
            get => script.Clipboard;
            set => script.Clipboard = value;
        }

        public CursorShape Cursor
        {
            set => window.Cursor = value;
        }

        public void Poll(List<InputEvent> events)
        {
            window.Poll(events);
            events.RemoveAll(input => input.Kind is InputEventKind.FocusGained or InputEventKind.FocusLost);
            script.Poll(events);
        }
    }
}
