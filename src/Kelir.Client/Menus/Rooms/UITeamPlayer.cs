/*
 * Holds two tiles and shows one at a time: joinButton while the seat is free, occupant once a
 * player has it. SetDisplay and SetEmptyDisplay each switch both tiles, so either can be called in
 * any state, and UITeamSelect does so on every redraw.
 */
using Kelir.Client.Core;
using Kelir.Client.Theming;

namespace Kelir.Client.Menus;

/// <summary>One seat of a custom room: a player, or the button that takes it.</summary>
internal sealed class UITeamPlayer : Widget
{
    private readonly Label playerName = new("", Theme.Subheading);
    private readonly Image playerImage = new(fit: ImageFit.Cover);
    private readonly Icon masterRoom = new(Glyphs.Crown, 36);
    private readonly Tile joinButton;
    private readonly Tile occupant;

    public UITeamPlayer(Action join, Color? accent, float portraitSize)
    {
        joinButton = new Tile(join)
        {
            new Row(Align.Centre, Theme.SmallGap)
            {
                new Icon(Glyphs.Plus, 28, Theme.Muted),
                new Label("Join", Theme.Subheading).Colored(Theme.Muted),
            },
        };
        // This tile has no action and ignores the pointer, so a taken seat does not react to a
        // press. The accent is null for spectators.
        occupant =
            new Tile { new Row(gap: Theme.Gap) { playerImage.Sized(portraitSize), playerName.Grow(), masterRoom } };
        (occupant.Accent, occupant.IgnoresPointer, occupant.Padding) =
            (accent, true, new Edges(Theme.Gap, Theme.SmallGap));

        Add([joinButton, occupant.Hidden()]);
    }

    public void SetDisplay(string name, string imgId, bool isMaster)
    {
        playerName.Text = name;
        // An empty id means no portrait: the image is hidden, and ChangeSprite is not asked for a
        // sprite without a name.
        playerImage.SetActive(imgId.Length > 0);
        if (imgId.Length > 0)
            playerImage.ChangeSprite(imgId);

        masterRoom.SetActive(isMaster);
        occupant.SetActive(true);
        joinButton.SetActive(false);
    }

    public void SetEmptyDisplay()
    {
        occupant.SetActive(false);
        joinButton.SetActive(true);
    }
}
