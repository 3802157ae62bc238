using Kelir.Engine.Audio;
using Kelir.Engine.Input;
using Kelir.Engine.Rendering;
using Kelir.Engine.Rendering.Devices;
using Kelir.Engine.Scenes;
using Kelir.Engine.UI;

namespace Kelir.Engine.Hosting;

/// <summary>The frame loop: one world, run on the calling thread over a window that may be real or headless.</summary>
/// <remarks>The window and the sound engine stay their maker's to dispose, after the application.</remarks>
public sealed class Application : IDisposable
{
    [ThreadStatic]
    private static Application? current;

    private readonly TimeProvider time;
    private readonly Painter painter = new();
    private readonly Queue<(ImageFormat Format, Action<byte[]?> Taken)> screenshots = new();
    private bool isPresentDue;
    private bool isMemoryReturnDue;

    /// <param name="input">Stands in for the window's own input, when a script plays.</param>
    public Application(IWindow window, TimeProvider time, IShell? shell = null, IInputDevice? input = null)
    {
        current = this;
        this.time = time;
        Window = window;
        Shell = shell ?? new HeadlessShell();
        World = new World(time);
        RenderSystem.Current.ScreenSize = window.Size;
        InputSystem.Attach(input ?? window.Input);
    }

    /// <summary>First in a frame: hand over what has arrived from the network.</summary>
    public event Action? NetworkPhase;

    /// <summary>Second: run the simulation's ticks.</summary>
    public event Action? TickPhase;

    /// <summary>Third: create, place and destroy entity views.</summary>
    public event Action? ViewPhase;

    /// <summary>Fourth, before any component's update: deliver the simulation's events.</summary>
    public event Action? EventPhase;

    /// <summary>The frame's own work is done, and only its drawing is left.</summary>
    public event Action? Updated;

    /// <summary>Raised after everything else has been painted.</summary>
    public event Action<Painter>? Painting;

    public static Application Current => current ?? throw new InvalidOperationException("This thread runs no game.");

    public World World { get; }

    public IWindow Window { get; }

    public IShell Shell { get; }

    /// <summary>The frames a second that <see cref="Run"/> holds to; 0 for as many as it can.</summary>
    public int TargetFrameRate { get; set; } = 60;

    public bool IsRunning => !World.IsQuitRequested && !Window.IsCloseRequested;

    /// <summary>Runs frames until the game quits or its window is closed.</summary>
    public void Run()
    {
        var pacer = new FramePacer(time);
        while (IsRunning)
        {
            RunFrame();
            pacer.Wait(TargetFrameRate);
        }
    }

    /// <summary>Runs one frame. On a fast clock, skipping the drawing of most frames saves much time.</summary>
    public void RunFrame(bool draw = true)
    {
        Update();
        Raise(Updated);

        // The last frame's picture was drawn while this frame was worked out, and is shown only now.
        if (isPresentDue)
            Window.Present();

        isPresentDue = false;
        if (draw || screenshots.Count > 0)
            Draw();

        if (isMemoryReturnDue)
        {
            isMemoryReturnDue = false;
            Window.ReturnFreedMemory();
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        }

        if (AudioEngine.IsInitialized)
            AudioEngine.Current.Update();
    }

    /// <summary>
    /// Gives back what the process holds and no longer needs. It takes a moment: call it in a pause. It is done once
    /// the frame is drawn, so that the texels which that frame's first drawings copied to the device go too.
    /// </summary>
    public void ReturnFreedMemory() => isMemoryReturnDue = true;

    /// <summary>Hands over the next frame's picture as an image file's bytes; null without a real window.</summary>
    public void TakeScreenshot(ImageFormat format, Action<byte[]?> taken) => screenshots.Enqueue((format, taken));

    /// <summary>Gives the quit notice and ends the world.</summary>
    public void Dispose() => World.Dispose();

    private static void Raise(Action? phase)
    {
        foreach (var handler in Delegate.EnumerateInvocationList(phase))
            Log.Guard(handler);
    }

    private void Update()
    {
        InputSystem.BeginFrame();
        RenderSystem.Current.ScreenSize = Window.Size;
        World.BeginFrame();
        World.HasFocus = InputSystem.HasFocus;
        Raise(NetworkPhase);
        UISystem.ProcessInput();
        Raise(TickPhase);
        Raise(ViewPhase);
        Raise(EventPhase);
        World.Update();
        UISystem.Layout(Window.Size);
    }

    private void Draw()
    {
        RenderSystem.Current.Draw(Window.Graphics);

        painter.Begin(Window.Size);
        UISystem.Draw(painter);
        Painting?.Invoke(painter);
        Window.Graphics.Draw(RenderPass.Flat(Window.Size), painter.DrawList);

        for (var due = screenshots.Count; due > 0; due--)
        {
            var (format, taken) = screenshots.Dequeue();
            Log.Guard(taken, Window.Capture(format));
        }

        Window.Graphics.Flush();
        isPresentDue = true;
    }
}
