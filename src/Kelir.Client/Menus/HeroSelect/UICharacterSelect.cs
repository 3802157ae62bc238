/*
 * Shows hero select and passes the player's choices to the handler, which owns the selection and
 * talks to the simulation. OnShowScreen resets the screen, has the handler start loading the match
 * scene and seats the room's players; the handler later calls back with bots, locks and the
 * remaining time. Places are found by player id, so a player has to be seated before a lock can
 * show there. ShowPickingOver swaps the hero grid for the waiting message after the player's lock,
 * or at once for a spectator.
 */
using Kelir.Client.Core;
using Kelir.Client.Match;
using Kelir.Client.Online;
using Kelir.Client.Views;
using Kelir.Net.Rooms;

namespace Kelir.Client.Menus;

/// <summary>Hero select: both teams and their locks, the countdown, and the player's heroes and skins.</summary>
public sealed partial class UICharacterSelect : UIMenu
{
    public const string HeroTab = "CharacterSelect";
    public const string SkinTab = "SkinSelect";

    private static readonly string[] Tabs = [HeroTab, SkinTab];

    /// <summary>
    /// Ids from the locks since the screen opened; ReportMatchReadyTimeOut subtracts them from the
    /// room's players, so a repeated id does no harm.
    /// </summary>
    private readonly List<string> lockedAccountId = [];

    public UICharacterSelect()
    {
        handler = new CharacterSelectHandler(this);
        preview = new CharacterPreview(handler.PlayerReady);
    }

    public CharacterSelectHandler handler { get; }

    public CharacterPreview preview { get; }

    public ButtonFocusGroup heroGrid { get; } = new();

    private static RoomClient Rooms => Services.Rooms;

    public override void OnShowScreen()
    {
        var isRejoin = GameManager.Instance.isRejoin;
        AudioManager.instance?.menuAudio.PostEvent("BGM_SelectCharacter");
        AudioManager.instance?.menuAudio.StopEvent("BGM_MainTheme");
        AudioManager.instance?.heroIntroAudio.LoadFilePackages();
        AudioManager.instance?.heroIntroAudio.LoadBank();
        HeroDatabase.Instance.ClearHeroPreview();

        // A rejoin leaves the room's state alone, because the handler reads it after the scene
        // load to tell whether the match is already running.
        if (!isRejoin)
            RoomManager.Instance.SetRoomState(RoomStates.CharacterSelect);

        if (Rooms.CurrentRoom is { } room)
            roomName.Text = FormattableString.Invariant($"{room.Name} ({room.PlayerCount}/{room.MaxPlayers})");

        timeRemaining.Text = "";
        lockedAccountId.Clear();
        // Sets the player's team and fills the hero grid, so it has to run before the spectator
        // check, the seating and the class filter below.
        handler.StartLoadingCharacterSelect();

        tabBar.Select(0);
        OpenSelectionTab(HeroTab);
        FilterByClass(null);
        ToggleSpectatorView(ClientInfoScript.IsSpectator());
        InitPlayerList();

        rejoinOverlay.SetActive(isRejoin);
        LoadingManager.Instance.ToggleSimpleLoading(!isRejoin);
    }

    public override void OnHideScreen() => EndRejoinCover();

    /// <summary>
    /// Also runs when the screen is hidden, so that a rejoin which ends early does not leave the
    /// simple loading display switched off.
    /// </summary>
    public void EndRejoinCover()
    {
        rejoinOverlay.SetActive(false);
        LoadingManager.Instance.ToggleSimpleLoading(true);
    }

    /// <summary>
    /// Bots are seated from the match roster, which is there once the scene has loaded; this has to
    /// happen before their locks are shown.
    /// </summary>
    public void AddBots(IEnumerable<LocalRuntimePlayer> roster)
    {
        foreach (var bot in roster.Where(entry => entry.isBot))
            Seat(bot.TeamId, bot.PlayerID, bot.PlayerName);
    }

    /// <summary>Shows a lock. A player is told that an opponent has chosen, but not whom.</summary>
    public void SetTeamPanel(LocalRuntimePlayer entry)
    {
        // Noted before the place is looked up, so that a lock counts even when no place has this
        // id.
        lockedAccountId.Add(entry.PlayerID);
        if (SlotsOf(entry.TeamId).FirstOrDefault(slot => slot.Id == entry.PlayerID) is not { } slot)
            return;

        if (ClientInfoScript.IsSpectator() || ClientInfoScript.IsBlueTeam(entry.TeamId))
            slot.ShowHero(entry.HeroId, entry.characterSkin);

        if (!ClientInfoScript.IsSpectator())
            slot.ShowReady();
    }

