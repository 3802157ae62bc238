/*
 * Drives the mail screen through its widgets: which mails a tab lists, when claiming is possible,
 * whether long texts and many rewards fit, and what a claimed gift of experience updates. OpenMail
 * builds the game manager and menus, fills the inbox from a short text and shows the screen; tests
 * that need richer mails then replace that inbox through InitializeMailData. The claim test alone
 * sets up MailBackend, which must exist before the claim is pressed, and polls the client's
 * backend until the calls are done.
 */
using Kelir.Engine.Rendering;

namespace Kelir.Client.Tests.Menus;

public sealed class MailScreenTests : OnClientStage
{
    private const float Rounding = 0.01f;

    /// <summary>
    /// Inbox texts follow the naming rules of OpenMail: "claimed gift" is a gift already taken,
    /// "letter" carries no reward, and the empty text gives an empty inbox, where nothing can be
    /// claimed either.
    /// </summary>
    public static TheoryData<string, bool> Inboxes => new()
    {
        { "gift, letter", true },
        { "claimed gift, letter", false },
        { "letter", false },
        { "", false },
    };

    [Fact]
    public void General_lists_every_mail_once_and_gift_and_system_each_list_their_own()
    {
        var mail = OpenMail("gift, letter, claimed gift");

        // No tab has been selected yet, so this is the list that the screen opens with. A claimed
        // gift stays listed, here and under the gift tab.
        Assert.Equal(["gift", "letter", "claimed gift"], Listed(mail));
        Tabs(mail).Select(1);
        Assert.Equal(["gift", "claimed gift"], Listed(mail));
        Tabs(mail).Select(2);
        Assert.Equal(["letter"], Listed(mail));
    }

    [Theory]
    [MemberData(nameof(Inboxes))]
    public void Claim_all_is_enabled_only_while_a_gift_waits_to_be_claimed(string inbox, bool isEnabled)
    {
        var mail = OpenMail(inbox);

        Assert.Equal(isEnabled, ClaimAll(mail).Interactable);
    }

    [Fact]
    public void A_long_title_ends_before_the_dot_of_its_row()
    {
        // The text has no comma and does not end in "gift", so OpenMail makes a single unclaimed
        // letter of it.
        var mail = OpenMail("The full moon festival brings a hero and a skin and a sack of gold to all tonight");
        Stage.LayOut();

        var row = All<SideEntry>(mail.Object).Single();
        var title = All<Label>(row).First();
        // The dot has to be showing, or the overlap check below would prove nothing about what the
        // player sees.
        Assert.True(row.Dot.ActiveInHierarchy);
        Assert.False(title.ScreenRect.Overlaps(row.Dot.ScreenRect), $"{title.ScreenRect} meets {row.Dot.ScreenRect}.");
    }

    [Fact]
    public void An_open_mail_shows_the_whole_of_a_long_title_and_sender()
    {
        const string title = "The full moon festival brings a hero and a skin and a sack of gold and a booster "
            + "to every player who lights a lamp tonight";
        const string sender = "The keepers of the lamp and the gamelan behind the screen, on behalf of the troupe "
            + "and of every dalang who came before";
        var mail = OpenMail("");
        // OpenMail sets no sender or content, so the empty inbox is replaced by a mail that has
        // both.
        mail.InitializeMailData([new MailData { id = "long", title = title, senderName = sender, content = "Hello." }]);
        All<SideEntry>(mail.Object).Single().OnClick(default);
        Stage.LayOut();

        var pane = All<Button>(mail.Object).Single(button => button.Text == "Claim").ParentWidget!.ParentWidget!;
        // Both texts are constants, which the pattern requires. The count that follows keeps the
        // check from passing when a heading is missing or altered.
        var heads = All<TextBlock>(pane).Where(text => text.Text is title or $"From : {sender}").ToList();
        Assert.Equal(2, heads.Count);
        Assert.All(heads, text => Assert.False(text.IsCutShort, $"\"{text.Text}\" is cut short."));
    }

    /// <summary>A gift of more rewards than its pane holds scrolls them, never drawing them over its button.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(12)]
    public void The_rewards_of_a_gift_stay_in_their_pane_and_clear_of_the_claim_button(int rewardCount)
    {
        var mail = OpenMail("");
        var gift = new MailData
        {
            id = "big gift",
            title = "big gift",
            currencyRewards =
                [.. Enumerable.Range(1, rewardCount).Select(amount => new CurrencyRewardData(RewardType.GO, amount))],
        };
        mail.InitializeMailData([gift]);
        All<SideEntry>(mail.Object).Single().OnClick(default);
        Stage.LayOut();

        var claim = All<Button>(mail.Object).Single(button => button.Text == "Claim");
        var pane = claim.ParentWidget!.ParentWidget!.ScreenRect;
        var tiles = All<ItemDetailScript>(mail.Object).ToList();
        // Tiles scrolled out of view still exist and are counted; the loop below drops those with
        // no visible area and judges the rest by their visible part only.
        Assert.Equal(rewardCount, tiles.Count);
        foreach (var shown in tiles.Select(Visible).Where(rect => rect.Width > 0 && rect.Height > 0))
        {
            Assert.False(shown.Overlaps(claim.ScreenRect), $"A reward at {shown} covers {claim.ScreenRect}.");
            Assert.True(Holds(pane, shown), $"A reward at {shown} lies outside its pane at {pane}.");
        }
    }

