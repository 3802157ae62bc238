namespace Kelir.Client.Tests.Architecture;

public sealed partial class LayerTests
{
    /// <summary>
    /// Types that still name a folder above their own, each to be moved or inverted. The list only shrinks: a use not on
    /// it fails, and so does an entry that no longer holds, so that a mended use cannot come back unseen.
    /// </summary>
    private static readonly HashSet<string> Debt =
    [
        "Core.HeroDatabase -> Menus",
        "Hud.EndGameScreen -> Menus",
        "Hud.ArenaGameManager -> Menus",
        "Hud.GameQuickChatManager -> Menus",
        "Hud.MatchReport -> Menus",
        "Hud.UIManager -> Menus",
        "Match.RoomManager -> Menus",
        "Online.GameManager -> Menus",
        "Online.GamePartyClient -> Menus",
        "Online.LobbyPartyConnection -> Menus",
        "Online.PartyInvitationHandler -> Menus",
        "Online.PlayerBoost -> Menus",
        "Online.PlayerQuestManager -> Menus",
        "Online.PlayerScript -> Menus",
    ];
}
