/*
 * Builds the two dialogs of the report window: one to choose offences and file, the other to
 * confirm. The constructor only lays them out, and InitPanel must run to fill in the player and
 * choose which dialog shows. The tiles are kept by offence id, which is how the rest of the class
 * finds them.
 */
using Kelir.Client.Theming;

namespace Kelir.Client.Hud;

internal sealed partial class ReportPlayerScript
{
    private readonly Dictionary<string, Tile> violationButtons = [];
    private readonly Medallion reportedPlayerAvatar = new(96);
    private readonly Label reportedPlayerNameAndTag = new("", Theme.Strong);
    private readonly Label reportedPlayerHeroText = new();
    private readonly Label dateTime1 = new("", Theme.Small);
    private readonly Label dateTime2 = new Label("", Theme.Small).Centred();
    /// <summary>
    /// Written when the profile arrives, whereas the list and date below it wait for an accepted
    /// report.
    /// </summary>
    private readonly Paragraph confirmationMessage = new Paragraph().Centred();
    private readonly Paragraph violationListText = new Paragraph("", Theme.Subheading).Centred();
    private readonly PrimaryButton fileReportButton;
    private readonly Dialog filingPanel;
    private readonly Dialog confirmationPanel;

    /// <param name="onReported">Hears the id of a player whom the back end has accepted a report on.</param>
    public ReportPlayerScript(Action<string> onReported)
    {
        this.onReported = onReported;

        var choices = new Grid(2, Theme.SmallGap);
        // Each offence gets a tile, whoever is reported; InitPanel then hides those that do not
        // apply. A new entry in Offences needs no change here.
        foreach (var (id, name, _) in Offences)
            choices.Add(violationButtons[id] = new Tile(() => ToggleViolation(id)) { new Label(name).Centred() });

        filingPanel = new Dialog("Report player", Close, width: 880)
        {
            new Row(gap: Theme.Gap)
            {
                reportedPlayerAvatar,
                new Column(Align.Centre) { reportedPlayerNameAndTag, reportedPlayerHeroText }.Grow(),
                dateTime1,
            },
            choices,
        };
        filingPanel.Buttons.Add(fileReportButton = new PrimaryButton("File Report", ReportPlayer));

        // Its button and its closing both call Close, which hides the whole window and not just
        // this dialog.
        confirmationPanel = new Dialog("Report filed", Close) { confirmationMessage, violationListText, dateTime2 };
        confirmationPanel.Buttons.Add(new PrimaryButton("OK", Close));

        Add([filingPanel, confirmationPanel]);
    }
}
