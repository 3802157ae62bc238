namespace Kelir.Simulation.Events;

/// <summary>Something happened to one character.</summary>
[Event(0)]
public abstract partial class EventCharacterEvent : EventBase
{
    /// <summary>A character, except when a living summonable reports its own action.</summary>
    public partial EntityRef Character { get; }
}

/// <summary>The character was moved, stopped or placed.</summary>
[Event(11, Synced = true)]
public sealed partial class EventCharacterMove : EventCharacterEvent
{
    public partial FPVector2 Velocity { get; }

    /// <summary>Radians.</summary>
    public partial FP LookRotation { get; }
}

/// <summary>Health or shield was gained; both are zero when a shield ends.</summary>
[Event(13, Synced = true)]
public sealed partial class EventCharacterRecovered : EventCharacterEvent
{
    public partial FP HealedAmount { get; }
    public partial FP ShieldGainedAmount { get; }
}

/// <summary>The character's health ran out.</summary>
[Event(14, Synced = true)]
public sealed partial class EventCharacterDies : EventCharacterEvent;

/// <summary>The character is back in play.</summary>
[Event(15, Synced = true)]
public sealed partial class EventCharacterRespawns : EventCharacterEvent;

/// <summary>The speed multipliers changed.</summary>
[Event(16, Synced = true)]
public sealed partial class EventCharacterSpeedChange : EventCharacterEvent
{
    public partial FP NewAttackSpeed { get; }
    public partial FP NewMoveSpeed { get; }
}

/// <summary>The character entered or left a hiding place or invisibility.</summary>
[Event(17, Synced = true)]
public sealed partial class EventCharacterVisibilityChanged : EventCharacterEvent
{
    public partial bool IsHiding { get; }
    public partial bool IsInvisible { get; }
}

/// <summary>The character was hit.</summary>
[Event(18, Synced = true)]
public sealed partial class EventCharacterDamage : EventCharacterEvent
{
    /// <summary>As it stood after buffs and before shields.</summary>
    public partial Damage damageInfo { get; }
}

/// <summary>The character is a new clone.</summary>
[Event(49)]
public sealed partial class EventCharacterCloneSpawned : EventCharacterEvent;

/// <summary>Raised twice for each jump of a clone: where it was, then where it is.</summary>
[Event(50)]
public sealed partial class EventCharacterCloneTeleported : EventCharacterEvent
{
    public partial FPVector2 Position { get; }
}

/// <summary>A buff started, or gained a stack, on the character.</summary>
[Event(61)]
public sealed partial class EventCharacterBuffStart : EventCharacterEvent
{
    public partial EntityRefBuff AppliedBuff { get; }
}

/// <summary>A buff on the character ended.</summary>
[Event(62)]
public sealed partial class EventCharacterBuffEnd : EventCharacterEvent
{
    public partial AssetRef<BuffSpec> EndedBuff { get; }
}
