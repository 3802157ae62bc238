/*
 * Builds the two faces of an invitation: a small notice at the top of the screen, and the dialog
 * it opens, which starts hidden. The dialog's buttons only call handlers of this class, and the
 * widgets that change with the invites are kept in fields for those handlers to reach.
 */
using Kelir.Client.Theming;

namespace Kelir.Client.Menus;

public sealed partial class UIInvitation
{
    private readonly Label inviteCountText = new Heading().Colored(Theme.BrightGold);
    private readonly PlayerInfoScript inviterScript = new();

    private Dialog invitePanel = null!;
    private Widget previousButton = null!;
    private Widget nextButton = null!;

    protected override Widget BuildLayout()
    {
        // Both lambdas read currentShownInviteIdx at the click, not when the layout is built: with
        // invite 2 shown, they ask SetShownInvite for 1 and 3.
        previousButton = new IconButton("Previous", Glyphs.Left, () => SetShownInvite(currentShownInviteIdx - 1));
        nextButton = new IconButton("Next", Glyphs.Right, () => SetShownInvite(currentShownInviteIdx + 1));

        invitePanel = new Dialog("Party Invite", CloseInvitePanel)
        {
            new Widget { inviterScript, previousButton.At(Anchor.Left), nextButton.At(Anchor.Right) },
            new Paragraph("invites you to their party.").Centred(),
        };
        invitePanel.Buttons.Add(new Button("Reject", RejectPartyInvite));
        invitePanel.Buttons.Add(new PrimaryButton("Accept", AcceptPartyInvite));

        var inviteNotifButton = new Tile(OpenInvitePanel)
        {
            new Row(gap: Theme.Gap)
            {
                new Icon(Glyphs.Friends, 44), new Label("Invitation", Theme.Subheading), inviteCountText,
            },
        }.Padded(28, 12);
        inviteNotifButton.Accent = Theme.Gold;

        return new Widget
        {
            new Glow { inviteNotifButton }.At(Anchor.Top, y: 16).EasingIn(y: -24), invitePanel.Hidden(),
        };
    }
}
