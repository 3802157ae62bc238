using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Kelir.Driver.Playing;

/// <summary>
/// The X display that the game's window is on, as a person at it has it: pictures of the window, and the real keyboard
/// and mouse, through the test extension that sends the same events as the devices.
/// </summary>
internal sealed unsafe partial class XDisplay : IDisposable
{
    private const string X11 = "libX11.so.6", XTest = "libXtst.so.6";
    private const int ZPixmap = 2;
    private static readonly nuint AllPlanes = nuint.MaxValue;

    /// <summary>Where in an XImage its size, its data and the length of its rows lie.</summary>
    private const int WidthAt = 0, HeightAt = 4, DataAt = 16, BytesPerLineAt = 44, BitsPerPixelAt = 48;

    /// <summary>Where in an XErrorEvent its code lies.</summary>
    private const int ErrorCodeAt = 32;

    /// <summary>The last error that the display reported; the default handler would end the process.</summary>
    private static int lastError;

    private readonly nint display;
    private readonly nuint root;

    public XDisplay(nuint window = 0)
    {
        display = XOpenDisplay(0);
        if (display == 0)
            throw new InvalidOperationException("Cannot open the display that DISPLAY names.");
        XSetErrorHandler(&OnError);
        root = XDefaultRootWindow(display);
        Window = window == 0 ? root : window;
    }

    /// <summary>The game's window, or the whole screen when none is named.</summary>
    public nuint Window { get; }

    /// <summary>Takes a picture of the whole window, or returns null and why when there is none to take.</summary>
    public Frame? Grab(out string? why)
    {
        lastError = 0;
        nuint rootReturn;
        int x, y;
        uint width, height, border, depth;
        if (XGetGeometry(display, Window, &rootReturn, &x, &y, &width, &height, &border, &depth) == 0 || lastError != 0)
        {
            why = $"the window is gone (X error {lastError})";
            return null;
        }

        var image = XGetImage(display, Window, 0, 0, width, height, AllPlanes, ZPixmap);
        if (image == 0)
        {
            why = $"no picture of the window (X error {lastError})";
            return null;
        }

        try
        {
            var bytes = (byte*)image;
            int w = *(int*)(bytes + WidthAt), h = *(int*)(bytes + HeightAt);
            int stride = *(int*)(bytes + BytesPerLineAt), bits = *(int*)(bytes + BitsPerPixelAt);
            var data = *(byte**)(bytes + DataAt);
            if (bits != 32)
            {
                why = $"the display has {bits} bits a pixel, not 32";
                return null;
            }

            var pixels = new uint[w * h];
            for (var row = 0; row < h; row++)
                new ReadOnlySpan<uint>(data + row * stride, w).CopyTo(pixels.AsSpan(row * w, w));
            why = null;
            return new Frame(0, 0, w, h, pixels);
        }
        finally
        {
            XDestroyImage(image);
        }
    }

    /// <summary>Moves the pointer to a point of the window.</summary>
    public void MoveTo(Pixel spot)
    {
        int x, y;
        nuint child;
        if (XTranslateCoordinates(display, Window, root, spot.X, spot.Y, &x, &y, &child) != 0)
            XTestFakeMotionEvent(display, -1, x, y, 0);
    }

    /// <summary>A key by its keysym, which for a letter is its lower-case character.</summary>
    public void Key(uint keysym, bool down)
    {
        var code = XKeysymToKeycode(display, keysym);
        if (code != 0)
            XTestFakeKeyEvent(display, code, down ? 1 : 0, 0);
    }

    /// <summary>A mouse button: 1 is the left, 3 the right.</summary>
    public void Button(uint button, bool down) => XTestFakeButtonEvent(display, button, down ? 1 : 0, 0);

    public void Flush() => XFlush(display);

    public void Dispose() => XCloseDisplay(display);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnError(nint display, nint error)
    {
        lastError = *((byte*)error + ErrorCodeAt);
        return 0;
    }

    [LibraryImport(X11)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(X11)]
    private static partial nint XSetErrorHandler(delegate* unmanaged[Cdecl]<nint, nint, int> handler);

    [LibraryImport(X11)]
    private static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport(X11)]
    private static partial int XGetGeometry(nint display, nuint drawable, nuint* root, int* x, int* y, uint* width,
        uint* height, uint* border, uint* depth);

    [LibraryImport(X11)]
    private static partial nint XGetImage(nint display, nuint drawable, int x, int y, uint width, uint height,
        nuint planeMask, int format);

    [LibraryImport(X11)]
    private static partial int XDestroyImage(nint image);

    [LibraryImport(X11)]
    private static partial int XTranslateCoordinates(nint display, nuint from, nuint to, int x, int y, int* toX,
        int* toY, nuint* child);

    [LibraryImport(X11)]
    private static partial byte XKeysymToKeycode(nint display, nuint keysym);

    [LibraryImport(X11)]
    private static partial int XFlush(nint display);

    [LibraryImport(XTest)]
    private static partial int XTestFakeKeyEvent(nint display, uint keycode, int isPress, nuint delay);

    [LibraryImport(XTest)]
    private static partial int XTestFakeButtonEvent(nint display, uint button, int isPress, nuint delay);

    [LibraryImport(XTest)]
    private static partial int XTestFakeMotionEvent(nint display, int screen, int x, int y, nuint delay);
}
