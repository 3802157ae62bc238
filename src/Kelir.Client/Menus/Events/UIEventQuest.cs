/*
 * Runs the events screen: a side entry and a page for each event, the notice board, and the dots
 * that point to unclaimed rewards and unread news. InitializeEventComponents rebuilds everything,
 * while UpdateComponents only refreshes pages that exist. A claim goes from a row through
 * ClaimQuest to the quest manager and returns in QuestClaimed. Whatever changes the rows must be
 * followed by CheckQuestNotif, as the dots are worked out from them.
 */
using Kelir.Client.Core;
using Kelir.Client.Online;
using Kelir.Client.Theming;

namespace Kelir.Client.Menus;

/// <summary>The running events with their missions, and the notice board.</summary>
public sealed partial class UIEventQuest : UIMenu, IEventQuestScreen
{
    private const string PlayTarget = "gameModeSelectionUI";

    /// <summary>
    /// Keyed by event name, which ties together the side entry, the page and later updates.
    /// </summary>
    private readonly Dictionary<string, (SideEntry Entry, EventPage Page)> eventQuestDisplay = [];

    /// <summary>The missions of the events shown, each heard until the next fill.</summary>
    private readonly Subscriptions completions = new();
    /// <summary>
    /// Kept from the last CheckQuestNotif, so that a change on the notice board can redraw the dots
    /// without going through the quests.
    /// </summary>
    private bool eventNotifActive;

    private PlayerQuestManager Quests => Game.questManager;

    public override void OnShowScreen()
    {
        RefillRows();
        OnQuestSideNavClicked(EventQuestData.DailyMission);
        tabs.OnTabSelected(eventButton);
    }

    public void InitializeEventComponents(List<EventQuestData> events)
    {
        // Lets go of the old quests first; otherwise they would go on calling RefillRows after
        // their pages are gone. The same object then collects the new subscriptions.
        completions.Dispose();
        eventQuestDisplay.Clear();
        eventEntries.Clear();
        eventPages.DestroyChildren();

        foreach (var running in events)
        {
            var entry = new SideEntry(running.eventName, () => OnQuestSideNavClicked(running.eventName));
            var content = eventPages.AddChild(new EventPage(running, ClaimQuest, OnGoButtonClicked));
            eventEntries.Add(entry);
            eventQuestDisplay[running.eventName] = (entry, content);

            // Quests already complete are left out, as their rows show that from the start.
            foreach (var quest in running.Quests.Where(quest => !quest.IsQuestComplete()))
            {
                completions.On<EventHandler<int>>(
                    h => quest.OnQuestComplete += h, h => quest.OnQuestComplete -= h, (_, _) => RefillRows());
            }
        }

        OnQuestSideNavClicked(EventQuestData.DailyMission);
        CheckQuestNotif();
    }

    /// <summary>
    /// An event without a page is passed over; only InitializeEventComponents adds pages.
    /// </summary>
    public void UpdateComponents(List<EventQuestData> events) => events.ForEach(UpdateComponent);

    public void InitializeNoticeComponents(List<TitleNewsItem> items) => notices.Post(items);

    protected override void OnDestroy() => completions.Dispose();

    private void UpdateComponent(EventQuestData running)
    {
        if (eventQuestDisplay.TryGetValue(running.eventName, out var display))
            display.Page.Update(running);
    }

    private void RefillRows()
    {
        foreach (var (_, page) in eventQuestDisplay.Values)
            page.RefillRows();

        CheckQuestNotif();
    }

    /// <summary>
    /// Selects by name, so a name that matches no event leaves every page hidden.
    /// </summary>
    private void OnQuestSideNavClicked(string eventName)
    {
        foreach (var (name, (entry, page)) in eventQuestDisplay)
        {
            entry.IsSelected = name == eventName;
            page.SetActive(entry.IsSelected);
        }
    }

    private void CheckQuestNotif()
    {
        foreach (var (entry, page) in eventQuestDisplay.Values)
            entry.Dot.SetActive(page.HasRewardToClaim);

        eventNotifActive = eventQuestDisplay.Values.Any(display => display.Page.HasRewardToClaim);
        ShowDots();
    }

    /// <summary>
    /// The main menu's dot covers both kinds of news, so it goes out only when no reward and no
    /// unread notice is left.
    /// </summary>
    private void ShowDots()
    {
        eventDot.SetActive(eventNotifActive);
        noticeDot.SetActive(notices.HasUnread);
        uiManager.mainMenuUI.eventNotif.SetActive(eventNotifActive || notices.HasUnread);
    }

    private void ClaimQuest(Quest quest)
    {
        // Nothing is sent when the guard refuses, which its message ties to being in a queue.
        if (!QueueGuard.Refuses("Claim Quest", "Cannot claim quest while queueing"))
            Quests.ClaimDailyQuestProgress(EventQuestData.DailyMission, quest, QuestClaimed);
    }

    private void QuestClaimed(QuestClaimResult result)
    {
        Modals.Inform("Claim Reward", result.message);
        // The manager takes in the result before the lookup, since the page is filled from
        // currentEventQuests and not from the result itself.
        Quests.UpdateQuestData(result.EventQuest);
        if (Quests.currentEventQuests.TryGetValue(result.EventQuest.eventName, out var running))
            UpdateComponent(running);

        if (result.claimSuccess)
            Game.Player.RefreshAfterReward();

        // Comes after UpdateComponent, so that the claimed quest no longer counts towards the
        // dots.
        CheckQuestNotif();
    }

    /// <summary>
    /// Every target leads back to the main menu; only PlayTarget goes on from there, by pressing
    /// Play.
    /// </summary>
    private void OnGoButtonClicked(string menuName)
    {
        SwitchScreen();
        if (menuName == PlayTarget)
            uiManager.mainMenuUI.PlayButton();
    }

    private void ClosePanel() => screen.Exit(SwitchScreen);

    private void SwitchScreen() => uiManager.SwitchScreen(this, uiManager.mainMenuUI);
}
