namespace Kelir.Net.Party.Voice;

/// <summary>Turns one speaker's packets, which come unevenly, twice or never, into one for every frame.</summary>
public sealed class JitterBuffer
{
    private const int MinDepth = 3;
    private const int MaxDepth = 10;

    /// <summary>Beyond this many frames the oldest are skipped: late speech is worse than a gap.</summary>
    private const int Capacity = 16;

    /// <summary>Empty frames in a row that are papered over before the speaker counts as silent.</summary>
    private const int MaxConcealed = 5;

    private readonly SortedList<int, byte[]> packets = [];

    /// <summary>Frames gathered before playing starts. It grows when packets come too late.</summary>
    private int depth = MinDepth;

    private int lastPlayed = -1;
    private int concealed;
    private bool isPlaying;

    public void Add(int sequence, ReadOnlySpan<byte> packet)
    {
        if (sequence <= lastPlayed)
            return;

        if (isPlaying && concealed > 0 && sequence == lastPlayed + 1)
            depth = Math.Min(depth + 1, MaxDepth);

        packets[sequence] = packet.ToArray();
        if (packets.Count <= Capacity)
            return;

        while (packets.Count > depth)
            packets.RemoveAt(0);

        lastPlayed = packets.Keys[0] - 1;
    }

    /// <summary>Takes the next frame's packet, empty if it is lost. False while the speaker is silent.</summary>
    public bool TryTake(out byte[] packet)
    {
        packet = [];

        if (!isPlaying)
        {
            if (packets.Count < depth)
                return false;

            isPlaying = true;
            lastPlayed = packets.Keys[0] - 1;
        }

        // With nothing behind it the packet may only be late, so its place is kept and the delay grows by a frame.
        if (packets.Count == 0)
            return isPlaying = ++concealed <= MaxConcealed;

        if (packets.Keys[0] - lastPlayed > MaxConcealed)
            lastPlayed = packets.Keys[0] - 1;

        concealed = 0;
        if (packets.Remove(++lastPlayed, out var next))
            packet = next;

        return true;
    }
}
