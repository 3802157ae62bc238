/*
 * Lists the catalogue items that have a gold price as buttons, and shows the player's gold.
 * Becoming active sends two independent requests, for the balance and the catalogue, and their
 * callbacks fill the label and the list. A purchase that succeeds asks for the balance again.
 */
using Kelir.Client.Core;
using Kelir.Client.Menus;
using Kelir.Client.Theming;

namespace Kelir.Client.Developer;

/// <summary>
/// Buys catalogue items for gold straight from the back end, past the queue and the account in memory.
/// </summary>
internal sealed class MarketItemManager : Panel
{
    private readonly Label goldValue = new Heading();
    private readonly ScrollList items = new("Sign in to see the catalogue.");

    public MarketItemManager() => Add([goldValue, items.Grow()]);

    protected override void OnActiveChanged()
    {
        if (!ActiveInHierarchy)
            return;

        UpdateCurrency();
        Services.Backend.Call(
            BackendApi.GetCatalogItems, new CatalogRequest(BuildTypeBasedInfos.GetCatalogVersion()), ListItems,
            LogFailure);
    }

    private static void LogFailure(BackendError error) => Log.Info(error.Message);

    private void ListItems(List<CatalogItem> catalogue)
    {
        items.Clear();
        foreach (var item in catalogue)
        {
            // Items without a gold price get no button. The price read here is the one sent with
            // the purchase.
            if (item.VirtualCurrencyPrices.TryGetValue(Currencies.Gold, out var price))
                items.Add(new Button(item.ItemId, () => BuyItem(item.ItemId, price)));
        }
    }

    private void BuyItem(string itemId, int price) => Services.Backend.Call(
        BackendApi.PurchaseItem, new PurchaseRequest(itemId, Currencies.Gold, price), _ => UpdateCurrency(),
        LogFailure);

    /// <summary>
    /// Reads the balance from the back end instead of subtracting the price. A missing inventory or
    /// gold entry shows as 0, while a failed call leaves the old figure.
    /// </summary>
    private void UpdateCurrency() => Services.Backend.Call(
        BackendApi.GetPlayerCombinedInfo,
        new PlayerRequest(),
        info => goldValue.Text = (info.Inventory?.VirtualCurrency.GetValueOrDefault(Currencies.Gold) ?? 0).ToText(),
        error => Log.Error(error.Message));
}
