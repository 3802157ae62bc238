/*
 * Checks two small text conversions of the menus: what a booster has left, and the name a player
 * typed inside a room's full name.
 */
using Kelir.Client.Match;

namespace Kelir.Client.Tests.Menus;

public sealed class MenuTextTests
{
    private static readonly DateTimeOffset Now = new(2026, 12, 28, 20, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// The span left is start plus length minus now: started 10 ms ago with 110 minutes and 10 ms,
    /// it leaves exactly "1h 50m". Spare seconds are dropped, hours do not roll over into days, and
    /// a booster past its end reads zero, not a negative time.
    /// </summary>
    [Theory]
    [InlineData(BoosterDuration.Match, 0, 3, "3 Match")]
    [InlineData("Match", 0, 1, "1 Match")]
    [InlineData(BoosterDuration.Time, -10, 110 * 60_000 + 10, "1h 50m")]
    [InlineData(BoosterDuration.Time, 0, 40 * 60_000 + 59_999, "0h 40m")]
    [InlineData(BoosterDuration.Time, 0, 25 * 3_600_000, "25h 0m")]
    [InlineData(BoosterDuration.Time, -60_000, 0, "0h 0m")]
    [InlineData(BoosterDuration.Time, -90 * 60_000, 0, "0h 0m")]
    public void A_booster_tells_the_matches_or_the_time_that_it_has_left(string kind, long since, long value, string text)
    {
        var duration = new BoosterDuration(kind, Now.ToUnixTimeMilliseconds() + since, value);

        Assert.Equal(text, UIBoosterView.Remaining(duration, Now));
    }

    /// <summary>
    /// The cut falls at the last '#', so "a#b#3F2A638974412345" keeps "a#b".
    /// </summary>
    [Theory]
    [InlineData("Ours#3F2A638974412345", "Ours")]
    [InlineData("a#b#3F2A638974412345", "a#b")]
    [InlineData("<b>Ours</b>#3F2A6", "<b>Ours</b>")]
    [InlineData("no suffix", "no suffix")]
    public void A_room_is_listed_and_restarted_under_its_name_without_the_last_suffix(string room, string typed) =>
        Assert.Equal(typed, CustomRooms.TypedName(room));
}
