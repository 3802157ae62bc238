/*
 * Fills the hero page for an id. SetCurrent resets the shared HeroDatabase first and goes on to
 * the bars, the preview and the skin tiles when details has found a hero. A click on a skin tile
 * goes straight to the database, which changes the preview's skin.
 */
using Kelir.Client.Core;
using Kelir.Client.Online;
using Kelir.Client.Theming;
using Kelir.Client.Views;

namespace Kelir.Client.Menus;

/// <summary>One hero of the gallery: the story, the ratings, the skills, and the skins to try on.</summary>
public sealed partial class HeroesProfile : Row
{
    public HeroesProfile()
        : base(gap: Theme.LargeGap) => BuildLayout();

    private static HeroDatabase Heroes => HeroDatabase.Instance;

    /// <summary>An empty id clears the panel.</summary>
    public void SetCurrent(string heroId)
    {
        Heroes.ResetAll();
        details.Show(heroId);
        if (details.Hero is not { } hero)
            return;

        // The cast comes before the division to keep the fraction: half of Highest gives 0.5.
        foreach (var (rating, bar) in Ratings.Zip(powerStats))
            bar.Value = (float)rating.Of(hero.PowerStat) / PowerStat.Highest;

        Heroes.InstantiateHeroPreview(heroId);
        SetSkinSelectionButton(heroId);
    }

    protected override void OnActiveChanged()
    {
        if (!ActiveInHierarchy)
            return;

        Heroes.ClearHeroPreview();
        AudioManager.instance?.heroIntroAudio?.InitializeAudioEngine();
    }

    private void SetSkinSelectionButton(string heroId)
    {
        // Without this, the skins of one hero would pile up behind those of the last.
        skinSelectionParent.DestroyChildren();
        foreach (var skin in GameManager.Instance.ItemManager.GetHeroSkinsInCatalog(heroId))
        {
            var card = new HeroCard().With(card => card.Show(skin.ItemId, skin.DisplayName));
            skinSelectionParent.Add(SkinTile(card, () => Heroes.SetHeroPreviewSkin(skin.ItemId)));
        }
    }
}
