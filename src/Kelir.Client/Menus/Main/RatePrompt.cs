/*
 * Counts played games in the encrypted preferences and asks for a rating once the count, the level
 * and the store link allow it.
 */
using Kelir.Client.Core;

namespace Kelir.Client.Menus;

/// <summary>Asks a new player, once, to rate the game after a few matches on this machine.</summary>
internal static class RatePrompt
{
    private const string GamesKey = "LocalTotalGamesPlayed";
    /// <summary>
    /// Only the presence of this key matters, not its value.
    /// </summary>
    private const string RatedKey = "Rated";
    private const int GamesBeforeAsking = 5;
    private const int HighestLevelAsked = 5;

    public static void CountGame() => EncryptedPlayerPrefs.SetInt(GamesKey, EncryptedPlayerPrefs.GetInt(GamesKey) + 1);

    public static void ShowIfDue(int level)
    {
        if (string.IsNullOrEmpty(Services.Options.StoreLink) || EncryptedPlayerPrefs.HasKey(RatedKey))
            return;

        // Five games at level 5 are enough to ask; four games are too few, and level 6 is too
        // high.
        if (level > HighestLevelAsked || EncryptedPlayerPrefs.GetInt(GamesKey) < GamesBeforeAsking)
            return;

        var modals = ModalManager.Instance;
        modals.AttentionTwoButton(
            "Rate Us",
            "Enjoying the game? Rate us in the store, it will help us a lot!",
            "Of Course!",
            "Later",
            OpenStore,
            modals.CloseAllModal);
        // Written as soon as the question is up, whatever the answer, so "Later" does not bring it
        // back.
        EncryptedPlayerPrefs.SetInt(RatedKey, 1);
    }

    private static void OpenStore()
    {
        WebLinks.Open(Services.Options.StoreLink);
        ModalManager.Instance.CloseAllModal();
    }
}
