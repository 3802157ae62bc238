using Kelir.Client.Core;
using Kelir.Client.Menus;
using Kelir.Engine.Scenes;
using Kelir.Client.Theming;
using Kelir.Engine.UI;

namespace Kelir.Client.Tests.Menus;

public sealed class InventoryScreenTests : IDisposable
{
    private readonly ClientStage stage = new();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void Only_the_chosen_category_glimmers()
    {
        stage.World.Persistent.AddChild(new SceneObject()).AddComponent(new GameManager());
        var inventory = new UIInventory();
        stage.World.Persistent.AddChild(inventory.CreateView());
        inventory.InitializeWhenReachMainMenu();
        stage.Step();

        var tabs = All<TabBar>(inventory.Object).Single();
        Assert.Equal([true, false, false, false], Glimmering());

        tabs.Select((int)InventoryCategory.Gifts);
        stage.Step();
        Assert.Equal([false, false, true, false], Glimmering());

        bool[] Glimmering() => [.. tabs.Tabs.Select(tab => All<Particles>(tab).Single().IsPlaying)];
    }

    private static IEnumerable<T> All<T>(SceneObject root) =>
        root.Children.SelectMany(child => child is T found ? [found] : All<T>(child));
}
