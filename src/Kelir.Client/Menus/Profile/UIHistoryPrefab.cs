/*
 * Turns one match record into a finished card in its constructor: the hero's picture, the result,
 * the figures, a medal, and the playing time above the local date. Nothing is updated afterwards,
 * so a changed record needs a new card.
 */
using System.Globalization;
using Kelir.Client.Core;
using Kelir.Client.Theming;

namespace Kelir.Client.Menus;

/// <summary>One match of the history.</summary>
internal sealed class UIHistoryPrefab : Card
{
    private const int MvpRank = 3;

    public UIHistoryPrefab(MatchHistory match)
    {
        // Lowered by invariant rules, so that the id does not come out differently under the
        // player's own language settings.
        var skin = HeroDatabase.Instance.GetHeroDefaultSkin(match.characterUsed.ToLowerInvariant());
        // Team 0 is blue and any other value counts as red, which puts the player's own side
        // first: with blue 3, red 5 and teamId 1, the card reads 5 - 3.
        var (ally, enemy) = match.teamId == 0
            ? (match.blueProgress, match.redProgress)
            : (match.redProgress, match.blueProgress);

        Padding = new Edges(Theme.LargeGap, Theme.SmallGap);
        Add(new Row(Align.Stretch, Theme.Gap)
        {
            Picture($"{skin}_loading_icon").Sized(75, 120),
            new Column(Align.Centre)
            {
                Picture(match.isWin ? "victory_Sprite" : "defeat_Sprite").Tall(64),
                new Label(match.isWin ? "Victory" : "Defeat", Theme.Subheading)
                    .Colored(match.isWin ? Theme.BrightGold : Theme.OtherSideText).Centred(),
            }.Wide(200),
            Figure($"{match.kills} / {match.deaths} / {match.assists}", "K / D / A"),
            Figure($"{ally} - {enemy}", "Capture"),
            new Column(Align.Centre)
            {
                Picture(MedalOf(match.matchRank)).Tall(72),
                new Label("MVP", Theme.Subheading).Centred().With(label => label.SetActive(match.matchRank == MvpRank)),
            }.Wide(120),
            Figure($"{match.gameTime / 60:00}:{match.gameTime % 60:00}", LocalTime(match.timestamp)),
        });
    }

    /// <summary>
    /// The medals rise from silver at 1 to the MVP's at 3, and any other rank, 0 included, gets
    /// bronze.
    /// </summary>
    private static string MedalOf(int rank) => rank switch
    {
        1 => "silverScore",
        2 => "goldScore",
        MvpRank => "mvpScore",
        _ => "bronzeScore",
    };

    /// <summary>
    /// A timestamp without an offset is taken as UTC, then shown in the machine's time zone and the
    /// player's culture. Text that cannot be parsed gives an empty caption instead of an exception.
    /// </summary>
    private static string LocalTime(string timestamp) =>
        DateTimeOffset.TryParse(timestamp, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var time)
            ? time.ToLocalTime().ToString("G", CultureInfo.CurrentCulture)
            : "";

    private static Image Picture(string key) => new Image().With(image => image.ChangeSprite(key));

    private static Column Figure(string value, string caption) => new Column(Align.Centre)
    {
        new Heading(value).Colored(Theme.Parchment).Centred(),
        new Label(caption, Theme.Small).Centred(),
    }.Wide(280);
}
