namespace Kelir.Client.Hud;

/// <summary>The match timer's text, made anew only when the second changes.</summary>
public sealed class MatchClock
{
    /// <summary>More seconds than this stand for a clock that has not been set.</summary>
    private const float LongestMatch = 6000;

    /// <summary>The announcer warns while the clock shows this many seconds left.</summary>
    private const int WarningSecond = 30;

    private (int Seconds, bool IsOvertime) shown = (-1, false);
    private string text = "";

    /// <summary>Whether the clock shows the second of the warning. Overtime counts upwards, and is never warned of.</summary>
    public static bool IsWarningSecond(float time) => time is >= WarningSecond and < WarningSecond + 1;

    /// <param name="time">Seconds left; below 0 in overtime, which counts upwards.</param>
    public string TimerUpdate(float time)
    {
        if (Math.Abs(time) is not (< LongestMatch and var seconds))
            return "--:--";

        if (((int)seconds, time < 0) is var now && now != shown)
            (shown, text) = (now, (time < 0 ? "+" : "") + Numerals.Clock((int)seconds));

        return text;
    }
}
