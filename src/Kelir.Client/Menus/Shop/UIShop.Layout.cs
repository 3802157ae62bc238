/*
 * Builds the shop page: three shelves and a coupon form as tabs sharing one panel, plus the offer
 * panel, hidden until something is shown in it. The static helpers make the tiles that the Fill
 * methods put on the shelves, each with a card, the price below it and one click action for the
 * whole tile.
 */
using Kelir.Client.Core;
using Kelir.Client.Theming;

namespace Kelir.Client.Menus;

public sealed partial class UIShop
{
    /// <summary>
    /// FillHeroes and FillSkins overwrite the empty text of their shelves on each fill; the
    /// consumable shelf keeps the one given here.
    /// </summary>
    private readonly ScrollList heroShelf = Shelf("Nothing is for sale.").Named("heroPanel");
    private readonly ScrollList skinShelf = Shelf("Nothing is for sale.").Named("skinPanel");
    private readonly ScrollList consumableShelf = Shelf("Nothing is for sale.").Named("itemsPanel");
    private readonly TextField redeemCodeInput = new("enter redeem code") { MaxLength = 40 };
    private readonly PurchaseHeroDetails offerPanel = new();

    /// <summary>
    /// Null until BuildLayout has run; BackButton relies on it.
    /// </summary>
    private Page page = null!;

    protected override Widget BuildLayout()
    {
        var redeem = new Column(Align.Centre, Theme.LargeGap)
        {
            new Glow { new Image(Art.Gunungan) }.Sized(170, 260),
            new Heading("Have you been given a code?").Centred(),
            redeemCodeInput.Wide(620).With(field => field.Submitted += _ => RedeemCode()),
            new PrimaryButton("Redeem", RedeemCode).At(Anchor.Centre),
        };

        page = new Page("Shop", BackButton)
        {
            new TabGroup
            {
                new TabButton("Heroes", heroShelf),
                new TabButton("Skins", skinShelf),
                new TabButton("Items", consumableShelf),
                new TabButton("Code", redeem),
            },
            new Panel { new Widget { heroShelf, skinShelf, consumableShelf, redeem }.Grow() }.Grow(),
        };

        return new Widget { page, offerPanel.Hidden() };
    }

    private static ScrollList Shelf(string emptyText) => new(new Grid(7, Theme.Gap), emptyText);

    private static Tile OfferTile(ShopOffer offer, Widget card, Action onClick) => new Tile(onClick)
    {
        new Column(Align.Stretch) { card, new PriceTag(offer) },
    }.Named(offer.Item.ItemId).Padded(10);

    private static ItemDetailScript ItemCard(CatalogItem item) =>
        new ItemDetailScript(size: 176).With(card => card.ShowItem(item, 1));

    /// <summary>
    /// At most the first tag reaches the card, and a skin without tags passes none.
    /// </summary>
    private static Column SkinCard(CatalogItem skin, HeroStats hero) => new()
    {
        new HeroCard().With(card => card.Show(skin.ItemId, skin.DisplayName, skin.Tags.Take(1))),
        new Label(hero.HeroName, Theme.Small).Centred(),
    };
}
