/*
 * Checks that a line below the listener's level is never built: the counter inside the
 * interpolated text rises only if that text is evaluated, so it stays 0 at level Error.
 */
namespace Kelir.Lockstep.Tests;

public sealed class SimLogTests
{
    [Theory]
    [InlineData(SimLogLevel.Info, 1, "tick 1|broken")]
    [InlineData(SimLogLevel.Error, 0, "broken")]
    public void A_line_that_is_switched_off_is_not_even_evaluated(SimLogLevel least, int evaluations, string heard)
    {
        List<string> lines = [];
        var evaluated = 0;
        using var listening = SimLog.Listen((_, line) => lines.Add(line), least);

        SimLog.Info($"tick {++evaluated}");
        SimLog.Error("broken");

        Assert.Equal(evaluations, evaluated);
        Assert.Equal(heard, string.Join('|', lines));
    }
}
