namespace Kelir.Simulation.Bots;

/// <summary>Closes in on the chosen enemy, and uses whichever ability is ready once that is in reach.</summary>
public sealed class FightEnemy : AIAction<Frame, Character>
{
    private const int BasicAttack = -1;
    private const int Ultimate = CharacterSpec.UltimateIndex;
    private const int Skills = 3;

    /// <summary>How close Duryodana gets before he plants his fortress.</summary>
    private const int FortressRange = 2;

    /// <summary>After choosing a skill, a bot only attacks for this long.</summary>
    private static readonly FP SecondsBetweenSkills = FP.One / 4;

    public BlackboardKey Key { get; init; } = BotSenses.EnemyTarget;

    public override void Update(Frame frame, Character bot)
    {
        if (bot.Target(Key) is not { } target)
            return;

        if (bot.CurrState == CharacterState.Skill)
            SteerSkill(frame, bot, target);
        else
            UseSkill(bot, target, ReadySkill(bot));
    }

    private static void SteerSkill(Frame frame, Character bot, Character target)
    {
        var toTarget = target.Position - bot.Position;
        (bot.BotData.BotInput.Movement, bot.BotData.BotInput.MoveToTargetPosition) = (FPVector2.Zero, false);

        switch (bot.CharacterSpec.Guid, bot.CurrentUsedSkill?.charSkillId)
        {
            case ("dursilawati", SkillSpec.UltimateId):
                bot.CurrentUsedSkill?.SkillHeldDown(frame, bot, toTarget.Normalized);
                break;
            case ("aswatama", SkillSpec.UltimateId):
                UseSkill(bot, target, BasicAttack);
                break;
            case ("duryodana", 1) or ("sadewi" or "gatot", SkillSpec.UltimateId):
                bot.BotData.BotInput.Movement = toTarget;
                break;
        }
    }

    /// <summary>
    /// Each bot of a team starts its search at another skill, by its place in the team, and none uses the same skill
    /// twice running, unless the second press is the skill's second part. The place is the team's own, so that a
    /// person on the other side changes nothing.
    /// </summary>
    internal static int ReadySkill(Character bot)
    {
        for (var turn = 0; turn < Skills && bot.BotData.LastSkillTimer <= 0; turn++)
        {
            var index = (bot.PlayerNumber + turn) % Skills;
            if ((index != bot.BotData.LastSkill || HasFollowUp(bot, index)) && IsWorthPressing(bot, index))
                return index;
        }

        return BasicAttack;
    }

    private static bool IsWorthPressing(Character bot, int index) =>
        index < bot.CharacterSpec.Skills.Length
        && bot.IsSkillReady(index)
        && !bot.CharacterSpec.Skills[index].WouldTakeBack(bot);

    private static bool HasFollowUp(Character bot, int index) =>
        index < bot.CharacterSpec.Skills.Length && bot.CharacterSpec.Skills[index].HasFollowUp(bot);

    /// <summary>Null for a skill that is used wherever the enemy is, and aimed at the bot itself.</summary>
    private static FP? Reach(CharacterSpec hero, SkillSpec skill, int index) => (hero.Guid, index) switch
    {
        ("gatot", Ultimate) => FP.UsableMax,
        _ when skill.targettingConfig.TargetCategory != TargetCategory.Enemy => null,
        ("bima" or "nakula", Ultimate) => null,
        ("duryodana", 0) => FortressRange,
        _ => skill.GetMaxRange(),
    };

    private static void UseSkill(Character bot, Character target, int index)
    {
        var hero = bot.CharacterSpec;
        var skill = index == BasicAttack ? hero.BaseAttackSkill : hero.Skills[index];
        var isCircle = skill.targettingConfig.TargettingType == TargettingType.Circle;
        var toTarget = target.Position - bot.Position;
        ref var data = ref bot.BotData;

        if (index != BasicAttack)
            data.LastSkillTimer = SecondsBetweenSkills;

        if (Reach(hero, skill, index) is not { } reach)
        {
            data.TargetPosition = isCircle ? bot.Position : FPVector2.Zero;
        }
        else if (reach > toTarget.Magnitude - target.CharacterSpec.ShapeConfig.CircleRadius)
        {
            data.TargetPosition = isCircle ? target.Position : toTarget;
        }
        else
        {
            data.TargetPosition = target.Position;
            data.BotInput = new BotInput { Movement = toTarget, MoveToTargetPosition = true };
            return;
        }

        data.BotInput = new BotInput
        {
            Fire = index == BasicAttack,
            skill1 = index == 0,
            skill2 = index == 1,
            skill3 = index == Ultimate,
        };
    }
}
