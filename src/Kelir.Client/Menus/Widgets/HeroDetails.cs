using Kelir.Client.Core;
using Kelir.Client.Theming;

namespace Kelir.Client.Menus;

/// <summary>
/// Who a hero is and what the hero can do: name, title, classes, story, and the passive and three skills, each of
/// whose details open in place of the story. Hero select and the heroes gallery both tell of a hero with it.
/// </summary>
public sealed partial class HeroDetails : Column
{
    private const int NoSkill = -1;

    private int skillShowed = NoSkill;

    public HeroDetails()
        : base(gap: Theme.Gap) => BuildLayout();

    /// <summary>The hero told of; null for none.</summary>
    public HeroStats? Hero { get; private set; }

    /// <summary>Tells of a hero; null or an unknown id tells of none.</summary>
    public void Show(string? heroId) => Show(HeroDatabase.Instance.Heroes.GetValueOrDefault(heroId ?? "")?.stats);

    public void Show(HeroStats? hero)
    {
        Hero = hero;
        ShowSkill(NoSkill);
        if (hero is null)
            return;

        // A hero of no class has no icon to show.
        var classes = hero.HeroesClasses.ConvertAll(HeroHelperClass.GetClassString);
        (heroName.Text, heroTitle.Text, heroStory.Text) = (hero.HeroName, hero.Title, hero.Description);
        classNames.Text = string.Join(", ", classes);
        heroClass.SetActive(classes.Count > 0);
        heroClass.ChangeSprite(classes.FirstOrDefault());

        foreach (var (num, icon) in skillIcons.Index())
            icon.ChangeSprite(SkillText.IconOf(hero.HeroId, num));
    }

    /// <summary>Opens the details of the passive (0) or a skill (1 to 3), or closes them if they are open.</summary>
    public void SelectSkill(int num)
    {
        if (Hero is not null)
            ShowSkill(num == skillShowed ? NoSkill : num);
    }

    private void ShowSkill(int num)
    {
        skillShowed = num;
        skillPanel.SetActive(num != NoSkill);
        heroStory.SetActive(num == NoSkill);
        foreach (var (index, toggle) in skills.Index())
            toggle.IsSelected = index == num;

        if (Hero is not null && num != NoSkill)
            SkillText.Of(Hero, num).ShowIn(skillName, skillCooldown, skillDescription);
    }
}
