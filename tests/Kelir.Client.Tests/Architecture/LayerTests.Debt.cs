namespace Kelir.Client.Tests.Architecture;

public sealed partial class LayerTests
{
    /// <summary>
    /// Types that still name a folder above their own, each to be moved or inverted. The list only shrinks: a use not on
    /// it fails, and so does an entry that no longer holds, so that a mended use cannot come back unseen.
    /// </summary>
    private static readonly HashSet<string> Debt =
    [
        "Core.ClientInfoScript -> Views",
        "Core.CustomAssetLoader -> Match",
        "Core.CustomAssetLoader -> Views",
        "Core.EventManager -> Views",
        "Core.HeroDatabase -> Menus",
        "Hud.EndGameScreen -> Menus",
        "Hud.GameQuickChatManager -> Menus",
        "Hud.UIManager -> Menus",
        "Match.ArenaGameManager -> Hud",
        "Match.ArenaGameManager -> Menus",
        "Match.ArenaGameManager -> Views",
        "Match.CharacterSelectHandler -> Menus",
        "Match.CustomRoomCallbacks -> Menus",
        "Match.GameScene -> Hud",
        "Match.GameScene -> Views",
        "Match.MatchReport -> Hud",
        "Match.MatchReport -> Menus",
        "Match.RoomManager -> Menus",
        "Online.GameManager -> Menus",
        "Online.GamePartyClient -> Menus",
        "Online.LobbyPartyConnection -> Menus",
        "Online.Matchmaking -> Match",
        "Online.Matchmaking -> Menus",
        "Online.PartyInvitationHandler -> Menus",
        "Online.PlayerBoost -> Menus",
        "Online.PlayerQuestManager -> Menus",
        "Online.PlayerScript -> Menus",
        "Online.SavedPartyData -> Match",
        "Views.ActiveBuffView -> Hud",
        "Views.BigRuneView -> Hud",
        "Views.CapturePointView -> Hud",
        "Views.CharacterUI -> Hud",
        "Views.CharacterView -> Hud",
        "Views.DursasanaCharView -> Hud",
        "Views.EntityTemplates -> Hud",
        "Views.FloatingNumbers -> Hud",
        "Views.RuneHerald -> Hud",
    ];
}
