namespace Kelir.Scenarios;

/// <summary>Another clock's time, which a test can move on at a stroke, as the calendar does for a game left running.</summary>
internal sealed class ShiftedClock(TimeProvider inner) : TimeProvider
{
    private long shiftTicks;

    public override long TimestampFrequency => inner.TimestampFrequency;

    public override DateTimeOffset GetUtcNow() => inner.GetUtcNow() + TimeSpan.FromTicks(Interlocked.Read(ref shiftTicks));

    public override long GetTimestamp() => inner.GetTimestamp();

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period) =>
        inner.CreateTimer(callback, state, dueTime, period);

    /// <summary>Moves the date and time on; time spans that are being measured are not touched.</summary>
    public void Shift(TimeSpan time) => Interlocked.Add(ref shiftTicks, time.Ticks);
}
