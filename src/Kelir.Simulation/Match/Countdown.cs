namespace Kelir.Simulation.Match;

/// <summary>A countdown that the clients hear of once a second.</summary>
internal static class Countdown
{
    /// <summary>Takes a tick off, and tells whether it now shows a whole second that is not yet reported.</summary>
    public static bool ReachesNewSecond(Frame frame, ref FP remaining, ref byte lastReported)
    {
        remaining -= frame.DeltaTime;

        var shown = Math.Max(FPMath.CeilToInt(remaining), 0);
        if (shown >= lastReported)
            return false;

        lastReported = (byte)shown;
        return true;
    }
}
