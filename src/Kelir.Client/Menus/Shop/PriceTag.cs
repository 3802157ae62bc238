using Kelir.Client.Core;
using Kelir.Client.Theming;

namespace Kelir.Client.Menus;

/// <summary>An offer's price beside the picture of its currency.</summary>
internal sealed class PriceTag : Row
{
    public PriceTag(ShopOffer offer)
        : base(Align.Centre, Theme.SmallGap)
    {
        AddChild(new Image().Sized(40)).ChangeSprite(offer.Currency);
        Add(new Heading(offer.Price.ToText()));
    }
}
