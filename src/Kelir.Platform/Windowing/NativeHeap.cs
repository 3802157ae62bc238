using System.Runtime.InteropServices;

namespace Kelir.Platform.Windowing;

/// <summary>The C library's heap, which the graphics driver and the game's blocks of texels allocate from.</summary>
public static partial class NativeHeap
{
    /// <summary>The setting of the size from which a block is mapped from the system on its own.</summary>
    private const int MapThresholdSetting = -3;

    /// <summary>About the size of a large picture's texels on their way to the device.</summary>
    private const int LargeBlock = 4 << 20;

    /// <summary>Returns the free pages at the heap's top and between its blocks to the system.</summary>
    internal static void Trim() => _ = malloc_trim(0);

    /// <summary>
    /// Has blocks of a few megabytes or more mapped on their own, so that each goes back to the system the moment it is
    /// freed: the texels on their way to the device, and the driver's copies of large pictures. Left to itself, the
    /// library raises that size each time such a block is freed, and then keeps the room of freed blocks between others.
    /// Call it once, as the process starts.
    /// </summary>
    public static void MapLargeBlocks()
    {
        if (OperatingSystem.IsLinux())
            _ = mallopt(MapThresholdSetting, LargeBlock);
    }

    [LibraryImport("libc")]
    private static partial int malloc_trim(nuint pad);

    [LibraryImport("libc")]
    private static partial int mallopt(int setting, int value);
}
