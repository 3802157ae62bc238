namespace Kelir.Engine.Scenes;

/// <summary>What a routine yields: the thing that must happen before it goes on.</summary>
public readonly struct Wait
{
    private Wait(double seconds = 0, bool isUnscaled = false, object? subject = null)
    {
        Delay = seconds;
        IsUnscaled = isUnscaled;
        Subject = subject;
    }

    public static Wait NextFrame => default;

    internal double Delay { get; }

    internal bool IsUnscaled { get; }

    /// <summary>A condition, another routine, or the steps of a nested routine.</summary>
    internal object? Subject { get; }

    public static Wait Seconds(float seconds) => new(seconds);

    /// <summary>Seconds that ignore <see cref="Time.Scale"/>.</summary>
    public static Wait UnscaledSeconds(float seconds) => new(seconds, isUnscaled: true);

    /// <summary>Tests the condition once a frame, beginning with the next.</summary>
    public static Wait Until(Func<bool> condition) => new(subject: condition);

    public static Wait While(Func<bool> condition) => Until(() => !condition());

    /// <summary>Waits for a routine that runs on its own to finish or be stopped.</summary>
    public static Wait For(Routine routine) => Until(() => !routine.IsRunning);

    /// <summary>Runs the steps at once as a part of this routine, and goes on the moment they end.</summary>
    public static Wait For(IEnumerator<Wait> steps) => new(subject: steps);
}
