/*
 * Shows one dialog at a time over the shop. ShowOffer and ShowGranted each put together a title,
 * content and buttons, and Show builds the dialog from them; closing only hides it.
 */
using Kelir.Client.Core;
using Kelir.Client.Theming;

namespace Kelir.Client.Menus;

/// <summary>The shop's close look at one thing: an offer to buy, or what a coupon has granted.</summary>
internal sealed class PurchaseHeroDetails() : Widget("Details")
{
    /// <summary>
    /// The purchase action runs with the panel still open, so hiding it is up to the caller.
    /// </summary>
    public void ShowOffer(ShopOffer offer, string pictureKey, string name, string description, Action purchase) => Show(
        name,
        new Row(gap: Theme.LargeGap) { Picture(pictureKey), new Paragraph(description).Grow().At(Anchor.Left) },
        new PriceTag(offer),
        new PrimaryButton("Purchase", purchase));

    public void ShowGranted(ItemInstance item) => Show(
        "Code Redeemed",
        new Column(gap: Theme.Gap) { Picture(item.ItemId), new Heading(item.DisplayName).Centred() },
        new PrimaryButton("OK", Close));

    private static Glow Picture(string key) =>
        new Glow { new Image().With(image => image.ChangeSprite(key)) }.Sized(256);

    private void Show(string title, Widget content, params Widget[] buttons)
    {
        // Without this, the dialog of the previous call would remain beside the new one.
        DestroyChildren();
        AddChild(new Dialog(title, Close, width: 960) { content }).Buttons.Add(buttons);
        SetActive(true);
    }

    private void Close() => SetActive(false);
}
