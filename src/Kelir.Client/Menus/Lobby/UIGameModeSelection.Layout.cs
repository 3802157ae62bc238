/*
 * Builds the mode screen's three cards and keeps them in fields, because the rest of the class
 * lights the chosen card and swaps the pair of modes for the rejoin card. BuildLayout has to run
 * before anything else reads those fields, which are null until then.
 */
using Kelir.Client.Theming;

namespace Kelir.Client.Menus;

public sealed partial class UIGameModeSelection
{
    private ModeCard onlineCard = null!;
    private ModeCard customCard = null!;
    private Widget gameModeBtns = null!;
    private Widget rejoinBtn = null!;

    public override bgEnum BgId => bgEnum.GameMode;

    protected override Widget BuildLayout()
    {
        onlineCard = new ModeCard(
            "Online Match",
            "Three against three. Queue alone or with your party; bots take any place left empty.",
            ["srikandi", "gatot", "arjuna"],
            OnSelectOnlineGameMode);
        customCard = new ModeCard(
            "Custom Room",
            "Open a room or join one, choose your sides, and let the rest watch.",
            ["sengkuni", "duryodana", "dursilawati"],
            OnCustomSelected);
        rejoinBtn = new ModeCard(
            "Rejoin",
            "Your last match is still being played, and your team is waiting for you.",
            ["nakula", "bima", "sadewi"],
            RejoinRoom);

        // The rejoin card shares one area with the pair and starts hidden; CheckIfRejoin then
        // keeps exactly one of the two active.
        return new Page("Choose a Mode", OnBackSelected, backdrop: false)
        {
            new Widget
            {
                (gameModeBtns = new Row(Align.Centre, gap: 64) { onlineCard, customCard }),
                rejoinBtn.Hidden(),
            }.Grow(),
        };
    }
}
