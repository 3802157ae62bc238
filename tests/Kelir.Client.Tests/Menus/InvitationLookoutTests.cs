using Kelir.Client.Menus;
using Kelir.Client.Online;
using Kelir.Engine.Content;
using Kelir.Net.Party;
using Kelir.Net.Transport;

namespace Kelir.Client.Tests.Menus;

/// <summary>Which screens watch for party invitations once a match's ready check has stopped the watch.</summary>
public sealed class InvitationLookoutTests : OnClientStage
{
    private readonly UIMenuManager menus;

    public InvitationLookoutTests()
    {
        var opening = new ContentLibrary(FolderSource.Baked).Initialize();
        Stage.StepUntil(() => opening.IsDone);
        Services.Party = new PartyClient(() => new TaskCompletionSource<Admission>().Task);
        var root = Stage.World.Persistent;
        root.AddChild(new SceneObject()).AddComponent(new GameManager());
        root.AddChild(new SceneObject()).AddComponent(new GamePartyClient());
        root.AddChild(UIMenuManager.Create());
        menus = UIMenuManager.Instance;
        Stage.LayOut();
    }

    public static TheoryData<string> WaysBack => ["mode choice, after leaving a running match", "main menu"];

    [Theory]
    [MemberData(nameof(WaysBack))]
    public void A_player_back_in_the_menus_from_a_match_sees_invitations_again(string wayBack)
    {
        var party = GamePartyClient.Instance;
        party.EnableCheckPartyInvite(false);

        menus.ShowScreen(wayBack == "main menu" ? menus.mainMenuUI : menus.gameModeSelectionUI);
        Stage.LayOut();

        Assert.True(party.invitationHandler.Enabled, $"The {wayBack} does not look out for invitations.");
    }
}
