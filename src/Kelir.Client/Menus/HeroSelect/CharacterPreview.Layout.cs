/*
 * Builds the stage and, beside it, a fixed-width panel with the invitation, the hero details and
 * the lock button. The constructor calls BuildLayout, which must set the two widget fields before
 * SetPlayerPreview or isReady toggles them.
 */
using Kelir.Client.Theming;

namespace Kelir.Client.Menus;

public sealed partial class CharacterPreview
{
    private readonly HeroDetails details = new();

    private Widget invitation = null!;
    private Widget readyButton = null!;

    private void BuildLayout(Action onReady)
    {
        Add(new HeroStage().Grow());
        Add(new Panel
        {
            (invitation = new Column(Align.Centre, Theme.Gap)
            {
                new Label("Choose your hero", Theme.Title).Centred(),
                new Divider(),
                new Paragraph("Pick a puppet from the chest, and lock it in before the time runs out.").Centred(),
            }.Grow()),
            details.Grow(),
            (readyButton = new PrimaryButton("Lock In", onReady).Large()),
        }.Wide(480));
    }
}
