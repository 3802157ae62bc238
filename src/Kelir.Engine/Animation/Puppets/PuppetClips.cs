using System.Globalization;

namespace Kelir.Engine.Animation.Puppets;

/// <summary>The names of the clips that every puppet has, which are also the names of its animator's states.</summary>
public static class PuppetClips
{
    public const string Idle = "idle";
    public const string Walk = "walk";
    public const string Attack1 = "attack1";
    public const string Attack2 = "attack2";
    public const string Death = "death";
    public const string Intro = "Intro";

    private const string SkillPrefix = "skill";

    /// <summary>The clip of a "SkillNumber" value.</summary>
    public static string Skill(int number) => SkillPrefix + number.ToString(CultureInfo.InvariantCulture);

    /// <summary>The "SkillNumber" value of a clip, if it has one.</summary>
    public static int? SkillNumberOf(string clip) =>
        clip.StartsWith(SkillPrefix, StringComparison.Ordinal)
        && int.TryParse(clip.AsSpan(SkillPrefix.Length), CultureInfo.InvariantCulture, out var number)
            ? number
            : null;
}
