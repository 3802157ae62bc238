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
}
