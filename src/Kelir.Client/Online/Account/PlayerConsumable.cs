/*
 * Spends inventory items through queued back-end requests. Nothing is deducted locally: once the
 * server has answered, the inventory is read again, so the lists in PlayerData follow the server's
 * count.
 */
using Kelir.Client.Core;

namespace Kelir.Client.Online;

/// <summary>Uses up the items of the inventory.</summary>
public sealed class PlayerConsumable
{
    private static PlayerScript Player => GameManager.Instance.Player;

    public void ConsumeBooster(string itemId) => BackendManager.instance.Request(
        nameof(ConsumeBooster),
        CloudFunctions.ConsumeBooster,
        new ConsumeBoosterArgument(Player.playerData.accountId, itemId),
        OnConsumeExpBoosterSuccess);

    public void UseDisplayNameChanger(string newDisplayName) => BackendManager.instance.Request(
        nameof(UseDisplayNameChanger),
        BackendApi.UpdateDisplayName,
        new DisplayNameRequest(newDisplayName),
        OnChangeDisplayNameSuccess);

    private static void OnConsumeExpBoosterSuccess(string result)
    {
        // A missing item arrives as an ordinary successful answer with this string, so it has to
        // be told apart here, before anything is read again.
        if (result == ConsumeBoosterArgument.Missing)
        {
            var modals = ModalManager.Instance;
            modals.AttentionOneButton("Error", "exp booster not found in inventory", "Close", modals.CloseModal);
            return;
        }

        // Using a booster changes both the inventory and the active boosters, so both are read
        // again.
        Player.InitializePlayerInventory(isAsync: true);
        Player.Boost.GetActiveBoostersFromBackend();
    }

    private static void OnChangeDisplayNameSuccess(PlayerProfile profile)
    {
        Player.InitializePlayerInventory(isAsync: true);

        // The name and tag come from the profile in the answer, not from the text that was typed
        // in.
        var (name, tag) = DisplayNames.Split(profile.DisplayName);
        EventManager.instance.DiplayNameChanged(name, tag);
    }
}
