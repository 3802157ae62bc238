/*
 * Shows one quest with its progress and rewards, and offers the button that fits its state. The
 * constructor builds the widgets and calls Show, which EventPage calls again whenever the quest
 * may have changed; the two buttons only pass on to the callbacks they were given.
 */
using Kelir.Client.Theming;

namespace Kelir.Client.Menus;

/// <summary>One mission: what it asks, how far it is, what it pays, and the next thing to do about it.</summary>
internal sealed class QuestRow : Card
{
    private readonly Label missionText = new("", Theme.Strong);
    private readonly Label progressText = new("", Theme.Subheading);
    private readonly ProgressBar progressBar = new(color: Theme.Jade);
    private readonly Widget claimedIcon = new Row(Align.Centre, Theme.SmallGap)
    {
        new Icon(Glyphs.Check, 32, Theme.Good),
        new Label("Claimed", Theme.Subheading).Colored(Theme.Good),
    };

    private readonly Button claimButton;
    private readonly Button goButton;

    public QuestRow(Quest quest, Action<Quest> claim, Action<string> go)
    {
        Quest = quest;
        // The lambdas read the property, not the parameter, so a click acts on the quest last
        // given to Show.
        claimButton = new PrimaryButton("Claim", () => claim(Quest));
        goButton = new Button("Go", () => go(Quest.UITarget));

        Padding = new Edges(24, 12);
        Add(new Row(gap: Theme.LargeGap)
        {
            new Column(Align.Centre)
            {
                missionText,
                new Row(gap: Theme.Gap) { progressBar.Sized(420, 14), progressText },
            }.Grow(),
            new RewardRow(tileSize: 84).With(rewards => rewards.Show(quest.Rewards)),
            new Widget { claimedIcon, claimButton, goButton }.Wide(220),
        });
        Show(quest);
    }

    public Quest Quest { get; private set; }

    /// <summary>
    /// Also read by EventPage to decide whether the event gets a dot.
    /// </summary>
    public bool IsClaimable => Quest.IsQuestComplete() && !Quest.IsClaimed;

    public void Show(Quest quest)
    {
        // Set first, because IsClaimable below reads it.
        Quest = quest;
        missionText.Text = quest.GetDescription();
        progressText.Text = $"{quest.Progress}/{quest.Target}";
        // The cast keeps the fraction, so 3 of 12 gives 0.25; the lower bound of 1 avoids dividing
        // by a target of zero.
        progressBar.Value = (float)quest.Progress / Math.Max(quest.Target, 1);
        // An unfinished quest shows Go, a complete one Claim, and a claimed one the check mark.
        claimedIcon.SetActive(quest.IsClaimed);
        claimButton.SetActive(IsClaimable);
        goButton.SetActive(!quest.IsQuestComplete());
    }
}
