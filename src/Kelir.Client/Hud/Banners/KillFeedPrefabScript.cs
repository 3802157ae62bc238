/*
 * Fills one fixed row of portraits again for each announcement, hiding the places that have no one
 * to show. Kills and runes share SetKillFeed, where a null portrait means an empty place.
 */
using Kelir.Client.Theming;

namespace Kelir.Client.Hud;

/// <summary>The portraits of a kill: who helped, who struck, and who fell.</summary>
internal sealed class KillFeedPrefabScript : Row
{
    private readonly Medallion killerImg = new(68);
    private readonly Medallion killedImg = new(68);
    private readonly Medallion[] assistImages = [new(36), new(36)];
    private readonly Icon slash = new(Glyphs.Swords, 36, Theme.Parchment);

    public KillFeedPrefabScript() : base(gap: 6) => Add([.. assistImages, killerImg, slash, killedImg]);

    public void SetKillFeed(string? killer, string? killed, bool isEnemyKilled, string[] assists)
    {
        Show(killerImg, killer, isEnemyKilled);
        // The fallen hero takes the opposite side's colour to the killer and the helpers.
        Show(killedImg, killed, !isEnemyKilled);
        slash.SetActive(killed is not null);

        // There are two places, so a third assist is not shown, and a missing one comes back as
        // null and hides its place.
        foreach (var (index, image) in assistImages.Index())
            Show(image, assists.ElementAtOrDefault(index), isEnemyKilled);
    }

    /// <summary>
    /// With no one killed, the slash goes too and the taker stands alone.
    /// </summary>
    public void SetKillFeedForRune(string taker, bool isAlly) => SetKillFeed(taker, killed: null, isAlly, assists: []);

    private static void Show(Medallion image, string? portrait, bool isOwnSide)
    {
        image.SetActive(portrait is not null);

        if (portrait is not null)
            image.Show(portrait, isOwnSide);
    }
}