    public void ShowOwnLock() => ShowPickingOver(true);

    public void CharSelectTimeUpdated(int seconds) => timeRemaining.Text = seconds.ToText();

    public void OpenSelectionTab(string tab)
    {
        characterSelectTabObj.SetActive(tab == HeroTab);
        skinSelectTabObj.SetActive(tab == SkinTab);
        // The tiles are rebuilt on opening, as the selected hero may have changed since.
        if (tab == SkinTab)
            SetSkinSelectionButton(handler.selectedCharGuid);
    }

    public void HeroClassFilterTab(bool isOpen) => classFilterObj.SetActive(isOpen);

    /// <summary>Reports the matched players who have locked no hero.</summary>
    public void ReportMatchReadyTimeOut() => GameManager.Instance.ReportMultipleMatchFoundTimeOut(
        (Rooms.CurrentRoom?.Players ?? []).Select(player => player.UserId).Except(lockedAccountId));

    public void ReturnToLobbyAfterTimeout()
    {
        GameManager.Instance.Player.lastRoom = "";
        ClientInfoScript.LeaveGame();
        RoomManager.Instance.LeaveSimulationRoomFromCharSelect(this);
        LoadingManager.Instance.HideLoading();
    }

    /// <summary>
    /// The marks are read from the handler here, so it can change the selection without telling the
    /// grid or the tiles.
    /// </summary>
    protected override void OnUpdate()
    {
        heroGrid.Highlight(handler.selectedCharGuid);
        foreach (var (skinId, tile) in skinSelectionButtons)
            tile.IsSelected = skinId == handler.selectedCharSkin;
    }

    private static bool IsOffered(string skinId) => HeroSkinData.KindOf(skinId) == HeroSkinData.Common
        || GameManager.Instance.Player.playerData.IsSkinOwned(skinId);

    private void ToggleSpectatorView(bool isSpectator)
    {
        playerObjects.SetActive(!isSpectator);
        spectatorObjects.SetActive(isSpectator);
        ShowPickingOver(isSpectator);
    }

    private void ShowPickingOver(bool isOver)
    {
        preview.isReady = isOver;
        characterSelectPanel.SetActive(!isOver);
        waitingMessage.SetActive(isOver);
    }

    private void FilterByClass(HeroClass? heroClass)
    {
        heroGrid.Filter(heroClass);
        HeroClassFilterTab(false);
    }

    private void InitPlayerList()
    {
        // Seat takes places whose Id is null, so the old occupants have to go first.
        foreach (var slot in blueTeamPlayers.Concat(redTeamPlayers))
            slot.Vacate();

        foreach (var player in Rooms.CurrentRoom?.Players ?? [])
        {
            // The NickName becomes the place's id and has to match the PlayerID of the roster
            // entry for a lock to show. Players without a team and spectators get no place.
            if (CustomRooms.TeamOf(player) is { } team and not ClientInfoScript.SpectatorTeamId)
                Seat(team, player.NickName, player.CustomProperties[PlayerProps.DisplayName] as string ?? "");
        }
    }

    private UIRoomPlayer[] SlotsOf(int team) => ClientInfoScript.IsBlueTeam(team) ? blueTeamPlayers : redTeamPlayers;

    /// <summary>
    /// Takes the side's first empty place; when the side is full, nothing happens. The waiting
    /// badge is for opponents, and a spectator sees none.
    /// </summary>
    private void Seat(int team, string id, string name) => SlotsOf(team).FirstOrDefault(slot => slot.Id is null)?.Take(
        id, name, showsNotReady: !ClientInfoScript.IsSpectator() && !ClientInfoScript.IsBlueTeam(team));

    private void SetSkinSelectionButton(string heroId)
    {
        skinList.Clear();
        skinSelectionButtons.Clear();
        // An id without a hero, as after a cleared selection, leaves the list empty.
        if (!HeroDatabase.Instance.Heroes.TryGetValue(heroId, out var hero))
            return;

        foreach (var skinId in hero.skins.Keys.Where(IsOffered))
        {
            var name = GameManager.Instance.ItemManager.GetCatalogItem(skinId)?.DisplayName ?? hero.stats.HeroName;
            skinList.Add(skinSelectionButtons[skinId] = SkinTile(skinId, name));
        }
    }
}
