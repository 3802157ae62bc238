/*
 * Builds the widgets that matchmaking shows over the menus: a timer banner with a cancel button, a
 * cancelling banner, a blocking dialog and the panel for a found match. BuildLayout adds all four
 * hidden, so each appears only once it is switched on.
 */
using Kelir.Client.Theming;

namespace Kelir.Client.Menus;

public sealed partial class UIMatchmaking
{
    private readonly Label timeLapsedText = new Heading("00:00").Centred();

    public Button cancelFindMatchBtn { get; } = new DangerButton("Cancel").Small();

    /// <summary>
    /// Made in BuildLayout, because an initialiser cannot use the instance's label and cancel
    /// button; null until then.
    /// </summary>
    public Widget matchmakingTimer { get; private set; } = null!;

    public Widget cancelingMatchmakingText { get; } = Banner("Cancelling...");

    /// <summary>Covers the menus from the moment a match is found until all its players have connected.</summary>
    public Widget matchFoundBlocker { get; } = new Dialog("Gathering the Players")
    {
        new Spinner().At(Anchor.Centre), new Paragraph("Waiting for everybody to connect...").Centred(),
    };

    protected override Widget BuildLayout()
    {
        matchmakingTimer = Banner("Finding a match", timeLapsedText.Wide(110), cancelFindMatchBtn);
        return new Widget
        {
            matchmakingTimer.Hidden(), cancelingMatchmakingText.Hidden(), matchFoundBlocker.Hidden(),
            matchFoundPanel.Hidden(),
        };
    }

    private static Card Banner(string text, params Widget[] more) => new Card
    {
        new Row(gap: Theme.Gap) { new Spinner(size: 60), new Label(text, Theme.Subheading), more },
    }.Padded(24, 10).Blocking().At(Anchor.Top, y: 12).EasingIn(y: -24);
}
