using Kelir.Client.Menus;
using Kelir.Client.Online;
using Kelir.Client.Theming;
using Kelir.Net.Backend;

namespace Kelir.Client.Tests.Menus;

public sealed class MailScreenTests : OnClientStage
{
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

    private static List<string> Listed(UIMail mail) =>
        [.. All<SideEntry>(mail.Object).Where(row => row.ActiveSelf).Select(row => All<Label>(row).First().Text)];

    private static TabBar Tabs(UIMail mail) => All<TabBar>(mail.Object).Single();

    private static Button ClaimAll(UIMail mail) => All<Button>(mail.Object).Single(button => button.Text == "Claim All");
}
