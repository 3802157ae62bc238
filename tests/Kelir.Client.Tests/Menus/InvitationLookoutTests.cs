/*
 * Switches the invitation watch off, shows one of two menu screens, and expects showing it to
 * switch the watch back on.
 */
namespace Kelir.Client.Tests.Menus;

/// <summary>Which screens watch for party invitations once a match's ready check has stopped the watch.</summary>
public sealed class InvitationLookoutTests : OnPartyMenuStage
{
    public InvitationLookoutTests() => Stage.LayOut();

    public static TheoryData<string> WaysBack => ["mode choice, after leaving a running match", "main menu"];

    [Theory]
    [MemberData(nameof(WaysBack))]
    public void A_player_back_in_the_menus_from_a_match_sees_invitations_again(string wayBack)
    {
        var party = GamePartyClient.Instance;
        party.EnableCheckPartyInvite(false);

        // Only the exact text "main menu" picks the main menu; any other name opens the mode
        // selection.
        Menus.ShowScreen(wayBack == "main menu" ? Menus.mainMenuUI : Menus.gameModeSelectionUI);
        Stage.LayOut();

        Assert.True(party.invitationHandler.Enabled, $"The {wayBack} does not look out for invitations.");
    }
}
