/*
 * Keeps the catalogue and store lists that queued requests bring in. Each answer replaces its
 * whole list; until then the list is empty and look-ups in it find nothing. The catalogue and the
 * stores are requested with the same catalogue version.
 */
using Kelir.Client.Core;

namespace Kelir.Client.Online;

/// <summary>The catalogue and the three stores, read once at start-up.</summary>
public sealed class PlayerItemManager
{
    public List<CatalogItem> catalogItemList { get; private set; } = [];

    public List<StoreItem> heroStoreItemList { get; private set; } = [];

    public List<StoreItem> consumableStoreItemList { get; private set; } = [];

    public List<StoreItem> skinStoreItemList { get; private set; } = [];

    public void InitializeCatalogItemList() => BackendManager.instance.Request(
        nameof(InitializeCatalogItemList),
        BackendApi.GetCatalogItems,
        new CatalogRequest(BuildTypeBasedInfos.GetCatalogVersion()),
        items => catalogItemList = items,
        isAsync: true);

    public void InitializeHeroStoreItemsList() =>
        ReadStore(nameof(InitializeHeroStoreItemsList), Stores.Heroes, items => heroStoreItemList = items);

    public void InitializeConsumableStoreItemsList() => ReadStore(
        nameof(InitializeConsumableStoreItemsList), Stores.Consumables, items => consumableStoreItemList = items);

    public void InitializeSkinStoreItemsList() =>
        ReadStore(nameof(InitializeSkinStoreItemsList), Stores.Skins, items => skinStoreItemList = items);

    /// <summary>
    /// Null means that the id is unknown or that the catalogue has not arrived yet.
    /// </summary>
    public CatalogItem? GetCatalogItem(string itemId) => catalogItemList.Find(item => item.ItemId == itemId);

    /// <summary>
    /// A skin belongs to a hero by the start of its id, case included: "abc" finds "abc_red" but
    /// not "Abc_red". This relies on no hero id being the start of another.
    /// </summary>
    public List<CatalogItem> GetHeroSkinsInCatalog(string heroId) => catalogItemList.FindAll(item =>
        item.ItemClass == ItemClasses.Skin && item.ItemId.StartsWith(heroId, StringComparison.Ordinal));

    /// <summary>
    /// Takes the public method's name, so that each store's request is queued under its own name
    /// instead of this helper's.
    /// </summary>
    private static void ReadStore(string caller, string store, Action<List<StoreItem>> keep) =>
        BackendManager.instance.Request(
            caller,
            BackendApi.GetStoreItems,
            new StoreRequest(BuildTypeBasedInfos.GetCatalogVersion(), store),
            keep,
            isAsync: true);
}
