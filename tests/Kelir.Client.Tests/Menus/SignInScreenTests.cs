using Kelir.Client.Core;
using Kelir.Client.Menus;
using Kelir.Client.Online;
using Kelir.Client.Theming;
using Kelir.Engine.Scenes;
using Kelir.Engine.UI;

namespace Kelir.Client.Tests.Menus;

public sealed class SignInScreenTests : OnClientStage
{
    /// <summary>A new player who mistyped presses Confirm again where it was: the problem must not have moved it.</summary>
    [Theory]
    [InlineData("", "Type the name that you want.")]
    [InlineData("Ana<b>", "A name cannot hold '<'. Use ")]
    public void A_problem_with_the_first_name_comes_and_goes_without_moving_Confirm(string name, string said)
    {
        Stage.World.Persistent.AddChild(new SceneObject()).AddComponent(new GameManager());
        var view = new UIAfterResource().CreateView();
        Stage.World.Persistent.AddChild(new Canvas("Sign in", CanvasOrder.Menus) { view });
        Stage.Step();

        var dialog = All<Dialog>(view).Single(each => each.Name == "What Is Your Name?");
        var field = All<TextField>(dialog).Single(each => each.Name == "Your name");
        var confirm = All<PrimaryButton>(dialog).Single(button => button.Text == "Confirm");
        var problem = All<Paragraph>(dialog).Single(each => each.Name == "Name problem");
        dialog.SetActive(true);
        Stage.LayOut();
        var aimedAt = confirm.ScreenRect;

        field.Text = name;
        confirm.OnClick(default);
        Stage.LayOut();
        Assert.StartsWith(said, problem.Text, StringComparison.Ordinal);
        Assert.True(dialog.ActiveSelf, "The dialog stays for a second try.");
        Assert.False(BackendManager.instance.IsBusy);
        Assert.Equal(aimedAt, confirm.ScreenRect);

        field.Text = "Anak";
        Stage.LayOut();
        Assert.Equal("", problem.Text);
        Assert.Equal(aimedAt, confirm.ScreenRect);
    }
}
