using Kelir.Net.Backend;

namespace Kelir.Server.Backend;

/// <summary>The items that players can own, and the stores that sell them.</summary>
internal sealed class Catalog
{
    public Dictionary<string, StoreRule> Stores { get; init; } = [];
    public Dictionary<string, ItemRule> Items { get; init; } = [];

    public StoreRule? StoreOf(ItemRule item) => Stores.Values.FirstOrDefault(store => store.Sells == item.Class);

    /// <summary>The item's price by currency code; empty when it is not for sale.</summary>
    public Dictionary<string, int> PricesOf(ItemRule item) =>
        item.Price is { } price && StoreOf(item) is { } store ? new() { [store.Currency.ToString()] = price } : [];

    public bool IsOfClass(string itemId, string itemClass) => Items.GetValueOrDefault(itemId)?.Class == itemClass;

    public ItemInstance Describe(string itemId, int count = 1)
    {
        var item = Items[itemId];
        return new ItemInstance(itemId, item.Class, item.Name) { RemainingUses = item.Stacks ? count : null };
    }
}

/// <summary>A store sells every item of one class that has a price.</summary>
internal sealed class StoreRule
{
    public string Sells { get; init; } = "";
    public RewardType Currency { get; init; }
}

/// <summary>An entry of the catalogue.</summary>
internal sealed class ItemRule
{
    public string Class { get; init; } = "";
    public string Name { get; init; } = "";
    public string Description { get; init; } = "";

    /// <summary>A skin's first tag is its rarity.</summary>
    public List<string> Tags { get; init; } = [];

    /// <summary>In the currency of the store that sells the class; none when the item is not for sale.</summary>
    public int? Price { get; init; }

    /// <summary>Items that are granted along with this one.</summary>
    public List<string> Includes { get; init; } = [];

    public BoostRule? Boost { get; init; }

    /// <summary>Whether a player can hold more than one.</summary>
    public bool Stacks => Class == ItemClasses.Consumables;
}

/// <summary>What a booster does once it is used.</summary>
internal sealed class BoostRule
{
    /// <summary>The bonus on what a match pays.</summary>
    public Dictionary<RewardType, int> Percent { get; init; } = [];

    /// <summary>How many matches it lasts; zero for a timed booster.</summary>
    public int Matches { get; init; }

    /// <summary>How long a timed booster lasts.</summary>
    public long Milliseconds { get; init; }
}
