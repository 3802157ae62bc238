using Kelir.Client.Core;
using Kelir.Client.Menus;
using Kelir.Client.Online;
using Kelir.Engine.Scenes;
using Kelir.Client.Theming;
using Kelir.Engine.UI;

namespace Kelir.Client.Tests.Menus;

public sealed class InventoryScreenTests : OnClientStage
{
    [Fact]
    public void Only_the_chosen_category_glimmers()
    {
        Stage.World.Persistent.AddChild(new SceneObject()).AddComponent(new GameManager());
        var menus = Stage.World.Persistent.AddChild(UIMenuManager.Create()).GetComponent<UIMenuManager>()!;
        var inventory = menus.inventoryUI;
        menus.ShowScreen(inventory);
        inventory.InitializeWhenReachMainMenu();
        Stage.Step();

        var tabs = All<TabBar>(inventory.Object).Single();
        Assert.Equal([true, false, false, false], Glimmering());

        tabs.Select((int)InventoryCategory.Gifts);
        Stage.Step();
        Assert.Equal([false, false, true, false], Glimmering());

        bool[] Glimmering() => [.. tabs.Tabs.Select(tab => All<Particles>(tab).Single().IsPlaying)];
    }

    [Theory]
    [InlineData("", "Type the name that you want.")]
    [InlineData("Dé", "That is too short: a name needs at least 3 characters.")]
    [InlineData("Ana<b>", "A name cannot hold '<'.")]
    public void A_new_name_that_the_back_end_would_refuse_is_said_beside_the_field_and_not_sent(string name, string said)
    {
        Stage.World.Persistent.AddChild(new SceneObject()).AddComponent(new GameManager());
        var inventory = new UIInventory();
        Stage.World.Persistent.AddChild(inventory.CreateView());
        Stage.Step();

        var field = All<TextField>(inventory.Object).Single(each => each.Name == "New name");
        var dialog = All<Canvas>(inventory.Object).Single(each => each.Name == "Change name");
        var submit = All<PrimaryButton>(dialog).Single(button => button.Text == "Submit");
        dialog.SetActive(true);
        Stage.LayOut();
        var aimedAt = submit.ScreenRect;
        field.Text = name;
        submit.OnClick(default);
        Stage.LayOut();

        var problem = All<Paragraph>(dialog).Single(each => each.Name == "Name problem");
        Assert.True(dialog.ActiveSelf, "The dialog stays for a second try.");
        Assert.StartsWith(said, problem.Text, StringComparison.Ordinal);
        Assert.False(BackendManager.instance.IsBusy);

        // Neither the problem nor its going may move the button from under the pointer.
        Assert.Equal(aimedAt, submit.ScreenRect);
        field.Text = "Anak";
        Stage.LayOut();
        Assert.Equal("", problem.Text);
        Assert.Equal(aimedAt, submit.ScreenRect);
    }
}
