/*
 * Lays out the friends page: a tab bar over four contents that share one panel, with the friend
 * count and a refresh button among the page's actions. The tab bar reports the chosen index to
 * OpenFriendListTab, which leaves only the content at that index active. The lists start empty and
 * are filled by the other half of the class.
 */
using Kelir.Client.Theming;

namespace Kelir.Client.Menus;

public sealed partial class FriendListScript
{
    /// <summary>
    /// Must match the position of "Requests" among the tab names, since the notification dot is
    /// attached by this index.
    /// </summary>
    private const int RequestsTab = 1;

    private readonly ScrollList friendRows = TwoColumns("No friends yet. Find them by name and tag under Search.");
    private readonly ScrollList requestRows = TwoColumns("Nobody is waiting for an answer.");
    private readonly ScrollList searchRows = new("Enter a player's name and four-character tag, or their player ID.");
    private readonly TextField searchByIdInputField = new("Name or player ID");
    private readonly TextField searchByTagInputField = new("Tag") { MaxLength = DisplayNames.TagLength };
    private readonly Label friendCountText = new("", Theme.Subheading);
    private readonly Label ownName = new Label("", Theme.Strong).Colored(Theme.Muted);
    private readonly NotificationDot requestDot = new();

    private TabBar tabs = null!;
    /// <summary>
    /// Empty until BuildLayout runs, so that opening a tab before then loops over nothing.
    /// </summary>
    private Widget[] tabContents = [];

    protected override Widget BuildLayout()
    {
        tabs = new TabBar(["Friends", "Requests", "Search", "Recent"], OpenFriendListTab);
        tabs.Tabs[RequestsTab].Add(requestDot);
        // Same order as the tab names above, because contents are matched to tabs by index alone.
        tabContents = [friendRows, requestRows, BuildSearch(), new EmptyNotice("No recent players.")];

        var page = new Page("Friends", CloseProfile)
        {
            new Row(Align.Stretch) { tabs, ownName },
            new Panel { new Widget { tabContents }.Grow() }.Grow(),
        };
        page.Actions.Add([
            new Icon(Glyphs.Friends), friendCountText, new IconButton("Refresh", Glyphs.Refresh, RefreshFriendList),
        ]);
        return page;
    }

    /// <summary>
    /// Static because field initialisers call it, and those cannot use the instance.
    /// </summary>
    private static ScrollList TwoColumns(string emptyText) => new(new Grid(2, Theme.Gap), emptyText);

    /// <summary>
    /// The first field serves both searches: by name it is joined with the tag, by ID it is read
    /// alone.
    /// </summary>
    private Column BuildSearch() => new(gap: Theme.LargeGap)
    {
        new Row(gap: Theme.Gap)
        {
            searchByIdInputField.Grow(),
            new Heading("#"),
            searchByTagInputField.Wide(180),
            new PrimaryButton("Find by Name", SearchFriendByDisplayName) { Icon = Glyphs.Search },
            new Button("Find by ID", SearchFriendById),
        },
        searchRows.Grow(),
    };
}
