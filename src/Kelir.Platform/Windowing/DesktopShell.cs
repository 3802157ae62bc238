/*
 * Answers the game's requests to the desktop through SDL. Battery, links and folders are answered
 * at once, but the picture chooser is asynchronous: ChooseImage passes SDL a handle to a delegate
 * and returns, and OnChosen later turns that handle back into the delegate and runs it.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Kelir.Engine;
using Kelir.Engine.Hosting;
using Kelir.Engine.Scenes;
using SDL;
using static SDL.SDL3;

namespace Kelir.Platform.Windowing;

/// <summary>The real desktop: its battery, browser, file manager and file chooser.</summary>
public sealed unsafe class DesktopShell(DesktopWindow window) : IShell
{
    /// <summary>The chooser reads its filter for as long as it is open, so this is never freed.</summary>
    private static readonly SDL_DialogFileFilter* PictureFilter = CreatePictureFilter();

    public Battery? Battery
    {
        get
        {
            int percent;
            var state = SDL_GetPowerInfo(null, &percent);
            var isCharging = state is SDL_PowerState.SDL_POWERSTATE_CHARGING or SDL_PowerState.SDL_POWERSTATE_CHARGED;
            // SDL gives a negative percentage when it cannot tell the charge, which becomes null;
            // 50 becomes 0.5.
            return percent < 0 ? null : new Battery(percent / 100f, isCharging);
        }
    }

    // Links come from the server's texts, and any other scheme could start a program.
    public bool OpenLink(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri)
        && uri.Scheme is "http" or "https" or "mailto"
        && SDL_OpenURL(uri.AbsoluteUri);

    public bool OpenFolder(string path) =>
        Directory.Exists(path) && SDL_OpenURL(new Uri(Path.GetFullPath(path)).AbsoluteUri);

    public void ChooseImage(Action<string?> chosen)
    {
        // Taken before the chooser opens, since SDL may call back on another thread; the post
        // hands the answer to the world that asked.
        var world = World.Current;
        Action<string?> deliver = path => world.Post(() => chosen(path));
        // The handle keeps the delegate alive while only native code refers to it. OnChosen frees
        // it, so each handle serves one callback.
        var state = GCHandle.ToIntPtr(GCHandle.Alloc(deliver));
        SDL_ShowOpenFileDialog(&OnChosen, state, window.Handle, PictureFilter, 1, (byte*)null, false);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnChosen(nint state, byte** paths, int filter)
    {
        var handle = GCHandle.FromIntPtr(state);
        var deliver = (Action<string?>)handle.Target!;
        handle.Free();

        if (paths is null)
            Log.Warning($"The file chooser could not be opened: {SDL_GetError()}");

        // Null paths mean an error; a cancelled chooser gives a list whose first entry is null, so
        // both reach the caller as null.
        deliver(paths is null ? null : Marshal.PtrToStringUTF8((nint)paths[0]));
    }

    private static SDL_DialogFileFilter* CreatePictureFilter()
    {
        var filter = (SDL_DialogFileFilter*)NativeMemory.Alloc((nuint)sizeof(SDL_DialogFileFilter));
        filter->name = (byte*)Marshal.StringToCoTaskMemUTF8("Pictures");
        filter->pattern = (byte*)Marshal.StringToCoTaskMemUTF8("png;jpg;jpeg");
        return filter;
    }
}
