using System.Runtime.InteropServices;

namespace Kelir.Platform.Windowing;

/// <summary>The C library's heap, which the graphics driver allocates from.</summary>
internal static partial class NativeHeap
{
    /// <summary>Returns the free pages at the heap's top and between its blocks to the system.</summary>
    public static void Trim() => _ = malloc_trim(0);

    [LibraryImport("libc")]
    private static partial int malloc_trim(nuint pad);
}
