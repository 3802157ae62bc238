namespace Kelir.Client.Tests.Menus;

/// <summary>The two places where a player names himself: the first start, and the inventory's change of name.</summary>
public sealed class NameDialogTests : OnClientStage
{
    public static TheoryData<string, string, string> Refusals => new()
    {
        { "first", "", "Type the name that you want." },
        { "first", "Ana<b>", "A name cannot hold '<'. Use " },
        { "change", "", "Type the name that you want." },
        { "change", "Dé", "That is too short: a name needs at least 3 characters." },
        { "change", "Ana<b>", "A name cannot hold '<'." },
    };

    /// <summary>
    /// A player who mistyped is told why beside the field, nothing is sent, and he presses the button again where it
    /// was: neither the problem nor its going may move the button from under the pointer.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_name_that_the_back_end_would_refuse_is_said_beside_the_field_without_moving_the_button(
        string dialogOf, string name, string said)
    {
        Stage.World.Persistent.AddChild(new SceneObject()).AddComponent(new GameManager());
        var (dialog, field, button) = dialogOf == "first" ? FirstName() : NewName();
        var problem = All<Paragraph>(dialog).Single(each => each.Name == "Name problem");
        dialog.SetActive(true);
        Stage.LayOut();
        var aimedAt = button.ScreenRect;

        field.Text = name;
        button.OnClick(default);
        Stage.LayOut();
        Assert.StartsWith(said, problem.Text, StringComparison.Ordinal);
        Assert.True(dialog.ActiveSelf, "The dialog stays for a second try.");
        Assert.False(BackendManager.instance.IsBusy);
        Assert.Equal(aimedAt, button.ScreenRect);

        field.Text = "Anak";
        Stage.LayOut();
        Assert.Equal("", problem.Text);
        Assert.Equal(aimedAt, button.ScreenRect);
    }

    private (SceneObject Dialog, TextField Field, PrimaryButton Button) FirstName()
    {
        var view = new UIAfterResource().CreateView();
        Stage.World.Persistent.AddChild(new Canvas("Sign in", CanvasOrder.Menus) { view });
        Stage.Step();
        var dialog = All<Dialog>(view).Single(each => each.Name == "What Is Your Name?");
        return (dialog, All<TextField>(dialog).Single(each => each.Name == "Your name"), ButtonOf(dialog, "Confirm"));
    }

    private (SceneObject Dialog, TextField Field, PrimaryButton Button) NewName()
    {
        var inventory = new UIInventory();
        Stage.World.Persistent.AddChild(inventory.CreateView());
        Stage.Step();
        var dialog = All<Canvas>(inventory.Object).Single(each => each.Name == "Change name");
        return (dialog, All<TextField>(dialog).Single(each => each.Name == "New name"), ButtonOf(dialog, "Submit"));
    }

    private static PrimaryButton ButtonOf(SceneObject dialog, string text) =>
        All<PrimaryButton>(dialog).Single(button => button.Text == text);
}
