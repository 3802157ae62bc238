using System.Numerics;
using Kelir.Engine.Input;
using Kelir.Engine.Rendering.Devices;

namespace Kelir.Engine.Hosting;

/// <summary>A window that is not there. Frames are still laid out and batched, and then thrown away.</summary>
public sealed class HeadlessWindow(int width = 1280, int height = 720) : IWindow, IGraphicsDevice
{
    public Vector2 Size { get; set; } = new(width, height);

    public bool IsCloseRequested { get; set; }

    public bool IsFullScreen { get; set; }

    public ScriptedInput Input { get; } = new();

    IInputDevice IWindow.Input => Input;

    public IGraphicsDevice Graphics => this;

    public byte[]? Capture(ImageFormat format) => null;

    public void Draw(in RenderPass pass, DrawList list)
    {
    }

    public void Present()
    {
    }

    public void Dispose()
    {
    }
}
