using Kelir.Client.Core;
using Kelir.Client.Match;
using Kelir.Client.Online;
using Kelir.Net.Rooms;
using Kelir.Simulation.State;

namespace Kelir.Client.Menus;

// From the last lock until the match's heroes are loaded.
public sealed partial class CharacterSelectHandler
{
    private const float MatchSecondsShown = 600;
    private const float FakeLoadingSeconds = 5;
    private const string TutorialOpponent = "aswatama";

    /// <summary>A skin of this kind has a red twin, for when it is seen on the other side.</summary>
    private const string TwinSkinSuffix = "_pilpres_blue";

    /// <summary>The loading screen that this put up, which the room manager ends; null before one, or once it is gone.</summary>
    private GameTransition? currentGT
    {
        get => field is { IsDestroyed: false } ? field : null;
        set;
    }

    /// <summary>The skins that a match's participants wear, by hero id.</summary>
    public static Dictionary<string, HashSet<string>> HeroLoadMap(IEnumerable<LocalRuntimePlayer> entries) => entries
        .GroupBy(entry => entry.HeroId)
        .ToDictionary(wearers => wearers.Key, wearers => wearers.SelectMany(SkinsOf).ToHashSet());

    private static string[] SkinsOf(LocalRuntimePlayer entry) =>
        !entry.isBot && entry.characterSkin.EndsWith(TwinSkinSuffix, StringComparison.Ordinal)
            ? [entry.characterSkin, entry.characterSkin.Replace("blue", "red", StringComparison.Ordinal)]
            : [entry.characterSkin];

    private void OnCharStartLoading()
    {
        if (Roster is not { } roster || CurrentFrame is not { } frame)
        {
            AbandonLoading();
            return;
        }

        // The heroes to load are those that the simulation will make, whatever lock notices this screen has heard.
        roster.Refresh(frame);
        var participants = roster.localRuntimePlayerList
            .Where(entry => entry.HasHero)
            .OrderBy(entry => entry.isBot)
            .ToList();
        HideMenus();
        ShowLoadingScreen(participants);

        var heroes = HeroLoadMap(participants);
        if (Menus.roomManager.IsTutorial)
            heroes.TryAdd(TutorialOpponent, []);

        if (Services.Rooms.IsMasterClient)
        {
            Services.Rooms.CurrentRoom?.SetCustomProperties(new PropertyTable
            {
                [RoomKeys.State] = RoomStates.LoadingToGame,
                [RoomKeys.Heroes] = BackendJson.Write(heroes),
            });
        }

        Menus.Assets.LoadNeededAsset(heroes, OnFinishedLoadingNeededAsset);
    }

    private void HideMenus()
    {
        var menus = Menus;
        AudioManager.instance?.heroIntroAudio.UnloadAll();
        menus.HideScreen(menus.characterSelectUI);
        menus.HideScreen(menus.teamSelectUI);
        menus.EnableUICameraAndBackground(false);
        menus.RemoveCover();
    }

    private void ShowLoadingScreen(List<LocalRuntimePlayer> participants)
    {
        var loading = currentGT = GameTransition.InitGameTransition(MatchSecondsShown);
        foreach (var entry in participants)
        {
            if (Menus.Heroes.GetHeroData(entry.HeroId) is not { } hero)
                continue;

            Log.Info($"CharacterSelectHandler {entry.PlayerName} : {entry.TeamId}");
            var side = ClientInfoScript.IsBlueTeam(entry.TeamId) ? 0 : 1;
            loading.SetPlayerPreview(new PlayerTransitonStats(
                entry.PlayerID, entry.characterSkin, side, entry.PlayerName, hero.stats, entry.isBot ? 100 : 0));
        }

        loading.StartFakeLoading(FakeLoadingSeconds);
        Menus.roomManager.StartLoadScreen(loading);
    }

    private void OnFinishedLoadingNeededAsset()
    {
        Log.Info("FinishedLoadingNeededAsset");
        Menus.Heroes.ClearHeroPreview();
        if (Services.Rooms.InRoom && !Game.inGameJoin)
            LocalRecord.Report(Runner, PhaseCodes.AssetsLoaded);
        else
            Log.Info("Not in room");
    }

    private void AbandonLoading()
    {
        Menus.roomManager.AbandonMatch();
        Menus.roomManager.StopLoadScreen();
        Menus.HideAllAndSwitch(Menus.gameModeSelectionUI);
    }
}
