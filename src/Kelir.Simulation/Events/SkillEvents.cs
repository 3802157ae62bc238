namespace Kelir.Simulation.Events;

/// <summary>Something happened to one of a character's skills.</summary>
[Event(1)]
public abstract partial class EventCharacterSkillEvent : EventCharacterEvent
{
    /// <summary>1 and 2 the skills, 3 the ultimate, 11 and above basic attacks.</summary>
    public partial byte SkillId { get; }
}

/// <summary>A skill was held for one more tick.</summary>
[Event(2, Synced = true)]
public sealed partial class EventCharacterSkillCharged : EventCharacterSkillEvent
{
    /// <summary>Seconds so far.</summary>
    public partial FP currentCharge { get; }

    /// <summary>Seconds to a full charge.</summary>
    public partial FP maxCharge { get; }

    /// <summary>The skill that raised it, which tells two of one number apart; none for a summon's action.</summary>
    public partial SkillSpec? Skill { get; }
}

/// <summary>A charge was abandoned.</summary>
[Event(3, Synced = true)]
public sealed partial class EventCharacterSkillChargedCancel : EventCharacterSkillEvent
{
    /// <summary>The skill that raised it, which tells two of one number apart; none for a summon's action.</summary>
    public partial SkillSpec? Skill { get; }
}

/// <summary>A skill, or a living summonable's action, began.</summary>
[Event(4, Synced = true)]
public sealed partial class EventCharacterSkillStart : EventCharacterSkillEvent
{
    /// <summary>The skill that raised it, which tells two of one number apart; none for a summon's action.</summary>
    public partial SkillSpec? Skill { get; }
}

/// <summary>An action frame fired.</summary>
[Event(5, Synced = true)]
public sealed partial class EventCharacterSkillExecute : EventCharacterSkillEvent
{
    /// <summary>Which one, from 0.</summary>
    public partial byte ExecutionId { get; }

    /// <summary>The skill that raised it, which tells two of one number apart; none for a summon's action.</summary>
    public partial SkillSpec? Skill { get; }
}

/// <summary>Reserved; no rule raises it.</summary>
[Event(6, Synced = true, Reserved = true)]
public sealed partial class EventCharacterSkillFullyCharged : EventCharacterSkillEvent
{
    public partial SkillSpec SkillAlter { get; }
}

/// <summary>A skill's button now stands for another skill, or for itself again.</summary>
[Event(7, Synced = true)]
public sealed partial class EventCharacterSkillAlter : EventCharacterSkillEvent
{
    public partial SkillSpec SkillAlter { get; }

    /// <summary>Seconds that the change lasts; -1 when the skill returns or there is no limit.</summary>
    public partial FP Duration { get; }
}

/// <summary>Reserved; an interrupted skill simply ends.</summary>
[Event(8, Synced = true, Reserved = true)]
public sealed partial class EventCharacterSkillInterrupted : EventCharacterSkillEvent;

/// <summary>The running skill ended.</summary>
[Event(9, Synced = true)]
public sealed partial class EventCharacterSkillEnd : EventCharacterSkillEvent
{
    /// <summary>The skill that raised it, which tells two of one number apart; none for a summon's action.</summary>
    public partial SkillSpec? Skill { get; }
}

/// <summary>The passive was set up, at the start or after a respawn.</summary>
[Event(10)]
public sealed partial class EventCharacterPassiveSkillsInitiated : EventCharacterEvent;

/// <summary>The ultimate's charge changed.</summary>
[Event(19)]
public sealed partial class EventCharacterUltiCharged : EventCharacterEvent
{
    /// <summary>Ready at 100.</summary>
    public partial FP currentCharge { get; }
}

/// <summary>The cooldowns after this tick's countdown.</summary>
[Event(20)]
public sealed partial class EventCharacterSkillCooldowns : EventCharacterEvent
{
    public partial SkillCooldownData cooldownData { get; }
}

/// <summary>A skill or the ultimate stopped being ready.</summary>
[Event(21)]
public sealed partial class EventCharacterSkillGoesOnCooldown : EventCharacterEvent
{
    public partial byte skillId { get; }
}
