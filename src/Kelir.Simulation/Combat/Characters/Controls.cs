namespace Kelir.Simulation.Combat;

/// <summary>What a person or a bot asks of a character in one tick.</summary>
internal interface IControls
{
    bool Attacks { get; }

    bool Cancels { get; }

    /// <summary>The index of the skill whose button is down, or <see cref="GameplayUtilities.NoSkill"/>.</summary>
    int PressedSkill { get; }

    void Attack(Frame frame, Character character);

    /// <summary>Acts on one skill's button, if it is down.</summary>
    void ProcessSkillInput(Frame frame, Character character, int skillIndex);
}

/// <summary>A person holds a button to aim, and casts or cancels by ending the drag.</summary>
internal readonly struct PlayerControls(Input input) : IControls
{
    public bool Attacks => input.Fire.IsDown;

    public bool Cancels => input.FireData.Canceled;

    public int PressedSkill => GameplayUtilities.GetUsedSkillId(input);

    public void Attack(Frame frame, Character character)
    {
        var attack = character.CharacterSpec.BaseAttackSkill;
        if (input.Switched && !FollowDrag(frame, character, attack))
            return;

        character.Rotation = GameplayUtilities.GetLookRotation(input.SkillTarget);
        attack.SkillStart(frame, character, character.GetPointInFront(GameplayUtilities.AimDistance));
    }

    public void ProcessSkillInput(Frame frame, Character character, int skillIndex)
    {
        var skill = character.CharacterSpec.Skills[skillIndex];
        if (GameplayUtilities.GetSkillButton(input, skillIndex).IsDown && FollowDrag(frame, character, skill))
            skill.SkillStart(frame, character, GetTargetPoint(frame, character, skill));
    }

    /// <returns>Whether the drag has ended in a cast.</returns>
    private bool FollowDrag(Frame frame, Character character, SkillSpec skill)
    {
        if (!input.FireData.OnEndDrag)
            skill.SkillHeldDown(frame, character, input.SkillTarget);
        else if (Cancels)
            skill.SkillChargeCancel(frame, character);

        return input.FireData.OnEndDrag && !Cancels;
    }

    private FPVector2 GetTargetPoint(Frame frame, Character character, SkillSpec skill)
    {
        var targetting = skill.GetTargettingConfig(frame, character);
        var aim = input.SkillTarget;
        if (aim != FPVector2.Zero)
            character.Rotation = GameplayUtilities.GetLookRotation(aim);

        return targetting.IsDirectional
            ? character.GetPointInFront(GameplayUtilities.AimDistance)
            : character.Position + aim * skill.GetMaxRange();
    }
}

/// <summary>A bot casts at once. It aims a circle by a point, and everything else by an offset from itself.</summary>
internal readonly struct BotControls(BotInput input) : IControls
{
    public bool Attacks => input.Fire;

    public bool Cancels => false;

    public int PressedSkill => GameplayUtilities.GetUsedSkillId(input);

    public void Attack(Frame frame, Character character)
    {
        character.Rotation = GameplayUtilities.GetLookRotation(character.BotData.TargetPosition);
        character.CharacterSpec.BaseAttackSkill.SkillStart(
            frame, character, character.GetPointInFront(GameplayUtilities.AimDistance));
    }

    public void ProcessSkillInput(Frame frame, Character character, int skillIndex)
    {
        if (!(skillIndex switch { 0 => input.skill1, 1 => input.skill2, _ => input.skill3 }))
            return;

        var skill = character.CharacterSpec.Skills[skillIndex];
        var isCircle = skill.GetTargettingConfig(frame, character).TargettingType == TargettingType.Circle;
        var origin = isCircle ? FPVector2.Zero : character.Position;

        skill.SkillStart(frame, character, origin + character.BotData.TargetPosition);
        character.BotData.LastSkill = (sbyte)skillIndex;
    }
}
