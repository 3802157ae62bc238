/*
 * Fills three shelves from the store lists and turns clicks into requests to the back end. Offers
 * pairs store listings with catalogue items, the Fill methods make tiles of them, and each tile
 * opens a detail panel or a confirmation that leads to Purchase. Granted items go through
 * Purchases.Record, whose inventory event runs FillShelves again, so a bought hero or skin leaves
 * its shelf. InitializeWhenReachMainMenu makes the first fill and the subscription, so the shelves
 * stay empty until it has run.
 */
using Kelir.Client.Core;
using Kelir.Client.Online;
using Kelir.Client.Theming;

namespace Kelir.Client.Menus;

/// <summary>Sells heroes for diamonds, consumables for gold and skins for tokens, and redeems coupons.</summary>
/// <remarks>It checks no balance: the back end decides.</remarks>
public sealed partial class UIShop : UIMenu
{
    private const string NothingForSale = "Nothing is for sale.";

    private readonly Subscriptions listening = new();

    private PlayerData Account => Game.Player.playerData;

    private PlayerItemManager Items => Game.ItemManager;

    /// <summary>
    /// The subscription lasts until OnDestroy, so the shelves follow the inventory even while the
    /// shop is hidden.
    /// </summary>
    public override void InitializeWhenReachMainMenu()
    {
        FillShelves();
        listening.On(EventManager.instance.onInventoryUpdated, FillShelves);
    }

    /// <summary>
    /// Puts away an offer left open at the last visit.
    /// </summary>
    public override void OnShowScreen() => offerPanel.SetActive(false);

    protected override void OnDestroy() => listening.Dispose();

    /// <summary>
    /// A null stock gives no offers, and a listing whose item is not in the catalogue is dropped.
    /// The query is lazy: it reads the stock when a Fill method loops over it.
    /// </summary>
    private IEnumerable<ShopOffer> Offers(string store, string currency, List<StoreItem>? stock) =>
        from listing in stock ?? []
        let item = Items.GetCatalogItem(listing.ItemId)
        where item is not null
        select new ShopOffer(item, store, currency, listing.VirtualCurrencyPrices.GetValueOrDefault(currency));

    private void Purchase(ShopOffer offer, string callerName, Action onBought) =>
        BackendManager.instance.Request(
            callerName,
            BackendApi.PurchaseItem,
            new PurchaseRequest(offer.Item.ItemId, offer.Currency, offer.Price, offer.Store),
            granted =>
            {
                // Recorded before onBought, so that the account is up to date when the player is
                // told.
                Purchases.Record(Account, granted, arePaidFor: true);
                onBought();
            });

    private void ConfirmTransaction() => Modals.Inform("Information", "Your transaction was successful");

    private void OpenSkinPurchaseDetail(ShopOffer offer) => Modals.AttentionTwoButton(
        "Confirmation",
        $"Do you want to buy {offer.Item.DisplayName} for {offer.Price} token(s)",
        "No",
        "Yes",
        Modals.CloseModal,
        () =>
        {
            // Closed first, since a successful purchase opens a modal of its own.
            Modals.CloseModal();
            Purchase(offer, "PurchaseSkin", ConfirmTransaction);
        },
        mainChoice: 1);

    private void FillShelves()
    {
        FillHeroes();
        FillConsumables();
        FillSkins();
    }

    private void FillHeroes()
    {
        heroShelf.Clear();
        // The text follows the store's list, not the shelf: a null or empty list means nothing is
        // for sale, while one entry is enough for the other text.
        heroShelf.EmptyLabel.Text = Items.heroStoreItemList is [_, ..] ? "Every hero is yours." : NothingForSale;
        var offers = Offers(Stores.Heroes, Currencies.Diamond, Items.heroStoreItemList);
        foreach (var offer in offers.OrderBy(offer => offer.Item.ItemId, StringComparer.Ordinal))
        {
            var heroId = offer.Item.ItemId;
            // Skips heroes already owned and ids without hero data; a null owned list counts as
            // owning none.
            if (Account.ownedHeroesList?.Contains(heroId) == true
                || Heroes.GetHeroData(heroId) is not { } hero)
                continue;

            var card = new HeroCard().With(card => card.ShowHero(heroId, hero.stats));
            heroShelf.Add(OfferTile(offer, card, () => OpenHeroPurchaseDetailsPanel(offer, hero.stats)));
        }
    }

    private void FillConsumables()
    {
        consumableShelf.Clear();
        foreach (var offer in Offers(Stores.Consumables, Currencies.Gold, Items.consumableStoreItemList))
            consumableShelf.Add(OfferTile(offer, ItemCard(offer.Item), () => OpenItemPurchaseDetailsPanel(offer)));
    }

    private void FillSkins()
    {
        skinShelf.Clear();
        skinShelf.EmptyLabel.Text = Items.skinStoreItemList is [_, ..] ? "Every skin is yours." : NothingForSale;
        // A skin listed twice gets one tile, for its first listing.
        foreach (var offer in Offers(Stores.Skins, Currencies.Token, Items.skinStoreItemList)
            .DistinctBy(offer => offer.Item.ItemId))
        {
            var skin = offer.Item;
            // The hero's id is the part before the first underscore: "raka_gold" gives "raka", and
            // an id with no underscore is taken whole.
            var heroId = skin.ItemId.Split('_')[0];
            if (Heroes.GetHeroData(heroId) is not { } hero)
                Log.Error($"stats for hero {heroId} not found ");
            else if (!Account.IsSkinOwned(skin.ItemId))
                skinShelf.Add(OfferTile(offer, SkinCard(skin, hero.stats), () => OpenSkinPurchaseDetail(offer)));
        }
    }

    /// <summary>
    /// The panel stays open when the queue guard refuses and while the request runs; it is hidden
    /// once the hero is recorded.
    /// </summary>
    private void OpenHeroPurchaseDetailsPanel(ShopOffer offer, HeroStats hero) => offerPanel.ShowOffer(
        offer, Heroes.GetHeroDefaultSkin(offer.Item.ItemId), hero.HeroName, hero.Description, () =>
        {
            if (!QueueGuard.Refuses("Purchase Item", "Cannot purchase item while queueing"))
                Purchase(offer, "PurchaseItem", () => offerPanel.SetActive(false));
        });

    private void OpenItemPurchaseDetailsPanel(ShopOffer offer) => offerPanel.ShowOffer(
        offer, offer.Item.ItemId, offer.Item.DisplayName, offer.Item.Description, () =>
        {
            offerPanel.SetActive(false);
            Purchase(offer, "PurchaseConsumable", ConfirmTransaction);
        });

    private void RedeemCode()
    {
        var coupon = new CouponRequest(redeemCodeInput.Text);
        redeemCodeInput.Text = "";

        BackendManager.instance.Request(nameof(RedeemCode), BackendApi.RedeemCoupon, coupon, granted =>
        {
            Purchases.Record(Account, granted, arePaidFor: false);
            // All granted items are recorded, but only the first is shown; an empty grant shows
            // nothing.
            if (granted is [var first, ..])
                offerPanel.ShowGranted(first);
        });
    }

    private void BackButton() => page.Exit(() => uiManager.HideScreen(this));
}