    /// <summary>
    /// Experience from a gift can reach a level: the screens that show the level are filled anew, and the level's own
    /// rewards are claimed at once rather than at the end of the next match.
    /// </summary>
    [Fact]
    public void Claiming_a_gift_of_experience_brings_the_level_up_to_date()
    {
        // Set up before the menus, so that the client built next already finds this backend in
        // Services. Its level of 3 is what the statistics will report after the claim.
        using var backend = new MailBackend(level: 3);
        var mail = OpenMail("");
        var redrawn = 0;
        // Subscribed after the screen has opened, so the count covers only updates from here on.
        using var listening = GameManager.Instance.Player.OnPlayerStatisticUpdated.Subscribe(() => redrawn++);
        mail.InitializeMailData(
            [new MailData { id = "xp", title = "xp", currencyRewards = [new CurrencyRewardData(RewardType.XP, 250)] }]);
        All<SideEntry>(mail.Object).Single().OnClick(default);
        All<Button>(mail.Object).Single(button => button.Text == "Claim").OnClick(default);

        // Both conditions are needed: the arrival of ClaimMail shows that the claim was really
        // sent, and the idle manager shows that the calls following it are over.
        Stage.StepUntil(() =>
        {
            Services.Backend.Poll();
            return !BackendManager.instance.IsBusy && backend.Calls.Contains("ClaimMail");
        });

        // The 3 comes from the backend's statistics and is not worked out from the 250 experience,
        // so it shows that the client fetched them again.
        Assert.Equal(3, GameManager.Instance.Player.playerData.GetStat(Statistics.Level));
        Assert.Contains("ClaimLevelUpReward", backend.Calls);
        // Exactly one notice is expected, so a second redraw for the same claim would fail here.
        Assert.Equal(1, redrawn);
    }

    /// <summary>Whether the outer rectangle holds the inner one, give or take the rounding of a layout.</summary>
    private static bool Holds(Rect outer, Rect inner) =>
        inner.X >= outer.X - Rounding && inner.Y >= outer.Y - Rounding
        && inner.Right <= outer.Right + Rounding && inner.Bottom <= outer.Bottom + Rounding;

    /// <summary>The part of a widget that the clipping widgets around it let through.</summary>
    private static Rect Visible(Widget widget)
    {
        var rect = widget.ScreenRect;
        for (var around = widget.ParentWidget; around is not null; around = around.ParentWidget)
        {
            // An outer clipping widget may cut more than the nearest one, so the walk goes up to
            // the root. A tile from y 90 to 130 in a pane that ends at 100 keeps only its upper
            // 10.
            if (around.Clips)
                rect = rect.Intersect(around.ScreenRect);
        }

        return rect;
    }

    /// <summary>
    /// Names decide the mails: one ending in "gift" carries a reward of 100, and one starting with
    /// "claimed" is already taken. "gift, claimed gift" thus gives two gifts, of which one can
    /// still be claimed.
    /// </summary>
    private UIMail OpenMail(string inbox)
    {
        Stage.World.Persistent.AddChild(new SceneObject()).AddComponent(new GameManager());
        Stage.World.Persistent.AddChild(UIMenuManager.Create());
        var menus = UIMenuManager.Instance;

        menus.mailUI.InitializeMailData(
        [
            .. inbox.Split(", ", StringSplitOptions.RemoveEmptyEntries).Select(title => new MailData
            {
                id = title,
                title = title,
                claimed = title.StartsWith("claimed", StringComparison.Ordinal),
                currencyRewards = title.EndsWith("gift", StringComparison.Ordinal)
                    ? [new CurrencyRewardData(RewardType.GO, 100)]
                    : [],
            }),
        ]);
        menus.ShowScreen(menus.mailUI);
        Stage.Step();
        return menus.mailUI;
    }

    /// <summary>
    /// Rows that a tab filters out may remain among the widgets, so only those switched on count.
    /// The first label of a row is its title.
    /// </summary>
    private static List<string> Listed(UIMail mail) =>
        [.. All<SideEntry>(mail.Object).Where(row => row.ActiveSelf).Select(row => All<Label>(row).First().Text)];

    private static TabBar Tabs(UIMail mail) => All<TabBar>(mail.Object).Single();

    private static Button ClaimAll(UIMail mail) => All<Button>(mail.Object).Single(button => button.Text == "Claim All");

    /// <summary>
    /// Takes mail claims, answers the statistics with a level of its own and every other call with an empty answer. The
    /// client's backend points at it while it lives.
    /// </summary>
    private sealed class MailBackend : IDisposable
    {
        /// <summary>
        /// Requests can be recorded on another thread while the test reads Calls, hence a
        /// concurrent queue.
        /// </summary>
        private readonly System.Collections.Concurrent.ConcurrentQueue<string> calls = new();
        private readonly LoopbackListener listener;
        private readonly int level;

        public MailBackend(int level)
        {
            this.level = level;
            // The listener has to exist first, because the client is built on its address.
            listener = new LoopbackListener(AnswerAsync);
            Services.Backend = new BackendClient(listener.Address);
            Services.Reachability = new ReachabilityProbe(Services.Backend, TimeProvider.System);
        }

        /// <summary>The names of the calls that arrived, in order.</summary>
        public List<string> Calls => [.. calls];

        public void Dispose()
        {
            listener.Dispose();
            Services.Backend.Dispose();
        }

        private async Task AnswerAsync(HttpListenerContext context)
        {
            var name = context.Request.Url!.AbsolutePath.Split('/')[^1];
            // Recorded before the answer goes out, so a call whose answer has reached the client
            // is already in Calls. For "/api/ClaimMail" the name is "ClaimMail".
            calls.Enqueue(name);

            var body = name switch
            {
                "GetPlayerStatistics" => BackendJson.Write(new Dictionary<string, int> { [Statistics.Level] = level }),
                "GetInventory" => BackendJson.Write(new Inventory([], [])),
                "ClaimLevelUpReward" => "null",
                _ => "{}",
            };

            await LoopbackListener.AnswerAsync(context, body);
        }
    }
}
