/*
 * Shows a room's name, its players as in "2/6" and a lock if it has a password, beside a button
 * that runs the join action from the constructor. The labels are empty until the first Refresh, so
 * UILobby calls it right after adding an entry.
 */
using Kelir.Client.Match;
using Kelir.Client.Theming;
using Kelir.Net.Rooms;

namespace Kelir.Client.Menus;

/// <summary>One room of the list.</summary>
internal sealed class UILobbyRoomTemplate : Card
{
    private readonly Label roomNameText = new("", Theme.Subheading);
    private readonly Label playerContent = new("", Theme.Subheading);
    private readonly Icon passwordIcon = new(Glyphs.Lock, 32);

    public UILobbyRoomTemplate(Action join) => Add(new Row(gap: Theme.Gap)
    {
        roomNameText.Grow().Margined(Theme.Gap, 0),
        passwordIcon,
        new Icon(Glyphs.Friends, 32, Theme.Muted),
        playerContent.Wide(90),
        new Button("Join", join),
    });

    public void Refresh(RoomInfo room)
    {
        roomNameText.Text = CustomRooms.TypedName(room.Name);
        playerContent.Text = $"{room.PlayerCount}/{room.MaxPlayers}";
        passwordIcon.SetActive(room.HasPassword);
    }
}
