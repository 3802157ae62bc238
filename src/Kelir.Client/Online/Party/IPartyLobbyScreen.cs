using Kelir.Client.Core;

namespace Kelir.Client.Online;

/// <summary>The lobby of the player's party, as the party's connection redraws it.</summary>
public interface IPartyLobbyScreen : IScreen
{
    /// <summary>The party lobby of the screen manager; null until the menus have been made.</summary>
    static IPartyLobbyScreen Current { get; set; } = null!;

    /// <summary>Whether the members' places are shown, rather than some other pane of the lobby.</summary>
    bool IsLobbyUIShown();

    void UpdatePartyLobbyPlayerUI(IReadOnlyList<PartyMember> members, bool updateLobby, bool checkPenalty);
}
