/*
 * Checks what Escape does on the main menu, alone or with something in front of it. The
 * constructor loads the content, adds the game and menu managers to the stage and shows the main
 * menu, so each test starts from there. Open puts one screen or panel in front, PressEscape plays
 * the key through the input system, and the tests then read which screens and modals are left.
 */
using Kelir.Engine.Content;
using Kelir.Engine.Input;

namespace Kelir.Client.Tests.Menus;

/// <summary>Escape over the main menu and over what stands in front of it.</summary>
public sealed class BackKeyTests : OnClientStage
{
    private const string Worn = "avatar_worn";
    private const string Other = "avatar_other";

    private readonly UIMenuManager menus;

    public BackKeyTests()
    {
        // Initialize only starts the loading, so the stage is stepped until it is done before the
        // managers are added.
        var opening = new ContentLibrary(FolderSource.Baked).Initialize();
        Stage.StepUntil(() => opening.IsDone);
        Stage.World.Persistent.AddChild(new SceneObject()).AddComponent(new GameManager());
        Stage.World.Persistent.AddChild(UIMenuManager.Create());
        menus = UIMenuManager.Instance;

        // Two avatars are needed so that the picker can offer one that is not worn.
        var account = GameManager.Instance.Player.playerData;
        (account.playerAvatarList, account.profileData.avatar) = ([Worn, Other], Worn);

        menus.ShowScreen(menus.mainMenuUI);
        Stage.LayOut();
    }

    /// <summary>
    /// Open matches these strings. A new one needs a branch in both halves of Open, or nothing is
    /// opened and the profile is returned.
    /// </summary>
    public static TheoryData<string> InFront => ["profile", "avatar picker", "notice", "warning"];

    [Fact]
    public void Escape_on_the_main_menu_alone_asks_to_quit_and_Stay_leaves_it_as_it_was()
    {
        PressEscape();

        Assert.Equal("Quit", ModalManager.Instance.GetTopModal().Title.Text);
        // The second press answers the Quit question by closing it, so the count goes back to 0
        // and no second question is stacked.
        PressEscape();
        Assert.Equal(0, ModalManager.Instance.Count());
        Assert.True(menus.mainMenuUI.IsScreenVisible());
    }

    [Theory]
    [MemberData(nameof(InFront))]
    public void Escape_closes_what_stands_over_the_main_menu_and_never_asks_to_quit(string inFront)
    {
        var shown = Open(inFront);
        Assert.True(shown.ActiveInHierarchy);

        PressEscape();

        Assert.Equal(0, ModalManager.Instance.Count());
        Assert.False(shown.ActiveInHierarchy, $"Escape left the {inFront} open.");
        Assert.True(menus.mainMenuUI.IsScreenVisible());
        // The picker lies over the profile, so one Escape closes the picker alone and the profile
        // stays; in the other cases the profile is not visible afterwards.
        Assert.Equal(inFront == "avatar picker", menus.playerProfileUI.IsScreenVisible());
    }

    [Fact]
    public void Escape_over_a_panel_that_offers_no_way_out_leaves_it_and_does_not_ask_to_quit()
    {
        // The dialog goes straight into the world, not through the menu manager, and is given a
        // title but no button.
        var wait = Stage.World.Persistent.AddChild(new Canvas("Waiting", CanvasOrder.Popups) { new Dialog("Please Wait") });
        Stage.LayOut();

        PressEscape();

        Assert.Equal(0, ModalManager.Instance.Count());
        Assert.True(wait.ActiveInHierarchy);
    }

    [Fact]
    public void Escape_over_the_avatar_picker_keeps_the_avatar_that_was_worn()
    {
        var picker = Open("avatar picker");
        // This selects the tile without confirming the choice, so the account must still have the
        // old avatar after Escape.
        Press(Avatar(picker, Other));
        Stage.LayOut();
        Assert.True(Avatar(picker, Other).IsSelected);

        PressEscape();
        // Opening the picker again must set the selection back to the worn avatar. The tiles are
        // looked up under the same picker object, so it has to be reused.
        Press(All<Button>(menus.playerProfileUI.Object).Single(button => button.Text == "Change Avatar"));
        Stage.LayOut();

        Assert.Equal(Worn, GameManager.Instance.Player.playerData.profileData.avatar);
        Assert.True(Avatar(picker, Worn).IsSelected);
        Assert.False(Avatar(picker, Other).IsSelected);
    }

    private static Tile Avatar(SceneObject picker, string avatar) => All<Tile>(picker).Single(tile => tile.Name == avatar);

    private static void Press(ThemedButton button) => button.OnClick(default);

    /// <summary>Opens a screen or a panel over the main menu, as its button does, and returns it.</summary>
    private SceneObject Open(string inFront)
    {
        var profile = menus.playerProfileUI;
        // The picker is reached by a button on the profile screen, so that screen is shown and
        // laid out first in both cases.
        if (inFront is "profile" or "avatar picker")
        {
            menus.ShowScreen(profile);
            Stage.LayOut();
        }

        if (inFront == "avatar picker")
            Press(All<Button>(profile.Object).Single(button => button.Text == "Change Avatar"));
        else if (inFront == "notice")
            menus.ShowDialog("The shop has new heroes.");
        else if (inFront == "warning")
            menus.ShowScreen(menus.warningReportUI);

        Stage.LayOut();
        return inFront switch
        {
            "avatar picker" => All<AvatarSelectScript>(profile.Object).Single().Parent!,
            "notice" => menus.dialogUI.Object,
            "warning" => menus.warningReportUI.Object,
            _ => profile.Object,
        };
    }

    /// <summary>Presses Escape and lets go of it, each in a frame of its own, and lets what it starts end.</summary>
    private void PressEscape()
    {
        foreach (var input in (ReadOnlySpan<InputEvent>)[InputEvent.KeyDown(BackKey.Back), InputEvent.KeyUp(BackKey.Back)])
        {
            // The event is sent before the frame begins, so that this frame takes it in.
            Keys.Send(input);
            InputSystem.BeginFrame();
            Stage.LayOut(1);
        }

        // A further frame without a key event follows, so that the release is over before the
        // stage settles.
        InputSystem.BeginFrame();
        Stage.LayOut();
    }
}
