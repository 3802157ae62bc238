/*
 * Lays out the lobby as a page with the list of rooms, its empty notice and the create button, and
 * puts the password panel beside the page, hidden until a room asks for it.
 */
using Kelir.Client.Theming;

namespace Kelir.Client.Menus;

public sealed partial class UILobby
{
    private readonly ScrollList roomGrid = new();
    private readonly EmptyNotice noRoomWarning = new("No room is open. Create one and invite your friends.");
    private readonly CustomLobbyPassword password = new();

    private Page page = null!;

    public override bgEnum BgId => bgEnum.GameMode;

    protected override Widget BuildLayout() => new()
    {
        (page = new Page("Custom Rooms", OnBackButtonPressed, backdrop: false)
        {
            new Panel { new Widget { roomGrid, noRoomWarning.Hidden() }.Grow() }.Wide(1200).Grow(),
            new PrimaryButton("Create Room", OnCreateNewRoomClicked).Large().At(Anchor.Centre),
        }),
        password.Hidden(),
    };
}
