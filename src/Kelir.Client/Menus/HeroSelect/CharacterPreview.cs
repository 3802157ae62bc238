namespace Kelir.Client.Menus;

/// <summary>The selected hero on the stage, what the hero can do, and the button that locks the pick.</summary>
public sealed partial class CharacterPreview : Row
{
    private const int NoSkill = -1;
    private const int Passive = 0;
    private const int Ultimate = 3;

    private static readonly string[] SkillIcons = ["_passive", "_skill1", "_skill2", "_skill3"];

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

        foreach (var (icon, suffix) in skillIcons.Zip(SkillIcons))
            icon.ChangeSprite(id + suffix);
    }

    /// <summary>Opens the details of the passive (0) or a skill (1 to 3), or closes them if they are open.</summary>
    public void SelectSkill(int num) => ShowSkill(num == skillShowed ? NoSkill : num);

    private void CheckChoosenCharacter() => readyButton.SetActive(currentHero is not null && !isReady);

    private void ShowSkill(int num)
    {
        skillShowed = num;
        skillPanel.SetActive(num != NoSkill);
        heroStory.SetActive(num == NoSkill);
        skillCooldown.SetActive(num is not (Passive or Ultimate));
        foreach (var (index, toggle) in skills.Index())
            toggle.IsSelected = index == num;

        if (currentHero is null || num == NoSkill)
            return;

        if (num == Passive)
        {
            (skillName.Text, skillDescription.Text) = ("Passive", currentHero.PassiveDescription);
            return;
        }

        var skill = currentHero.SpecAsset.Skills[num - 1];
        skillName.Text = $"{skill.name} (Ability {num.ToText()})";
        skillCooldown.Text = FormattableString.Invariant($"{skill.cooldown.AsFloat:0.##} Sec Cooldown");
        skillDescription.Text = skill.description;
    }
}
