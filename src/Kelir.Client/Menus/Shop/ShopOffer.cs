namespace Kelir.Client.Menus;

/// <summary>A catalogue item as one of the stores sells it.</summary>
internal sealed record ShopOffer(CatalogItem Item, string Store, string Currency, int Price);
