/*
 * Builds one player's card entirely in the constructor, from the stats it is given; afterwards
 * only the progress bar changes. That bar is also the card's only record of loading, which
 * GameTransition reads through isLoadingFinished to decide whether its timed progress still
 * applies.
 */
using Kelir.Client.Core;
using Kelir.Client.Theming;

namespace Kelir.Client.Match;

/// <summary>A participant's card on the loading screen. The heroes of the other side look to the left.</summary>
public sealed class PlayerPreview : Column
{
    private const float CardWidth = 262;
    private const float PictureHeight = 440;

    private static readonly Color OwnColour = Color.FromBytes(50, 130, 228);
    private static readonly Color OtherColour = Color.FromBytes(255, 0, 0);

    private readonly Image heroImg = new(fit: ImageFit.Cover);
    private readonly Column heroClass = new(gap: 4);
    private readonly ProgressBar loadingProgress;

    public PlayerPreview(PlayerTransitonStats stats)
        : base(gap: Theme.SmallGap)
    {
        var isOwn = stats.TeamIdx == 0;
        (Width, heroImg.Mirrored) = (CardWidth, !isOwn);
        // Capped at a full bar: a start of 1.4 becomes 1, so the card counts as finished at once,
        // while 0.3 stays 0.3.
        loadingProgress = new ProgressBar(Math.Min(stats.LoadingPercent, 1), isOwn ? OwnColour : OtherColour);

        Add(new Widget
        {
            heroImg.Margined(3, 3),
            new Image(Art.Frame) { Tint = isOwn ? Theme.OwnSideText : Theme.OtherSideText },
            heroClass.Floating(isOwn ? Anchor.TopLeft : Anchor.TopRight, isOwn ? 10 : -10, 10),
        }.Tall(PictureHeight));
        Add(new Card
        {
            new Label(stats.HeroStats.HeroName, Theme.Heading).Centred(),
            new Label(stats.PlayerName, Theme.Body).Centred(),
            loadingProgress,
        });

        heroImg.ChangeSprite(HeroDatabase.Instance.GetHeroLoadingIcon(stats.skinSelectedId));
        // Adds one icon per class, so a hero without classes leaves the column empty.
        foreach (var kind in stats.HeroStats.HeroesClasses)
            heroClass.AddChild(new Image().Sized(48)).ChangeSprite(HeroHelperClass.GetClassString(kind));
    }

    /// <summary>
    /// The timed progress stops at 0.9, so it can't finish a card by itself.
    /// </summary>
    public bool isLoadingFinished => loadingProgress.Value >= 1;

    public void UpdateLoadingProgress(float progress) => loadingProgress.Value = progress;
}
