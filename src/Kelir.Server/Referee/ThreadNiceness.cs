using System.Runtime.InteropServices;

namespace Kelir.Server.Referee;

/// <summary>
/// Puts the calling thread behind the relay's. .NET leaves a thread's priority alone on Linux, so the referee asks the
/// kernel itself: a nice thread gets the cores only when the relay's thread does not want them.
/// </summary>
internal static class ThreadNiceness
{
    private const int WhichProcess = 0;
    private const int Nice = 10;

    public static void Lower()
    {
        if (!OperatingSystem.IsLinux())
            return;

        try
        {
            // On Linux a thread id names the thread alone.
            _ = SetPriority(WhichProcess, GetThreadId(), Nice);
        }
        catch (Exception failure) when (failure is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not a glibc or musl system: the thread keeps its priority.
        }
    }

    [DllImport("libc", EntryPoint = "setpriority")]
    private static extern int SetPriority(int which, int who, int priority);

    [DllImport("libc", EntryPoint = "gettid")]
    private static extern int GetThreadId();
}
