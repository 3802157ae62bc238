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
        var inventory = new UIInventory();
        Stage.World.Persistent.AddChild(inventory.CreateView());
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
        dialog.SetActive(true);
        field.Text = name;
        All<PrimaryButton>(dialog).Single(button => button.Text == "Submit").OnClick(default);
        Stage.Step();

        var problem = All<Paragraph>(dialog).Single(each => each.Name == "Name problem");
        Assert.True(dialog.ActiveSelf, "The dialog stays for a second try.");
        Assert.True(problem.ActiveSelf);
        Assert.StartsWith(said, problem.Text, StringComparison.Ordinal);
        Assert.False(BackendManager.instance.IsBusy);
    }

    private static IEnumerable<T> All<T>(SceneObject root) =>
        root.Children.SelectMany(child => child is T found ? [found] : All<T>(child));
}
