using Kelir.Client.Core;
using Kelir.Client.Theming;

namespace Kelir.Client.Menus;

/// <summary>One active booster, with what is left of it.</summary>
public sealed class UIBoosterView : Well
{
    private readonly Image boosterImg = new();
    private readonly Label durationText = new("", Theme.Strong);

    public UIBoosterView()
    {
        Padding = new Edges(12, 6);
        Add(new Row(gap: Theme.SmallGap) { boosterImg.Sized(40), durationText });
    }

    public static string Remaining(BoosterDuration duration, DateTimeOffset now)
    {
        if (duration.id is BoosterDuration.Match or "Match")
            return FormattableString.Invariant($"{duration.value} Match");

        // The menu's copy of the boosters is not read again when one runs out, so it may have ended a while ago.
        var left = TimeSpan.FromMilliseconds(
            Math.Max(duration.timestamp + duration.value - now.ToUnixTimeMilliseconds(), 0));
        return FormattableString.Invariant($"{(int)left.TotalHours}h {left.Minutes}m");
    }

    public void SetBoosterInfo(string imgId, BoostData boost)
    {
        boosterImg.ChangeSprite(imgId);
        durationText.Text = Remaining(boost.duration, Time.UtcNow);
    }
}
