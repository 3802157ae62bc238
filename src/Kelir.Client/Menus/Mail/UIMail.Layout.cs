/*
 * Lays out the inbox: tabs on top, the list of mails with its bulk buttons in one panel, and the
 * open mail with its rewards in the other. The second panel holds both a notice and the mail's
 * content, and Select shows one or the other. Clicks lead to methods in the rest of the class,
 * which write their results into the fields kept here.
 */
using Kelir.Client.Theming;

namespace Kelir.Client.Menus;

public sealed partial class UIMail
{
    /// <summary>
    /// Holds a row for each mail of both kinds; changing the tab hides rows and does not refill the
    /// list.
    /// </summary>
    private readonly ScrollList mailList = new("No mail here.");
    private readonly Label titleText = new Paragraph("", Theme.Heading).Colored(Theme.Ink);
    private readonly Label senderText = new Paragraph("", Theme.Strong).Colored(Theme.Ink);
    private readonly Paragraph contentText = new Paragraph().Colored(Theme.Ink);
    private readonly RewardRow rewards = new(tileSize: 112);
    private readonly EmptyNotice nothingOpen = new("Choose a mail to read it.");

    /// <summary>
    /// This and the three fields below are assigned while BuildLayout runs, so they are null before
    /// it.
    /// </summary>
    private TabBar tabs = null!;
    private Widget mailContent = null!;
    private Button claimButton = null!;
    private Button claimAllButton = null!;

    /// <summary>
    /// A tab's index is looked up in Categories, so the captions must keep that array's order.
    /// </summary>
    protected override Widget BuildLayout() => new Page("Mail", BackButton)
    {
        (tabs = new TabBar(["General", "Gift", "System"], index => OpenContent(Categories[index]))),
        new Row(gap: Theme.LargeGap)
        {
            new Panel
            {
                mailList.Grow(),
                new Row(gap: Theme.Gap)
                {
                    new Button("Delete Read", DeleteMail).Grow(),
                    (claimAllButton = new Button("Claim All", ClaimAllMail)).Grow(),
                },
            }.Grow(2),
            new Panel
            {
                nothingOpen.Grow(),
                (mailContent = new Column(gap: Theme.Gap)
                {
                    new Sheet { titleText, senderText, new ScrollList { contentText }.Grow() }.Grow(),
                    new Row(gap: Theme.Gap)
                    {
                        new ScrollList(rewards, horizontal: true).Grow(),
                        (claimButton = new PrimaryButton("Claim", ClaimMail)),
                    },
                }.Grow().Hidden()),
            }.Grow(3),
        }.Grow(),
    };
}
