/*
 * Presents one reward with its bonus above a column of details that starts hidden. Show may be
 * called again: it overwrites the texts and rebuilds the detail lines, but leaves the column as
 * open or closed as it was.
 */
using Kelir.Client.Core;
using Kelir.Client.Theming;

namespace Kelir.Client.Hud;

/// <summary>One kind of reward: the amount, the boosters' bonus, and on request what it was counted from.</summary>
internal sealed class RewardCard : Card
{
    private readonly Label rewardText = new("", Theme.Title);
    private readonly Label bonusText = new("", Theme.Heading with { Color = Theme.Good });
    private readonly Glow boostedFx = new(strength: 0.8f, reach: 30);
    private readonly Column details = new();

    public RewardCard(string spriteKey, string name)
    {
        var icon = new Icon(null, 96, Color.White);
        icon.ChangeSprite(spriteKey);

        Add(new Row(gap: Theme.Gap)
        {
            new Widget { boostedFx, icon },
            new Column { new Label(name, Theme.Small), new Row(gap: Theme.SmallGap) { rewardText, bonusText } },
        });
        Add(details.Hidden());
    }

    /// <summary>
    /// Uses the column's own active state, so there is no second flag to keep in step.
    /// </summary>
    public bool ShowsDetails { get => details.ActiveSelf; set => details.SetActive(value); }

    /// <summary>
    /// The bonus is not part of the reward: 100 and 50 read as "100 (+50)". The base reward appears
    /// in the details alone.
    /// </summary>
    public void Show(int reward, int bonus, int baseReward, PlayerResultData result)
    {
        (rewardText.Text, bonusText.Text) = (reward.ToText(), $"(+{bonus.ToText()})");
        bonusText.SetActive(bonus > 0);
        boostedFx.SetActive(bonus > 0);

        // Without this, a second call would add its lines below the old ones.
        details.DestroyChildren();
        details.Add([
            Line(result.isWin ? "For the win" : "For the match", baseReward),
            Line("Kills", result.kills),
            Line("Assists", result.assists),
            Line("Deaths", result.deaths),
        ]);
    }

    private static Row Line(string caption, int figure) =>
        new() { new Label(caption).Colored(Theme.Muted).Grow(), new Label(figure.ToText(), Theme.Strong) };
}
