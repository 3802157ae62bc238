/*
 * Asks the back end for the penalties of the party and holds the find-match buttons back while the
 * longest one runs down. Each answer stops the countdown before it, so two never run side by side;
 * penaltyCountdown holds the current one and tells whether the player is banned.
 */
using Kelir.Client.Core;
using Kelir.Client.Online;

namespace Kelir.Client.Menus;

public sealed partial class Matchmaking
{
    private Routine? penaltyCountdown;

    public bool IsBannedFromMatchmaking => penaltyCountdown is { IsRunning: true };

    /// <summary>Asks whether the party may queue. The longest penalty of any member holds them all.</summary>
    public void CheckMatchmakingPenalty()
    {
        if (isFindingMatch)
            return;

        // With no party members listed, the local account is asked about alone.
        var ids = Party.lobbyParty.partyMemberList.Select(member => member.accountId).DefaultIfEmpty(LocalAccount.Id);
        BackendManager.instance.Request(
            nameof(CheckMatchmakingPenalty),
            CloudFunctions.CheckMatchMakingPenalty,
            PenaltyCheckArgument.Of(ids),
            penalties => OnPenalties(penalties ?? []));
    }

    private void OnPenalties(Dictionary<string, Penalty> penalties)
    {
        if (penalties.GetValueOrDefault(LocalAccount.Id) is { banReason: not Violations.FailMatch })
            Menus.Game.Player.GetViolationReportNotification(false);

        StopPenaltyCountdown();
        // Max over a nullable double gives null for no penalties instead of throwing, and null
        // becomes 0. A rest of 0.4 seconds rounds to 0 and starts no countdown.
        var seconds = (int)Math.Round(penalties.Values.Max(penalty => (double?)penalty.banRemainingTime) ?? 0);
        if (seconds >= 1 && IsActiveAndEnabled)
        {
            Lobby.SetActiveFindMatchBtns(false);
            penaltyCountdown = StartRoutine(EnableFindMatchBtnsWithDelay(seconds));
        }
        else if (!timerStarted)
        {
            Lobby.UpdatePartyLobbyUI();
        }
    }

    private IEnumerator<Wait> EnableFindMatchBtnsWithDelay(int delay)
    {
        for (var left = delay; left > 0; left--)
        {
            Lobby.ShowPenalty(left);
            yield return Wait.Seconds(1);
        }

        penaltyCountdown = null;
        Lobby.HidePenalty();
        Lobby.UpdatePartyLobbyUI();
    }

    private void StopPenaltyCountdown()
    {
        // A stopped routine does not reach its own HidePenalty, so the display is cleared here.
        penaltyCountdown?.Stop();
        penaltyCountdown = null;
        Lobby.HidePenalty();
    }
}
