using Kelir.Client.Core;
using Kelir.Client.Online;

namespace Kelir.Client.Menus;

/// <summary>One reward: an amount of a catalogue item or of a currency.</summary>
public sealed class GrantedItemData
{
    public GrantedItemData(CatalogItem catalogItem, int amount) =>
        (this.catalogItem, this.amount) = (catalogItem, amount);

    public GrantedItemData(string currencyId, int amount) => (this.currencyId, this.amount) = (currencyId, amount);

    public bool isCurrency => catalogItem is null;

    public CatalogItem? catalogItem { get; }

    public string currencyId { get; } = "";

    public int amount { get; }

    /// <summary>The currencies of a reward, then one of each of its items that the catalogue knows.</summary>
    public static List<GrantedItemData> ListOf(List<IdValuePair> currencies, List<string> itemIds) =>
    [
        .. currencies.Select(currency => new GrantedItemData(currency.id, currency.value)),
        .. itemIds.Select(GameManager.Instance.ItemManager.GetCatalogItem).OfType<CatalogItem>()
            .Select(item => new GrantedItemData(item, 1)),
    ];
}
