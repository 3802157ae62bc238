/*
 * Lays out the start-up screen as a title card with a status line above a progress bar, both of
 * which Show and Follow rewrite.
 */
using Kelir.Client.Core;
using Kelir.Client.Theming;

namespace Kelir.Client.Menus;

public sealed partial class UIResourceLoader
{
    private readonly Label statusText = new Label("", Theme.Strong).Centred();
    private readonly ProgressBar slider = new();

    protected override Widget BuildLayout() => new TitleCard
    {
        new Column(Align.Centre, Theme.Gap) { statusText, slider.Wide(900) }
            .Tall(TitleCard.RoomBeneath).At(Anchor.BottomEdge),
    };
}
