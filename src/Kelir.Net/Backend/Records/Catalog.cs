namespace Kelir.Net.Backend;

/// <summary>The catalogue's versions.</summary>
public static class CatalogVersions
{
    public const string Main = "Main";
    public const string Staging = "Staging";
}

/// <summary>The ids of the stores.</summary>
public static class Stores
{
    public const string Heroes = "Heroes";
    public const string Consumables = "Consumables";
    public const string Skins = "Skins";
}

/// <summary>The kinds of item.</summary>
public static class ItemClasses
{
    public const string Heroes = "heroes";
    public const string Consumables = "consumables";
    public const string Avatar = "avatar";
    public const string Skin = "skin";
}

/// <summary>The consumables that the game acts on.</summary>
public static class ItemIds
{
    public const string DisplayNameChanger = "display_name_changer";
    public const string ExpBooster = "exp_booster";
    public const string GoldBoosterTimed = "gold_booster_timed";
}

/// <summary>Something that a player can own. A skin's first tag is its rarity.</summary>
public sealed record CatalogItem(
    string ItemId,
    string ItemClass,
    string DisplayName,
    string Description,
    List<string> Tags,
    Dictionary<string, int> VirtualCurrencyPrices);

/// <summary>An item on sale, with its price by currency code.</summary>
public sealed record StoreItem(string ItemId, Dictionary<string, int> VirtualCurrencyPrices);

/// <summary>Asks for one of the <see cref="CatalogVersions"/>.</summary>
public sealed record CatalogRequest(string CatalogVersion);

/// <summary>Asks for one of the <see cref="Stores"/>.</summary>
public sealed record StoreRequest(string CatalogVersion, string StoreId);
