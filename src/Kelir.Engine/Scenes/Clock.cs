namespace Kelir.Engine.Scenes;

/// <summary>A world's frame time, in seconds. Game code reads it through <see cref="Time"/>.</summary>
internal sealed class Clock(TimeProvider provider)
{
    private long lastTimestamp = provider.GetTimestamp();

    public TimeProvider Provider => provider;

    public float Scale { get; set; } = 1;

    public long Frame { get; private set; }

    public float UnscaledDelta { get; private set; }

    public float Delta { get; private set; }

    public double UnscaledNow { get; private set; }

    public double Now { get; private set; }

    public void Advance()
    {
        var timestamp = provider.GetTimestamp();
        var elapsed = provider.GetElapsedTime(lastTimestamp, timestamp).TotalSeconds;
        lastTimestamp = timestamp;

        Frame++;
        UnscaledDelta = (float)elapsed;
        Delta = (float)(elapsed * Scale);
        UnscaledNow += elapsed;
        Now += elapsed * Scale;
    }
}
