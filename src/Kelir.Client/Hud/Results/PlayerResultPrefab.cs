/*
 * Draws one player's result as a row and keeps what a report on that player needs. The constructor
 * reads the pair once and builds the card from it, so later changes to the result do not reach the
 * row. The badge follows the rank that MatchRanks.Award stored, so the results must be ranked
 * before rows are made.
 */
using Kelir.Client.Core;
using Kelir.Client.Theming;

namespace Kelir.Client.Hud;

/// <summary>One player's row of the end screen.</summary>
internal sealed class PlayerResultPrefab : PlayerStatDisplay
{
    public const float TallyWidth = 150, ScoreWidth = 150;

    private readonly IconButton reportButton;

    public PlayerResultPrefab(PlayerResultDataPair pair, Action<PlayerResultPrefab> onReport) : base(portraitSize: 88)
    {
        var result = pair.data;

        (playerId, matchId, isAlly) = (pair.playerId, result.matchId, ClientInfoScript.IsBlueTeam(result.teamId));
        // A character the database does not know leaves the name empty instead of stopping the
        // row.
        heroName = HeroDatabase.Instance.GetHeroData(result.characterUsed)?.stats.HeroName ?? "";
        reportButton = new IconButton("Report player", Glyphs.Warning, () => onReport(this), HudArt.ButtonSize);

        playerCharImg.Show(Roster.PortraitOf(result.skinId), isAlly);
        playerName.Text = pair.displayName ?? "";
        ShowTally(result.kills, result.deaths, result.assists);

        var mvp = HudArt.Figure("MVP", color: Theme.BrightGold);
        mvp.SetActive(result.isMvp);

        // The score is rounded for display alone: 5 kills, 4 assists and 3 deaths give (4/3 + 5) /
        // 3, shown as 2.11.
        Add(new Card
        {
            new Row(gap: Theme.Gap)
            {
                playerCharImg,
                new Column(Align.Centre) { playerName, new Label(heroName, Theme.Small) }.Grow(),
                mvp,
                reportButton.Hidden(),
                Tally().Wide(TallyWidth),
                new Row(gap: Theme.SmallGap)
                {
                    new Icon(SpriteDatabase.Instance.GetSpriteResource(BadgeOf(result)), 68, Color.White),
                    new Label(Numerals.Of(MathF.Round(MatchRanks.ScoreOf(result), 2)), Theme.Subheading),
                }.Wide(ScoreWidth),
            },
        }.Padded(Theme.Gap, Theme.SmallGap));
    }

    public string playerId { get; }

    public string? matchId { get; }

    public string heroName { get; }

    public bool isAlly { get; }

    public void ShowReportButton(bool isShown) => reportButton.SetActive(isShown);

    /// <summary>
    /// The MVP arm comes first, and the last arm catches the ranks not named above it, such as
    /// Loser.
    /// </summary>
    private static string BadgeOf(PlayerResultData result) => result switch
    {
        { isMvp: true } => "mvpScore",
        { matchRank: MatchRanks.BestLoser } => "goldScore",
        { matchRank: MatchRanks.Winner } => "silverScore",
        _ => "bronzeScore",
    };
}
