namespace Kelir.Simulation.State;

/// <summary>The lesson's script. A match that links one is the tutorial.</summary>
public sealed class TutorialConfig : AssetObject
{
    public TutorialState[] tutorialStates { get; init; } = [];

    /// <summary>The marker that shows where to walk.</summary>
    public SummonableSpec? HighlightedArea { get; init; }
}

/// <summary>One step of the lesson.</summary>
public sealed class TutorialState
{
    public TutorialEnum Type { get; init; }
    public InputButtonEnum inputButton { get; init; }
    public FPVector2 walkDestination { get; init; }
    public TutorialAttackEnum attackEnum { get; init; }
    public FPVector2[] enemyPosition { get; init; } = [];
    public DummySpawn? enemy { get; init; }
}

/// <summary>The kinds of step.</summary>
public enum TutorialEnum
{
    TextOnly,
    Move,
    Enemy,
    Rune,
    CapturePoint,
    Respawn,
    CaptureCP,
    MovetoCP,
}

/// <summary>What a step with enemies practises.</summary>
public enum TutorialAttackEnum
{
    BasicAttack,
    Skill1,
    SKill2,
    ChargeUlti,
    Ultimate,
    MoveEnemy,
}

/// <summary>The controls that a step locks or unlocks.</summary>
public enum InputButtonEnum
{
    none,
    hideAttackButtons,
    showMoveJoystick,
    showAttackButtons,
    unlockSkill1,
    unlockSkill2,
    unlockSkill3,
    lockSkill,
    unlockSkill,
}
