/*
 * Fills the tile for a catalogue item, an owned item, a currency or a granted reward. Each public
 * method works out the id, background, name and amount for its kind, and all of them end in Show,
 * which writes to the widgets. An id is also the name of its sprite, so no separate picture is
 * passed along.
 */
using System.Globalization;
using Kelir.Client.Core;
using Kelir.Client.Online;

namespace Kelir.Client.Menus;

/// <summary>The tile that shows a catalogue item, an owned item or an amount of a currency.</summary>
public sealed partial class ItemDetailScript : Column
{
    private const string CurrencyBackground = "blueIconBg";

    /// <summary>
    /// Null, for a class without a background, makes Show fill the tile with the item's own
    /// picture.
    /// </summary>
    public static string? ItemClassToBgId(string itemClass) => itemClass switch
    {
        "currency" => CurrencyBackground,
        ItemClasses.Consumables => "greenIconBg",
        _ => null,
    };

    public static string GetCurrencyName(string currencyId) => currencyId switch
    {
        "GO" => "Gold",
        "DI" => "Diamond",
        "TO" => "Token",
        _ => "",
    };

    public void ShowItem(CatalogItem item, int amount)
    {
        // A single item goes without a number; from 2 upwards the amount is shown.
        Show(item.ItemId, ItemClassToBgId(item.ItemClass), item.DisplayName, amount, showAmount: amount > 1);
        itemDescText.Text = item.Description;
    }

    public void ShowItem(ItemInstance item)
    {
        // Null means that no uses are counted: the 1 then only fills a hidden label. An item with
        // one use left does show its 1, unlike a catalogue item.
        var uses = item.RemainingUses;
        Show(item.ItemId, ItemClassToBgId(item.ItemClass), item.DisplayName, uses ?? 1, showAmount: uses is not null);
        // The description is looked up by id, and an item that the lookup does not find gets an
        // empty one.
        itemDescText.Text = GameManager.Instance.ItemManager.GetCatalogItem(item.ItemId)?.Description ?? "";
    }

    /// <summary>
    /// The text of RewardType serves as the currency id, so it must read GO, DI or TO for
    /// GetCurrencyName to give a name.
    /// </summary>
    public void ShowItem(CurrencyRewardData reward) =>
        ShowCurrencyItem(reward.RewardType.ToString(), reward.RewardAmount);

    public void ShowItem(GrantedItemData granted)
    {
        if (granted.catalogItem is { } item)
            ShowItem(item, granted.amount);
        else
            ShowCurrencyItem(granted.currencyId, granted.amount);
    }

    public void ShowCurrencyItem(string currencyId, int amount) =>
        Show(currencyId, CurrencyBackground, GetCurrencyName(currencyId), amount, showAmount: true);

    /// <summary>Without a background, the item's own picture fills the tile.</summary>
    private void Show(string id, string? background, string name, int amount, bool showAmount)
    {
        itemId = id;
        iconBg.ChangeSprite(background ?? id);
        icon.SetActive(background is not null);
        if (background is not null)
            icon.ChangeSprite(id);

        itemNameText.Text = name;
        itemAmountPanel.SetActive(showAmount);
        itemAmount.Text = amount.ToString(CultureInfo.InvariantCulture);
    }
}
