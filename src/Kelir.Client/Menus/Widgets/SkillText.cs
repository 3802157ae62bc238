using Kelir.Client.Core;
using Kelir.Client.Theming;

namespace Kelir.Client.Menus;

/// <summary>What the gallery and hero select tell of a hero's passive (0) or skill (1 to 3).</summary>
public sealed record SkillText(string Name, string? Cooldown, string Description)
{
    public const int Passive = 0;
    public const int Ultimate = 3;

    private static readonly string[] IconSuffixes = ["_passive", "_skill1", "_skill2", "_skill3"];

    /// <summary>The sprite key of the icon of the passive or a skill.</summary>
    public static string IconOf(string heroId, int num) => heroId + IconSuffixes[num];

    /// <summary>The passive and the ultimate have no cooldown to tell.</summary>
    public static SkillText Of(HeroStats hero, int num)
    {
        if (num == Passive)
            return new("Passive", null, hero.PassiveDescription);

        var skill = hero.SpecAsset.Skills[num - 1];
        var cooldown = num == Ultimate ? null : FormattableString.Invariant($"{skill.cooldown.AsFloat:0.##} Sec Cooldown");
        return new($"{skill.name}(Ability {num.ToText()})", cooldown, Descriptions.Of(skill));
    }

    /// <summary>Writes it into the labels of a panel, hiding the cooldown's where there is none.</summary>
    public void ShowIn(Label name, Label cooldown, Label description)
    {
        (name.Text, description.Text) = (Name, Description);
        cooldown.Text = Cooldown ?? "";
        cooldown.SetActive(Cooldown is not null);
    }
}
