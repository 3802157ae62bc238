/*
 * Presents a warning through three independent steps: Fill sets the gauge from the account's
 * credit score, ShowViolations replaces the list of rows, and ShowBanMessage reveals the ban text.
 */
using Kelir.Client.Core;

namespace Kelir.Client.Menus;

/// <summary>Tells the player what has been held against them since they last played.</summary>
public sealed partial class UIWarningReportMenu : AccountView, IWarningReportScreen
{
    /// <summary>
    /// An unknown id gives an empty name rather than an exception, so its row still appears, with
    /// only the count, such as (x2).
    /// </summary>
    public static string ViolationIdToName(string id) => id switch
    {
        Violations.Feeding => "Intentinal Feeding",
        Violations.Cheating => "Cheating",
        Violations.FailMatch => "Ignore Matchking",
        Violations.Afk => "AFK",
        Violations.Griefing => "Griefing",
        "leftMatchMultiplier" => "Left Match Time",
        Violations.Trolling => "Trolling",
        Violations.LeftMatch => "Left Match",
        Violations.Profanity => "Profanity",
        _ => "",
    };

    public void ShowViolations(List<ViolationData> violations)
    {
        // Each call replaces the rows of the one before, and an empty list leaves none.
        violationContent.Clear();
        foreach (var (id, count) in violations)
            violationContent.Add(ViolationRow($"{ViolationIdToName(id)}  (x{count})"));
    }

    public void ShowBanMessage(string banMessage)
    {
        warningBanMessage.Text = banMessage;
        warningBanMessage.SetActive(true);
    }

    protected override void Fill() => gauge.Show(Account.GetStat(Statistics.CreditPoint));
}
