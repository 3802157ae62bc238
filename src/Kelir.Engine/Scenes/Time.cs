namespace Kelir.Engine.Scenes;

/// <summary>The time of the current frame, in seconds.</summary>
public static class Time
{
    /// <summary>The length of the last frame. It is not capped: after a stall it may be several seconds.</summary>
    public static float Delta => Clock.Delta;

    public static float UnscaledDelta => Clock.UnscaledDelta;

    /// <summary>Scaled time since the world began.</summary>
    public static double Now => Clock.Now;

    public static double UnscaledNow => Clock.UnscaledNow;

    public static long Frame => Clock.Frame;

    public static float Scale
    {
        get => Clock.Scale;
        set => Clock.Scale = value;
    }

    /// <summary>The source of all time in the client, for dates and for libraries that keep their own time.</summary>
    public static TimeProvider Provider => Clock.Provider;

    public static DateTimeOffset UtcNow => Provider.GetUtcNow();

    private static Clock Clock => World.Current.Clock;
}
