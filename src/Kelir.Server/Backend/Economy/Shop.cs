/*
 * Lists what the catalogue holds and sells, and hands out items for currency or coupon codes.
 * Purchase and Redeem test the request against the server's rules, then rely on a receipt so that
 * one request or code counts once per player. A repeated purchase is answered like the first,
 * while a repeated coupon is refused.
 */
using Kelir.Net.Backend;

namespace Kelir.Server.Backend;

/// <summary>The catalogue, the stores, purchases and coupons.</summary>
internal sealed class Shop : IBackendFeature
{
    /// <summary>
    /// Shared by all calls to this instance and counted by caller id.
    /// </summary>
    private readonly RateLimit couponGuesses = new(allowed: 10, "Too many wrong codes. Try again in a minute.");

    public void Map(CallRouter router)
    {
        router.Map(BackendApi.GetInventory, call => call.Caller.Belongings.ToInventory());
        router.Map(BackendApi.GetCatalogItems, ListCatalog);
        router.Map(BackendApi.GetStoreItems, ListStore);
        router.Map(BackendApi.PurchaseItem, Purchase);
        router.Map(BackendApi.RedeemCoupon, Redeem);
    }

    // A server has one catalogue under both names; what is being staged is tried out on a server of its own.
    private static Catalog CatalogOf(Call call, string version) =>
        version is CatalogVersions.Main or CatalogVersions.Staging
            ? call.Rules.Catalog
            : throw Refuse.NotFound("There is no such catalogue.");

    private static List<CatalogItem> ListCatalog(Call call, CatalogRequest request)
    {
        var catalog = CatalogOf(call, request.CatalogVersion);

        CatalogItem Describe(string id, ItemRule item) =>
            new(id, item.Class, item.Name, item.Description, item.Tags, catalog.PricesOf(item));

        return [.. catalog.Items.Select(entry => Describe(entry.Key, entry.Value))];
    }

    private static List<StoreItem> ListStore(Call call, StoreRequest request)
    {
        var catalog = CatalogOf(call, request.CatalogVersion);
        var store = catalog.Stores.GetValueOrDefault(request.StoreId)
            ?? throw Refuse.NotFound("There is no such store.");

        // A store keeps no item list of its own: it offers the items of the class it sells that
        // have a price.
        return
        [
            .. catalog.Items
                .Where(entry => entry.Value.Class == store.Sells && entry.Value.Price is not null)
                .Select(entry => new StoreItem(entry.Key, catalog.PricesOf(entry.Value))),
        ];
    }

    private static List<ItemInstance> Purchase(Call call, PurchaseRequest request)
    {
        var catalog = call.Rules.Catalog;
        // An item is for sale when it has a price and a store that sells it. The request may leave
        // the store out, but a named store must be that one; an unknown name yields null and is
        // refused too.
        if (catalog.Items.GetValueOrDefault(request.ItemId) is not { Price: { } price } item
            || catalog.StoreOf(item) is not { } store
            || (request.StoreId is { } storeId && catalog.Stores.GetValueOrDefault(storeId) != store))
        {
            throw Refuse.NotFound("That item is not for sale here.");
        }

        // The client must name the current currency and price, so a player with an outdated list
        // is told instead of being charged a different amount.
        if (request.VirtualCurrency != store.Currency.ToString() || request.Price != price)
            throw new BackendException(BackendErrorCode.WrongPrice, "That is not the item's price.");

        // A request repeated under the same RequestId skips the charge and the item but still gets
        // the normal answer, so a client that missed the first reply can ask again.
        if (call.Caller.IssueReceipt($"purchase:{request.ItemId}:{request.RequestId}"))
        {
            var belongings = call.Caller.Belongings;
            if (!item.Stacks && belongings.Owns(request.ItemId))
                throw new BackendException(BackendErrorCode.AlreadyOwned, "You already own that.");

            belongings.Add(store.Currency, -price);
            belongings.Give(request.ItemId);
        }

        // The bought item comes first and is given the price paid; the items it includes follow as
        // the catalogue describes them.
        return
        [
            catalog.Describe(request.ItemId) with { UnitCurrency = request.VirtualCurrency, UnitPrice = price },
            .. item.Includes.Select(id => catalog.Describe(id)),
        ];
    }

    private List<ItemInstance> Redeem(Call call, CouponRequest request)
    {
        var catalog = CatalogOf(call, request.CatalogVersion);
        // Lookup and receipt both use this form, so " abc1 " and "ABC1" are one code and cannot be
        // redeemed separately.
        var code = request.CouponCode.Trim().ToUpperInvariant();

        // The limit is checked before the lookup, so a caller over it is stopped even with a valid
        // code. Only unknown codes are counted; redeeming a code twice is not a wrong guess.
        couponGuesses.Check(call.CallerId, call.Now);
        if (!call.Rules.Rewards.Coupons.TryGetValue(code, out var items))
        {
            couponGuesses.Count(call.CallerId, call.Now);
            throw new BackendException(BackendErrorCode.InvalidCoupon, "That code is not valid.");
        }

        if (!call.Caller.IssueReceipt($"coupon:{code}"))
            throw new BackendException(BackendErrorCode.InvalidCoupon, "You have already redeemed that code.");

        items.ForEach(call.Caller.Belongings.Give);
        return [.. items.Select(id => catalog.Describe(id))];
    }
}
