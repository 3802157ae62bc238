/*
 * Lays out one event and tells UIEventQuest whether any of its rewards can be claimed. The rows
 * are made once, in the constructor; afterwards Update gives them fresh quests, matched by Id, and
 * RefillRows redraws the quests they already hold.
 */
using Kelir.Client.Core;
using Kelir.Client.Theming;

namespace Kelir.Client.Menus;

/// <summary>One event: its banner, and a row for each of its missions.</summary>
internal sealed class EventPage : Column
{
    private readonly Label totalMissionText = new Label("", Theme.Heading.Outlined());
    private readonly List<QuestRow> rows;

    public EventPage(EventQuestData running, Action<Quest> claim, Action<string> go)
        : base(gap: Theme.Gap)
    {
        rows = running.Quests.ConvertAll(quest => new QuestRow(quest, claim, go));

        var banner = new Image(fit: ImageFit.Cover)
        {
            new Column(Align.Centre)
            {
                new Row(gap: Theme.Gap) { new Label(running.eventName, Theme.Title.Outlined()), totalMissionText },
                new Paragraph(running.description, Theme.Body.Outlined()),
            }.Padded(Theme.LargeGap, 0),
            new Image(Art.Frame) { Tint = Theme.Gold },
        };
        banner.ChangeSprite(running.bannerId);

        Add(banner.Tall(150));
        Add(new ScrollList("No missions today.") { rows }.Grow());
        // Open here also covers complete but unclaimed missions: of 5 with 3 complete and 2 of
        // those claimed, the text is (3/5).
        ShowCount(running.Quests.Count(quest => !quest.IsQuestComplete() || !quest.IsClaimed), rows.Count);
    }

    public bool HasRewardToClaim => rows.Exists(row => row.IsClaimable);

    /// <summary>
    /// Showing a row its own quest again picks up progress that changed inside the same object.
    /// </summary>
    public void RefillRows() => rows.ForEach(row => row.Show(row.Quest));

    /// <summary>From now on the count is that of the missions not yet complete, claimed or not.</summary>
    public void Update(EventQuestData running)
    {
        // A row whose quest is missing from the fresh data keeps the one it has.
        foreach (var row in rows)
            row.Show(running.Quests.Find(quest => quest.Id == row.Quest.Id) ?? row.Quest);

        ShowCount(running.Quests.Count(quest => !quest.IsQuestComplete()), running.Quests.Count);
    }

    private void ShowCount(int open, int all) => totalMissionText.Text = $"({open}/{all})";
}
