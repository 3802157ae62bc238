/*
 * Writes vectors and unmanaged arrays in the layout that AssetReader reads back, so both sides
 * must change together.
 */
using System.Numerics;
using System.Runtime.InteropServices;

namespace Kelir.Engine.Content;

/// <summary>The counterparts of what <see cref="AssetReader"/> adds to a binary reader.</summary>
public static class AssetWriting
{
    public static void Write(this BinaryWriter writer, Vector2 vector)
    {
        writer.Write(vector.X);
        writer.Write(vector.Y);
    }

    public static void Write(this BinaryWriter writer, Vector3 vector)
    {
        writer.Write(vector.AsVector2());
        writer.Write(vector.Z);
    }

    public static void WriteArray<T>(this BinaryWriter writer, ReadOnlySpan<T> items)
        where T : unmanaged
    {
        // The count is in items, not bytes: three ints give 3, then 12 bytes as they lie in
        // memory.
        writer.Write(items.Length);
        writer.Write(MemoryMarshal.AsBytes(items));
    }
}
