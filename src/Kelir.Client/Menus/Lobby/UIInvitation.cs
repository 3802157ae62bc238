/*
 * Keeps the list of pending party invitations and the index of the one on show, and draws both
 * through SetShownInvite. A new list comes in through ShowInvites, while accepting or rejecting
 * passes the shown invitation on to the handler. An empty list leads to Dismiss, which closes the
 * panel and deactivates the whole object.
 */
using Kelir.Client.Core;
using Kelir.Client.Online;

namespace Kelir.Client.Menus;

/// <summary>A button that counts the pending party invitations, and a panel that shows them one at a time.</summary>
public sealed partial class UIInvitation : UIMenu, IInvitationScreen
{
    private List<PartyInviteRecord> pendingInvites = [];
    private int currentShownInviteIdx;

    private PartyInvitationHandler Handler => Party.invitationHandler;

    private PartyInviteRecord ShownInvite => pendingInvites[currentShownInviteIdx];

    /// <summary>Replaces the invitations. An open panel stays with its inviter if it can.</summary>
    public void ShowInvites(List<PartyInviteRecord> invitations)
    {
        // Read before pendingInvites is replaced, because ShownInvite looks into the old list.
        var shownSender = invitePanel.ActiveSelf ? ShownInvite.sender : null;
        var index = invitations.FindIndex(invitation => invitation.sender == shownSender);

        pendingInvites = invitations;
        if (invitations.Count > 0 && !IsScreenVisible())
            uiManager.ShowScreen(this);

        // If the sender is gone, the old index is kept and clamped: at index 2 with two
        // invitations left, index 1 is shown.
        SetShownInvite(index >= 0 ? index : currentShownInviteIdx);
    }

    public void Dismiss()
    {
        CloseInvitePanel();
        Object.SetActive(false);
    }

    private void OpenInvitePanel()
    {
        invitePanel.SetActive(true);
        SetShownInvite(0);
    }

    private void CloseInvitePanel() => invitePanel.SetActive(false);

    private void SetShownInvite(int index)
    {
        if (pendingInvites.Count == 0)
        {
            Dismiss();
            return;
        }

        currentShownInviteIdx = Math.Clamp(index, 0, pendingInvites.Count - 1);
        inviteCountText.Text = "x" + pendingInvites.Count.ToText();
        inviterScript.SetDisplay(ShownInvite.profileData, ShownInvite.level);
        previousButton.SetActive(currentShownInviteIdx > 0);
        nextButton.SetActive(currentShownInviteIdx < pendingInvites.Count - 1);
    }

    private void AcceptPartyInvite()
    {
        Handler.TryAcceptPartyInvite(ShownInvite);
        Dismiss();
    }

    private void RejectPartyInvite()
    {
        Handler.RejectParty(ShownInvite.sender);
        // The next invitation moves into the freed index, so the same index is drawn again. The
        // list is the one given to ShowInvites, not a copy.
        pendingInvites.RemoveAt(currentShownInviteIdx);
        SetShownInvite(currentShownInviteIdx);
    }
}
