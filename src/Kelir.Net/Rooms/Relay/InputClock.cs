using Kelir.Lockstep.Session;

namespace Kelir.Net.Rooms.Relay;

/// <summary>
/// The relay's clock, set forward by the time that an input takes to get there. Each transit that the relay reports
/// is the difference of the two clocks plus one journey, so the slower of the recent ones give the offset to keep.
/// </summary>
internal sealed class InputClock(TimeProvider time)
{
    private const double TickMilliseconds = SessionConfig.TickMilliseconds;

    /// <summary>The share of inputs that should arrive in time.</summary>
    private const double Punctuality = 0.95;

    private const double Margin = 0.25 * TickMilliseconds;

    /// <summary>Beyond this, a longer lead costs more in misprediction than late input does.</summary>
    private const double MaxJitterAllowance = 6 * TickMilliseconds;

    /// <summary>A larger error is jumped over; a smaller one is worked off unnoticed.</summary>
    private const double JumpThreshold = 4 * TickMilliseconds;

    /// <summary>How much faster or slower than the relay's the clock runs while it corrects itself.</summary>
    private const double Slew = 0.05;

    private readonly long start = time.GetTimestamp();
    private readonly int[] transits = new int[2 * SessionConfig.TickRate];
    private int transitCount;
    private double wantedOffset;
    private double offset;
    private double lastReadAt;

    /// <summary>Milliseconds on the client's own clock.</summary>
    public double Now => time.GetElapsedTime(start).TotalMilliseconds;

    /// <summary>Milliseconds that the relay has held the match still.</summary>
    public int Held { get; set; }

    public void AddTransit(int transit)
    {
        transits[transitCount++ % transits.Length] = transit;

        Span<int> sorted = stackalloc int[Math.Min(transitCount, transits.Length)];
        transits.AsSpan(0, sorted.Length).CopyTo(sorted);
        sorted.Sort();
        wantedOffset = Margin + Math.Min(sorted[(int)(sorted.Length * Punctuality)], sorted[0] + MaxJitterAllowance);

        if (transitCount == 1 || Math.Abs(wantedOffset - offset) > JumpThreshold)
            offset = wantedOffset;
    }

    /// <summary>The tick, with its fraction, whose input is due to leave now.</summary>
    public double Read()
    {
        var now = Now;
        var step = (now - lastReadAt) * Slew;
        offset += Math.Clamp(wantedOffset - offset, -step, step);
        lastReadAt = now;

        return (now + offset - Held) / TickMilliseconds;
    }

    /// <summary>
    /// When an input polled just now was due, on the client's own clock. The wait for the next frame counts as part of
    /// its journey; being further behind than a tick says nothing about the network.
    /// </summary>
    public int DueAt(int tick) => (int)Math.Max((tick * TickMilliseconds) + Held - offset, Now - TickMilliseconds);
}
