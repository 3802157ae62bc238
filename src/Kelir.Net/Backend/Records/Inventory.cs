namespace Kelir.Net.Backend;

/// <summary>An item that a player owns.</summary>
public sealed record ItemInstance(string ItemId, string ItemClass, string DisplayName)
{
    /// <summary>How many of a consumable are held; null for what is not used up.</summary>
    public int? RemainingUses { get; set; }

    /// <summary>The currency paid, in the answer to a purchase.</summary>
    public string? UnitCurrency { get; init; }

    /// <summary>The amount paid, in the answer to a purchase.</summary>
    public int UnitPrice { get; init; }
}

/// <summary>A player's items, oldest first, and balances by currency code.</summary>
public sealed record Inventory(List<ItemInstance> Items, Dictionary<string, int> VirtualCurrency);

/// <summary>Buys an item at the price that the player was shown; without a store, from the catalogue.</summary>
public sealed record PurchaseRequest(string ItemId, string VirtualCurrency, int Price, string? StoreId = null)
    : RepeatableRequest;

/// <summary>Redeems a coupon code.</summary>
public sealed record CouponRequest(string CouponCode, string CatalogVersion = CatalogVersions.Main);
