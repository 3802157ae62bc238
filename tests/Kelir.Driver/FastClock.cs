namespace Kelir.Driver;

/// <summary>Real time, sped up. Clocks with the same speed and epoch agree, in whatever process.</summary>
public sealed class FastClock(double speed, DateTimeOffset? epoch = null) : TimeProvider
{
    private readonly long firstTimestamp = System.GetTimestamp();

    public double Speed => speed;

    /// <summary>The moment at which this clock showed the real time.</summary>
    public DateTimeOffset Epoch { get; } = epoch ?? System.GetUtcNow();

    public override DateTimeOffset GetUtcNow() => Epoch + (System.GetUtcNow() - Epoch) * speed;

    public override long GetTimestamp() => firstTimestamp + (long)((System.GetTimestamp() - firstTimestamp) * speed);

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period) =>
        new FastTimer(this, System.CreateTimer(callback, state, ToReal(dueTime), ToReal(period)));

    /// <summary>The system's timers count whole milliseconds, and take a period of none to mean "once".</summary>
    private TimeSpan ToReal(TimeSpan span) =>
        span <= TimeSpan.Zero ? span : TimeSpan.FromMilliseconds(Math.Ceiling(span.TotalMilliseconds / speed));

    private sealed class FastTimer(FastClock clock, ITimer real) : ITimer
    {
        public bool Change(TimeSpan dueTime, TimeSpan period) =>
            real.Change(clock.ToReal(dueTime), clock.ToReal(period));

        public void Dispose() => real.Dispose();

        public ValueTask DisposeAsync() => real.DisposeAsync();
    }
}
