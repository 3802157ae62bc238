using Kelir.Client.Core;
using Kelir.Client.Online;
using Kelir.Client.Theming;
using Kelir.Client.Views;

namespace Kelir.Client.Menus;

/// <summary>One hero of the gallery: the story, the ratings, the skills, and the skins to try on.</summary>
public sealed partial class HeroesProfile : Row
{
    private const int NoSkill = -1;

    private HeroStats? currentHero;
    private int skillShowed = NoSkill;

    public HeroesProfile()
        : base(gap: Theme.LargeGap) => BuildLayout();

    /// <summary>An empty id clears the panel.</summary>
    public void SetCurrent(string heroId)
    {
        ShowSkill(NoSkill);
        HeroDatabase.Instance.ResetAll();

        currentHero = HeroDatabase.Instance.Heroes.GetValueOrDefault(heroId)?.stats;
        if (currentHero is not { } hero)
            return;

        var classes = hero.HeroesClasses.ConvertAll(HeroHelperClass.GetClassString);
        (heroName.Text, heroTittle.Text, heroDescription.Text) = (hero.HeroName, hero.Title, hero.Description);
        heroClass.ChangeSprite(classes[0]);
        Class.Text = string.Join(", ", classes);

        foreach (var (num, skill) in skills.Index())
            skill.Icon.ChangeSprite(SkillText.IconOf(heroId, num));

        foreach (var (rating, bar) in Ratings.Zip(powerStats))
            bar.Value = (float)rating.Of(hero.PowerStat) / PowerStat.Highest;

        HeroDatabase.Instance.InstantiateHeroPreview(heroId);
        SetSkinSelectionButton(heroId);
    }

    /// <summary>Selecting the skill that is shown goes back to the ratings.</summary>
    public void SelectSkill(int num)
    {
        if (currentHero is null)
            return;

        ShowSkill(num == skillShowed ? NoSkill : num);
        if (skillShowed != NoSkill)
            SkillText.Of(currentHero, num).ShowIn(skillName, skillCooldown, skillDescription);
    }

    protected override void OnActiveChanged()
    {
        if (!ActiveInHierarchy)
            return;

        HeroDatabase.Instance.ClearHeroPreview();
        AudioManager.instance?.heroIntroAudio?.InitializeAudioEngine();
    }

    private void ShowSkill(int num)
    {
        skillShowed = num;
        herostatspanel.SetActive(num == NoSkill);
        skilldescpanel.SetActive(num != NoSkill);

        foreach (var (index, skill) in skills.Index())
            skill.Tile.IsSelected = index == num;
    }

    private void SetSkinSelectionButton(string heroId)
    {
        skinSelectionParent.DestroyChildren();
        foreach (var skin in GameManager.Instance.ItemManager.GetHeroSkinsInCatalog(heroId))
        {
            var card = new HeroCard().With(card => card.Show(skin.ItemId, skin.DisplayName));
            skinSelectionParent.Add(SkinTile(card, () => HeroDatabase.Instance.SetHeroPreviewSkin(skin.ItemId)));
        }
    }
}
