namespace Kelir.Client.Views;

/// <summary>A stretch of time that runs out by itself, whether or not anything shows it.</summary>
public readonly struct Countdown(float seconds)
{
    private readonly double start = Time.Now;

    /// <summary>From 1 down to 0. One with no length stays full.</summary>
    public float Share => seconds > 0 ? Math.Max(1 - (float)(Time.Now - start) / seconds, 0) : 1;
}
