using System.Numerics;
using Kelir.Engine;
using Kelir.Engine.Hosting;
using Kelir.Engine.Input;
using Kelir.Engine.Rendering;
using Kelir.Engine.Rendering.Devices;
using Kelir.Platform.Graphics;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Kelir.Platform.Windowing;

/// <summary>A resizable window with an OpenGL context. Use it only on the thread that opened it.</summary>
public sealed unsafe class DesktopWindow : IWindow
{
    private const int JpegQuality = 85;
    private const int Multisamples = 4;

    private readonly GlDevice device;
    private readonly WindowInput input;
    private SDL_Window* window;
    private SDL_GLContextState* context;
    private bool isFullScreen;

    /// <param name="waitsForDisplay">Whether frames keep in step with the display; off for benchmarks.</param>
    /// <exception cref="DisplayException">There is no display, or it cannot draw the game.</exception>
    public DesktopWindow(string title, int width = 1280, int height = 720, bool waitsForDisplay = true)
    {
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");

        // SDL falls back on drivers that draw to nowhere, which would leave the player with a game that never shows.
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO) || SDL_GetCurrentVideoDriver() is "offscreen" or "dummy")
            throw new DisplayException($"{title} needs a display to open its window on, and found none.");

        // Smooth edges cost a graphics card next to nothing, but cost software drawing most of its speed.
        var isOpen = Open(title, width, height, samples: 0)
            && (GlDevice.IsSoftware || Open(title, width, height, Multisamples) || Open(title, width, height, 0));
        if (!isOpen)
            throw new DisplayException($"{title} needs OpenGL 3.3, which this display lacks ({SDL_GetError()}).");

        SDL_GL_SetSwapInterval(waitsForDisplay ? 1 : 0);
        SDL_SetWindowMinimumSize(window, 640, 360);
        SDL_ShowWindow(window);
        input = new WindowInput(window);
        input.FullScreenChanged += isGranted => isFullScreen = isGranted;
        device = new GlDevice(() => Size);
    }

    public Vector2 Size => input.PixelSize;

    public bool IsCloseRequested => input.IsCloseRequested;

    /// <summary>
    /// Full screen at the desktop's own resolution, so that leaving it changes nothing else. It tells what was last
    /// asked for, since the desktop may grant it a little later, until the desktop says otherwise: its own keys and
    /// menus can put the window in the full screen or take it out.
    /// </summary>
    public bool IsFullScreen
    {
        get => isFullScreen;
        set
        {
            if (value == isFullScreen)
                return;

            isFullScreen = value;
            if (!SDL_SetWindowFullscreen(window, value))
                Log.Warning($"The window could not be made {(value ? "full screen" : "a window")}: {SDL_GetError()}");
        }
    }

    public IInputDevice Input => input;

    public IGraphicsDevice Graphics => device;

    internal SDL_Window* Handle => window;

    /// <summary>Sets the window's icon. Call it before the sprite's texture is first drawn.</summary>
    public void SetIcon(Sprite icon)
    {
        var texture = icon.Texture;
        var area = new Rect(Vector2.Round(icon.Uv.Position * texture.Size), Vector2.Round(icon.Uv.Size * texture.Size));
        var info = new SKImageInfo((int)area.Width, (int)area.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var sheet = SKImage.FromPixelCopy(
            new SKImageInfo(texture.Width, texture.Height, SKColorType.Rgba8888, SKAlphaType.Premul), texture.Pixels);
        using var bitmap = new SKBitmap(info);
        sheet.ReadPixels(info, bitmap.GetPixels(), info.RowBytes, (int)area.X, (int)area.Y);

        var surface = SDL_CreateSurfaceFrom(
            info.Width, info.Height, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, bitmap.GetPixels(), info.RowBytes);
        SDL_SetWindowIcon(window, surface);
        SDL_DestroySurface(surface);
    }

    public byte[] Capture(ImageFormat format)
    {
        var info = new SKImageInfo((int)Size.X, (int)Size.Y, SKColorType.Rgb888x, SKAlphaType.Opaque);
        var rows = device.ReadWindow(info.Width, info.Height).Chunk(info.RowBytes).Reverse();
        using var pixels = new MemoryStream(info.BytesSize);
        foreach (var row in rows)
            pixels.Write(row);

        using var image = SKImage.FromPixelCopy(info, pixels.GetBuffer());
        var encoding = format == ImageFormat.Jpeg ? SKEncodedImageFormat.Jpeg : SKEncodedImageFormat.Png;
        using var file = image.Encode(encoding, JpegQuality);
        return file.ToArray();
    }

    public void Present() => SDL_GL_SwapWindow(window);

    public void ReturnFreedMemory()
    {
        device.ReleaseIdleTextures();

        // The C library keeps what the driver and the decoders freed, unless it is asked to let go.
        if (OperatingSystem.IsLinux())
            NativeHeap.Trim();
    }

    public void Dispose()
    {
        if (window is null)
            return;

        Close();
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
    }

    private bool Open(string title, int width, int height, int samples)
    {
        Close();
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_ALPHA_SIZE, 0);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 24);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_MULTISAMPLEBUFFERS, samples > 0 ? 1 : 0);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_MULTISAMPLESAMPLES, samples);

        const SDL_WindowFlags flags = SDL_WindowFlags.SDL_WINDOW_OPENGL
            | SDL_WindowFlags.SDL_WINDOW_RESIZABLE
            | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY
            | SDL_WindowFlags.SDL_WINDOW_HIDDEN;
        window = SDL_CreateWindow(title, width, height, flags);
        context = window is null ? null : SDL_GL_CreateContext(window);
        return context is not null;
    }

    private void Close()
    {
        if (context is not null)
            SDL_GL_DestroyContext(context);

        if (window is not null)
            SDL_DestroyWindow(window);

        context = null;
        window = null;
    }
}
