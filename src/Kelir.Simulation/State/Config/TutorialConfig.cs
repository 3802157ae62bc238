namespace Kelir.Simulation.State;

/// <summary>The lesson's script. A match that links one is the tutorial.</summary>
public sealed class TutorialConfig : AssetObject
{
    /// <summary>Dummies lie in the learner's storage, which its abilities need too.</summary>
    private const int MostDummies = 3;

    public TutorialState[] tutorialStates { get; init; } = [];

    /// <summary>The marker that shows where to walk.</summary>
    public SummonableSpec? HighlightedArea { get; init; }

    public override void Validate(AssetChecks checks)
    {
        var drills = tutorialStates.Where(step => step.Type == TutorialEnum.Enemy).ToList();

        checks.Require(HighlightedArea is not null, "the tutorial needs its marker");
        checks.Require(
            tutorialStates is [_, { Type: TutorialEnum.TextOnly }, ..], "the opening screen must wait for a tap");
        checks.Require(
            drills.All(step => step.enemy?.PlayerCharSpec.IsHero == true), "a drill's enemy must be a hero");
        checks.Require(
            drills.All(step => step.enemyPosition.Length is > 0 and <= MostDummies), "a drill has 1 to 3 enemies");
        checks.Require(
            drills.DistinctBy(step => step.enemy?.PlayerCharSpec).Count() <= 1, "all drills must share one enemy");
        checks.Require(
            drills.All(step => step.attackEnum != TutorialAttackEnum.ChargeUlti), "no drill teaches ChargeUlti");
        checks.Require(
            drills.All(step => step.attackEnum != TutorialAttackEnum.MoveEnemy || step.enemyPosition.Length == 2),
            "a moving enemy needs a start and a goal");
    }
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
