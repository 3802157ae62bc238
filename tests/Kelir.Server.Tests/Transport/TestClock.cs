using System.Diagnostics;

namespace Kelir.Server.Tests.Transport;

/// <summary>Real time at some speed, which a test can also wind forward.</summary>
internal sealed class TestClock(double speed) : TimeProvider
{
    private readonly long start = Stopwatch.GetTimestamp();
    private long skipped;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() =>
        (Stopwatch.GetElapsedTime(start) * speed).Ticks + Interlocked.Read(ref skipped);

    public void Skip(TimeSpan time) => Interlocked.Add(ref skipped, time.Ticks);
}
