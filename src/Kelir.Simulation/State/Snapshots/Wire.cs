/*
 * Passes asset links through a bit stream as their guids, and turns a serialising callback into a
 * byte array of limited length.
 */
using Kelir.Lockstep.Bits;

namespace Kelir.Simulation.State;

/// <summary>What the records that travel between clients have in common.</summary>
internal static class Wire
{
    public static void Serialize<T>(this BitStream stream, ref AssetLink<T> link)
        where T : AssetObject
    {
        var guid = link.Guid;
        stream.Serialize(ref guid);
        link = new AssetLink<T>(guid);
    }

    public static byte[] ToByteArray(Action<BitStream> serialize, int mostBytes)
    {
        var stream = new BitStream();
        serialize(stream);

        // The length is checked only after the callback has written everything; exactly mostBytes
        // still passes.
        return stream.Bytes.Length <= mostBytes
            ? stream.ToArray()
            : throw new InvalidOperationException($"The record is longer than {mostBytes} bytes.");
    }
}
