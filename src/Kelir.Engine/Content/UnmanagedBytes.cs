using System.Runtime.InteropServices;

namespace Kelir.Engine.Content;

/// <summary>
/// Bytes outside the managed heap, for the large buffers that are read, used once and let go of, such as an asset on its
/// way out of its bundle or texels on their way to the device. On the managed heap, such a buffer would wait for a full
/// collection, and the room that it took would stay with the process long after. Its owner disposes it as soon as it
/// can: the collector does not count it.
/// </summary>
public sealed unsafe class UnmanagedBytes : IDisposable
{
    private byte* start;

    public UnmanagedBytes(int length)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        start = (byte*)NativeMemory.Alloc((nuint)Math.Max(length, 1));
        Length = length;
    }

    ~UnmanagedBytes() => Free();

    public int Length { get; }

    /// <summary>The bytes, which must not be used once the block is disposed.</summary>
    public Span<byte> Span =>
        start is not null ? new Span<byte>(start, Length) : throw new ObjectDisposedException(nameof(UnmanagedBytes));

    /// <summary>A stream over the bytes, which must not outlive them.</summary>
    public Stream OpenRead() => start is not null
        ? new UnmanagedMemoryStream(start, Length)
        : throw new ObjectDisposedException(nameof(UnmanagedBytes));

    public void Dispose()
    {
        Free();
        GC.SuppressFinalize(this);
    }

    private void Free()
    {
        if (start is null)
            return;

        NativeMemory.Free(start);
        start = null;
    }
}
