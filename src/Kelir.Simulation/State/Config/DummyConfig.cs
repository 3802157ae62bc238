namespace Kelir.Simulation.State;

/// <summary>The training dummies that stand in the arena from the start.</summary>
public sealed class DummyConfig : AssetObject
{
    public DummySpawn[] DummyList { get; init; } = [];
}

/// <summary>One dummy and its habits.</summary>
public sealed class DummySpawn
{
    public required CharacterSpec PlayerCharSpec { get; init; }
    public TeamEnum Team { get; init; }
    public PriorityTargetEnum PriorityTarget { get; init; }
    public MoveEnum Movement { get; init; }
    public HiddenDetectEnum HiddenDetect { get; init; }

    /// <summary>Zero for the hero's own health.</summary>
    public FP HP { get; init; }
}

/// <summary>Whom a dummy attacks.</summary>
public enum PriorityTargetEnum
{
    NotAttacking,
    AttackNoTarget,
    Closest,
    LowestHP,
    HighestHP,
    SkillOnCommand,
}

/// <summary>How a dummy moves.</summary>
public enum MoveEnum
{
    Stay,
    Follow,
    Wander,
}

/// <summary>Whether a dummy sees into hiding places.</summary>
public enum HiddenDetectEnum
{
    CanSeeHiddenEnemy,
    CanNotSeeHiddenEnemy,
}
