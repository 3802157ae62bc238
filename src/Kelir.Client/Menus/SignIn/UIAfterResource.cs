using Kelir.Client.Core;
using Kelir.Client.Online;

namespace Kelir.Client.Menus;

/// <summary>Asks a new player for a name, then loads the account and connects to the room network.</summary>
public sealed partial class UIAfterResource : UIMenu
{
    private static BackendManager Queue => BackendManager.instance;

    public override void OnShowScreen()
    {
        if (!Game.useBackend)
        {
            ConnectRoomNetwork();
            return;
        }

        // Without the profile nothing can follow, so even a refusal is offered a retry.
        Queue.RequestBackendCall(
            () => Services.Backend.Call(
                BackendApi.GetPlayerProfile, new PlayerRequest(), OnGetProfile, Queue.BackendOperationFailed),
            isAsync: false,
            LoadingScreenType.Simple,
            nameof(OnShowScreen));
    }

    /// <summary>The order matters: level rewards are looked up in the catalogue, and the menus need it all.</summary>
    private void LoadAccount()
    {
        var game = Game;
        var (player, items) = (game.Player, game.ItemManager);

        game.GetFreeHeroes();
        player.InitializeNewPlayer();
        player.UpdatePlayerStatistics(isAsync: true, processPendingResult: true);
        items.InitializeCatalogItemList();
        items.InitializeHeroStoreItemsList();
        items.InitializeConsumableStoreItemsList();
        items.InitializeSkinStoreItemsList();
        game.GetEventNews();
        game.GetMail();
        player.ClaimLevelUpRewards();
        player.GetHeroRecordData(isAsync: false);
        player.InitializePlayerInventory(isAsync: true);
        player.GetMatchHistory(isAsync: true);
        player.GetSavedLastRoom();
        player.GetGeneralReadOnlyData();
        game.questManager.InitializeDailyQuest();
        player.Boost.GetActiveBoostersFromBackend();
        player.GetViolationReportNotification(isAsync: true);
        Queue.Then(nameof(OnGetProfile), uiManager.InitializeMenus);
    }

    private static void OnBackendError(BackendError error) => Queue.BackendOperationFailed(error, retry: false);

    private void EnterDisplayName()
    {
        // The field keeps the keyboard behind the overlay and the error dialog.
        if (Queue.IsBusy)
            return;

        // The back end refuses the same, but a player who only mistyped should not meet an error for it.
        if (DisplayNames.Problem(displayNameInput.Text) is { } problem)
        {
            ShowNameProblem(problem);
            displayNameInput.Focus();
            return;
        }

        var name = new DisplayNameRequest(displayNameInput.Text);
        Queue.RequestBackendCall(
            () => Services.Backend.Call(BackendApi.UpdateDisplayName, name, OnGetProfile, OnNameRefused),
            isAsync: false,
            LoadingScreenType.Simple,
            nameof(EnterDisplayName));
    }

    /// <summary>A refusal is the server's answer to a name, and is shown beside it in the server's own words.</summary>
    private void OnNameRefused(BackendError error)
    {
        if (error.IsTransportFailure)
        {
            OnBackendError(error);
            return;
        }

        Log.Warning($"The name was refused: {error}");
        ShowNameProblem(error.Message);
        displayNameInput.Focus();
        Queue.RequestCompleted(nameof(OnNameRefused));
    }

    private void ShowNameProblem(string? problem) => nameProblem.Text = problem ?? "";

    private void OnGetProfile(PlayerProfile profile)
    {
        Queue.RequestCompleted(nameof(OnGetProfile));
        if (profile.DisplayName.Length == 0)
        {
            DisplayNamePanel.SetActive(true);
            displayNameInput.Focus();
            return;
        }

        Game.Player.InitializePlayerProfile(profile);
        LoadAccount();
        ConnectRoomNetwork();
    }

    private void ConnectRoomNetwork()
    {
        Services.Rooms.LocalPlayer.NickName = Game.Player.playerData.accountId;
        Services.Rooms.GameVersion = $"Kelir.Kelir_{Services.Version}";
        Services.Rooms.Connect();
        uiManager.SwitchScreen(this, uiManager.connectingUI);
    }
}
