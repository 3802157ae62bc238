/*
 * Runs a report from opening to outcome, with one window reused for each player reported.
 * InitPanel clears what the last report left and asks for the profile, and OnGetProfile then lets
 * the player file. ToggleViolation gathers the offences, ReportPlayer sends them, and
 * OnReportingCompleted either swaps to the confirmation or closes the window.
 */
using System.Globalization;
using Kelir.Client.Core;

namespace Kelir.Client.Hud;

/// <summary>The window in which a player reports another's conduct.</summary>
internal sealed partial class ReportPlayerScript : Widget
{
    /// <summary>
    /// The id is both the key of the tile and what the report sends; the name is only for display.
    /// </summary>
    private static readonly (string Id, string Name, bool IsForAlliesOnly)[] Offences =
    [
        (Violations.Afk, "AFK", true),
        (Violations.Griefing, "Griefing", true),
        (Violations.Trolling, "Trolling", true),
        (Violations.Feeding, "Intentional feeding", true),
        (Violations.Profanity, "Offensive display name", false),
        (Violations.Cheating, "Cheating", false),
    ];

    /// <summary>In the order in which they were chosen.</summary>
    private readonly List<string> violations = [];

    private readonly Action<string> onReported;
    private string reportedPlayerId = "";
    private string? matchId;

    public void InitPanel(string playerId, string heroName, bool isAlly, string? playedMatchId)
    {
        (reportedPlayerId, matchId) = (playerId, playedMatchId);
        violations.Clear();

        foreach (var (id, _, isForAlliesOnly) in Offences)
        {
            violationButtons[id].IsSelected = false;
            // An ally can be reported for all six offences, an enemy only for the two whose flag
            // is false.
            violationButtons[id].SetActive(isAlly || !isForAlliesOnly);
        }

        (reportedPlayerNameAndTag.Text, reportedPlayerAvatar.Sprite) = ("", null);
        (reportedPlayerHeroText.Text, dateTime1.Text) = ("as " + heroName, Today());
        // Filing waits for OnGetProfile, which also writes the name into the confirmation text.
        fileReportButton.Interactable = false;
        filingPanel.SetActive(true);
        confirmationPanel.SetActive(false);
        SetActive(true);

        // The request comes after the reset, so that the blanks above cannot overwrite what the
        // reply fills in.
        BackendManager.instance.Request(
            nameof(InitPanel), BackendApi.GetPlayerProfile, new PlayerRequest(playerId), OnGetProfile);
    }

    /// <summary>
    /// The invariant culture keeps the slashes and the colon as written, where another could put in
    /// its own separators. The hour has no leading zero: five past nine in the morning reads 9:05.
    /// </summary>
    private static string Today() => "Date: " + TimeZoneInfo.ConvertTime(Time.UtcNow, Time.Provider.LocalTimeZone)
        .ToString("dd/MM/yyyy H:mm", CultureInfo.InvariantCulture);

    /// <summary>
    /// For an unknown id, Array.Find gives a default tuple whose name is null, and that becomes an
    /// empty text.
    /// </summary>
    private static string getViolationName(string violationId) =>
        Array.Find(Offences, offence => offence.Id == violationId).Name ?? "";

    private void OnGetProfile(PlayerProfile profile)
    {
        var reported = ProfileData.From(profile);
        var (name, tag) = (reported.displayName, reported.displayNameTag);

        reportedPlayerNameAndTag.Text = $"{name}#{tag}";
        reportedPlayerAvatar.ChangeSprite(reported.avatar);
        confirmationMessage.Text = $"Your report on {name}#{tag} has been processed for following violations:";
        fileReportButton.Interactable = true;
    }

    private void ToggleViolation(string violation)
    {
        // Remove returns false when the offence was not chosen, so one call both tests and drops
        // it. An offence chosen again goes to the end: pressing A, B, A, A leaves B, A.
        if (!violations.Remove(violation))
            violations.Add(violation);

        violationButtons[violation].IsSelected = violations.Contains(violation);
    }

    private void ReportPlayer() => BackendManager.instance.Request(
        nameof(ReportPlayer),
        CloudFunctions.RecordCreditChange,
        ConductReportArgument.Of(reportedPlayerId, matchId, violations),
        OnReportingCompleted);

    private void OnReportingCompleted(Verdict? verdict)
    {
        filingPanel.SetActive(false);

        // This fails for a missing verdict as well as for a refusal, so onReported hears of
        // accepted reports only.
        if (verdict is { isSuccess: true })
        {
            dateTime2.Text = Today();
            violationListText.Text = string.Join(", ", violations.Select(getViolationName));
            confirmationPanel.SetActive(true);
            onReported(reportedPlayerId);
            return;
        }

        Close();

        // A refusal is explained in a message; with no verdict there is none to show, and the
        // window just closes.
        if (verdict is not null)
            ModalManager.Instance.Inform("Failed", verdict.message);
    }

    /// <summary>
    /// The window is only hidden, so InitPanel can open it again.
    /// </summary>
    private void Close() => SetActive(false);
}
