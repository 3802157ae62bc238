/*
 * Drives the inventory page. InitializeInventoryPortrait rebuilds the whole grid from the player's
 * list when the screen shows, a category is chosen or the inventory changes. Opening a tile stores
 * its id in chosenItemId, which the Use button hands to UseItemButton; that either opens the name
 * dialog or consumes a booster.
 */
using Kelir.Client.Core;
using Kelir.Client.Online;
using Kelir.Client.Theming;

namespace Kelir.Client.Menus;

/// <summary>
/// The values double as tab positions and as indexes into categoryButtonVFX, so they have to run
/// from 0 without gaps.
/// </summary>
public enum InventoryCategory
{
    All = 0,
    Items = 1,
    Gifts = 2,
    Bundles = 3,
}

/// <summary>The account's consumables, and the place to use them.</summary>
public sealed partial class UIInventory : UIMenu
{
    private const int Columns = 5;
    private const int LeastSlots = 20;

    private readonly Subscriptions listening = new();
    private InventoryCategory currCategory;
    private string chosenItemId = "";

    private PlayerScript Player => Game.Player;

    public override void InitializeWhenReachMainMenu()
    {
        InitializeInventoryPortrait();
        listening.On(EventManager.instance.onInventoryUpdated, InitializeInventoryPortrait);
    }

    public override void OnShowScreen()
    {
        InitializeInventoryPortrait();
        ShowDetails(false);
        namePanel.SetActive(false);
    }

    protected override void OnDestroy() => listening.Dispose();

    private void ChooseCategory(int category)
    {
        // The category is stored first because the rebuild below reads it.
        currCategory = (InventoryCategory)category;
        ShowDetails(false);
        InitializeInventoryPortrait();
    }

    private void InitializeInventoryPortrait()
    {
        foreach (var (index, effect) in categoryButtonVFX.Index())
            effect.SetActive(index == (int)currCategory);

        // Gifts and Bundles give an empty list, and so does an inventory that is null; both lead
        // to the notice instead of the grid.
        var items = currCategory is InventoryCategory.All or InventoryCategory.Items
            ? Player.playerData.playerInventoryList ?? []
            : [];

        noItemNotice.Message.Text = currCategory == InventoryCategory.All
            ? "You don't have any item"
            : "You don't own any item in this category";
        noItemNotice.SetActive(items.Count == 0);
        itemList.SetActive(items.Count > 0);

        itemList.Clear();
        // DistinctBy keeps the first of each id, and the list is reversed, so the latest entry
        // wins: A1, B, A2 becomes A2, B. Enumerable.Reverse leaves the player's own list in its
        // order.
        var newestFirst = Enumerable.Reverse(items).DistinctBy(item => item.ItemId).ToList();
        foreach (var item in newestFirst)
            itemList.Add(ItemTile(item, () => OpenItemDetailPanel(item)));

        // Pads to at least 20 slots and then to a full row: 3 items gain 17 wells, 20 gain none,
        // and 21 gain 4 to make 25.
        for (var slot = newestFirst.Count; slot < LeastSlots || slot % Columns != 0; slot++)
            itemList.Add(EmptySlot());
    }

    private void OpenItemDetailPanel(ItemInstance item)
    {
        chosenItemId = item.ItemId;
        itemDetailPanel.ShowItem(item);
        ShowDetails(true);
    }

    private void ShowDetails(bool areShown)
    {
        details.SetActive(areShown);
        nothingChosen.SetActive(!areShown);
    }

    private void UseItemButton(string itemId)
    {
        if (QueueGuard.Refuses("Use Item", "Cannot use item while queueing"))
            return;

        if (itemId == ItemIds.DisplayNameChanger)
        {
            // Wipes the name and the problem left from an earlier visit before the dialog appears.
            nameInput.Text = "";
            ShowNameProblem(null);
            namePanel.SetActive(true);
            nameInput.Focus();
        }
        else if (itemId is ItemIds.ExpBooster or ItemIds.GoldBoosterTimed)
        {
            Player.Consumable.ConsumeBooster(itemId);
        }
    }

    /// <summary>A name that the back end would refuse is said beside the field, as at sign-up, and not sent.</summary>
    private void ChangeTitleDisplayName()
    {
        if (DisplayNames.Problem(nameInput.Text) is { } problem)
        {
            ShowNameProblem(problem);
            nameInput.Focus();
            return;
        }

        Player.Consumable.UseDisplayNameChanger(nameInput.Text);
        namePanel.SetActive(false);
    }

    /// <summary>
    /// Null empties the line; the field asks for that on each change, so a problem goes away as the
    /// player types.
    /// </summary>
    private void ShowNameProblem(string? problem) => nameProblem.Text = problem ?? "";

    private void BackButton() => page.Exit(() => uiManager.HideScreen(this));
}
