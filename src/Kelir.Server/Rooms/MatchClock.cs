using Kelir.Lockstep.Session;

namespace Kelir.Server.Rooms;

/// <summary>
/// The clock that a match's deadlines go by. No slow client holds it up while another keeps pace, but it waits rather
/// than run away from all of them: a match that nobody can follow would only time its players out.
/// </summary>
internal sealed class MatchClock(TimeProvider time)
{
    private const int MaxLeadTicks = 2 * SessionConfig.TickRate;

    private readonly long start = time.GetTimestamp();
    private int furthestTick;
    private double held;

    /// <summary>Milliseconds since the match began, whether it ran or stood still.</summary>
    public double Elapsed => time.GetElapsedTime(start).TotalMilliseconds;

    /// <summary>Milliseconds that it has stood still.</summary>
    public int Held => (int)held;

    /// <summary>Notes that some client has simulated this tick.</summary>
    public void Follow(int tick) => furthestTick = Math.Max(furthestTick, tick);

    /// <summary>The tick, with its fraction, whose deadline is now.</summary>
    public double Read()
    {
        var elapsed = Elapsed;
        held = Math.Max(held, elapsed - ((furthestTick + MaxLeadTicks) * SessionConfig.TickMilliseconds));
        return (elapsed - held) / SessionConfig.TickMilliseconds;
    }
}
