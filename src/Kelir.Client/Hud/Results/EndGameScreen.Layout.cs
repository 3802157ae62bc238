/*
 * Builds the end screen's widgets once, in the constructor, and leaves them empty until
 * PrepareEndScreen writes the outcome into the fields kept here. The player's own side stands on
 * the left and the other on the right, whichever colour each had. The report button toggles the
 * rows' buttons, the report window hands a finished report to FinishReportPlayer, and Continue
 * runs endscreen.
 */
using Kelir.Client.Theming;

namespace Kelir.Client.Hud;

public sealed partial class EndGameScreen
{
    private readonly OutcomeCrest crest = new(height: 190);
    private readonly Label matchTimeText = new Label("", Theme.Subheading).Centred();
    /// <summary>
    /// Holds the own side's figure even for a red player, because PrepareEndScreen swaps the pair
    /// first: with blue at 40 and red at 100, a red player reads 100 here.
    /// </summary>
    private readonly Label blueTeamProgressText = HudArt.Figure(size: 88, color: Theme.OwnSideText);
    private readonly Label redTeamProgressText = HudArt.Figure(size: 88, color: Theme.OtherSideText);
    private readonly EmptyNotice otherSideEmpty = new EmptyNotice().Hidden();
    private readonly ReportPlayerScript reportWindow;
    private readonly Button reportToggle;

    public EndGameScreen()
    {
        reportWindow = new ReportPlayerScript(FinishReportPlayer);
        reportToggle = new Button("Report", ToggleReportButtons) { Icon = Glyphs.Warning };

        Add(new Backdrop());
        Add(new Column(gap: Theme.Gap)
        {
            new Row
            {
                Progress(blueTeamProgressText),
                new Column
                {
                    crest,
                    new Row(Align.Centre, Theme.SmallGap) { new Icon(Glyphs.Clock, 28), matchTimeText },
                },
                Progress(redTeamProgressText),
            },
            new Row(gap: Theme.LargeGap)
            {
                Side("Your team", BlueTeamPanel, isOwnSide: true),
                Side("Enemy team", new Column { RedTeamPanel, otherSideEmpty.Margined(0, Theme.LargeGap) }, isOwnSide: false),
            },
            new Widget
            {
                reportToggle.At(Anchor.Left),
                new PrimaryButton("Continue", endscreen).Large().At(Anchor.Centre),
            }.Margined(0, Theme.Gap),
        }.Wide(1780).At(Anchor.Centre).EasingIn());
        Add(reportWindow.Hidden());
    }

    private static Column Progress(Label percent) =>
        new Column(Align.Centre) { percent, new Label("captured", Theme.Small).Centred() }.Grow();

    private static Panel Side(string title, Widget rows, bool isOwnSide) => new Panel(Theme.SmallGap)
    {
        new Row(gap: Theme.Gap)
        {
            // The title takes the spare width, while the two captions share their width constants
            // with PlayerResultPrefab, so they stay above the figures when those change.
            new Heading(title).Colored(HudArt.TextColorOf(isOwnSide)).Grow(),
            new Label("K / D / A", Theme.Small).Centred().Wide(PlayerResultPrefab.TallyWidth),
            new Label("Score", Theme.Small).Centred().Wide(PlayerResultPrefab.ScoreWidth),
        }.Padded(Theme.Gap, 0),
        rows,
    }.Grow();
}
