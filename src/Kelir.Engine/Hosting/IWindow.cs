using System.Numerics;
using Kelir.Engine.Input;
using Kelir.Engine.Rendering.Devices;

namespace Kelir.Engine.Hosting;

/// <summary>The file formats that a screenshot can have.</summary>
public enum ImageFormat
{
    Png,
    Jpeg,
}

/// <summary>What the game is shown in and played through.</summary>
public interface IWindow : IDisposable
{
    /// <summary>The size in real pixels, which on a dense screen is more than the desktop says.</summary>
    Vector2 Size { get; }

    bool IsCloseRequested { get; }

    /// <summary>Whether the window fills the whole screen, without a frame, or sits on the desktop.</summary>
    bool IsFullScreen { get; set; }

    IInputDevice Input { get; }

    IGraphicsDevice Graphics { get; }

    /// <summary>The picture drawn since the last <see cref="Present"/>; null where nothing is really drawn.</summary>
    byte[]? Capture(ImageFormat format);

    /// <summary>Shows what has been drawn.</summary>
    void Present();

    /// <summary>
    /// Drops the device's copies of pictures that recent frames have not drawn and that can be read again, and gives the
    /// native memory that the process has freed, much of it left by loading, back.
    /// </summary>
    void ReturnFreedMemory()
    {
    }
}
