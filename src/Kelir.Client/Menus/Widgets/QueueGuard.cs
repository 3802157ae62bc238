using Kelir.Client.Core;

namespace Kelir.Client.Menus;

/// <summary>Keeps the account as it is while a matchmaking ticket describes it.</summary>
internal static class QueueGuard
{
    /// <summary>Whether the player is in the queue, in which case the message is shown.</summary>
    public static bool Refuses(string title, string message)
    {
        if (!UIMenuManager.Instance.matchmakingUI.Matchmaking.isFindingMatch)
            return false;

        ModalManager.Instance.Inform(title, message);
        return true;
    }
}
