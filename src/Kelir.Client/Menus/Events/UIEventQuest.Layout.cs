/*
 * Builds the screen's two tabs, events and notices, and connects the notice board to the dots. The
 * event lists start empty and are filled by InitializeEventComponents.
 */
using Kelir.Client.Theming;

namespace Kelir.Client.Menus;

public sealed partial class UIEventQuest
{
    private readonly ScrollList eventEntries = new("No event is running.");
    /// <summary>
    /// Holds the pages of all events at once; OnQuestSideNavClicked leaves at most the chosen one
    /// active.
    /// </summary>
    private readonly Widget eventPages = new();
    private readonly NoticeBoard notices = new();
    private readonly NotificationDot eventDot = new();
    private readonly NotificationDot noticeDot = new();

    private Page screen = null!;
    private TabGroup tabs = null!;
    private TabButton eventButton = null!;

    protected override Widget BuildLayout()
    {
        var events = new Row(gap: Theme.LargeGap)
        {
            new Panel { eventEntries.Grow() }.Grow(1),
            new Panel { eventPages.Grow() }.Grow(3),
        };
        var noticeButton = new TabButton("Notice", notices) { noticeDot };

        // Going to the tab opens the first notice, which also marks it read.
        noticeButton.Clicked += notices.OpenFirst;
        notices.Changed += ShowDots;

        return screen = new Page("Events", ClosePanel)
        {
            (tabs = new TabGroup { (eventButton = new TabButton("Event", events) { eventDot }), noticeButton }),
            new Widget { events, notices }.Grow(),
        };
    }
}
