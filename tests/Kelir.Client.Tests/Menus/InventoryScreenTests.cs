/*
 * Checks that the glimmer plays on the first inventory tab at opening and moves with the
 * selection.
 */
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

        // Reads the particles anew at each call, in tab order; Single fails unless a tab holds
        // exactly one Particles.
        bool[] Glimmering() => [.. tabs.Tabs.Select(tab => All<Particles>(tab).Single().IsPlaying)];
    }
}
