using Kelir.Client.Core;
using Kelir.Client.Theming;

namespace Kelir.Client.Menus;

/// <summary>The selected hero on the stage, what the hero can do, and the button that locks the pick.</summary>
public sealed partial class CharacterPreview : Row
{
    private const int NoSkill = -1;

    private HeroStats? currentHero;
    private int skillShowed = NoSkill;

    public CharacterPreview(Action onReady)
        : base(gap: Theme.Gap) => BuildLayout(onReady);

    /// <summary>The pick is locked, or the viewer has none to make.</summary>
    public bool isReady
    {
        get;
        set
        {
            field = value;
            CheckChoosenCharacter();
        }
    }

    /// <summary>Tells of a hero, or with an empty id of none.</summary>
    public void SetPlayerPreview(string id)
    {
        currentHero = HeroDatabase.Instance.Heroes.GetValueOrDefault(id)?.stats;
        heroFields.SetActive(currentHero is not null);
        invitation.SetActive(currentHero is null);
        ShowSkill(NoSkill);
        CheckChoosenCharacter();

        if (currentHero is not { } hero)
        {
            HeroDatabase.Instance.ResetAll();
            return;
        }

        var classes = hero.HeroesClasses.ConvertAll(HeroHelperClass.GetClassString);
        (heroName.Text, heroTitle.Text, heroStory.Text) = (hero.HeroName, hero.Title, hero.Description);
        classNames.Text = string.Join(", ", classes);
        heroClass.ChangeSprite(classes.FirstOrDefault());

        foreach (var (num, icon) in skillIcons.Index())
            icon.ChangeSprite(SkillText.IconOf(id, num));
    }

    /// <summary>Opens the details of the passive (0) or a skill (1 to 3), or closes them if they are open.</summary>
    public void SelectSkill(int num) => ShowSkill(num == skillShowed ? NoSkill : num);

    private void CheckChoosenCharacter() => readyButton.SetActive(currentHero is not null && !isReady);

    private void ShowSkill(int num)
    {
        skillShowed = num;
        skillPanel.SetActive(num != NoSkill);
        heroStory.SetActive(num == NoSkill);
        foreach (var (index, toggle) in skills.Index())
            toggle.IsSelected = index == num;

        if (currentHero is not null && num != NoSkill)
            SkillText.Of(currentHero, num).ShowIn(skillName, skillCooldown, skillDescription);
    }
}
