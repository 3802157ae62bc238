namespace Kelir.Simulation.State;

/// <summary>The scripted lesson, while it lasts.</summary>
[Entity(EntityTypes.Tutorial, capacity: 1, Destroyable = true)]
public sealed partial class Tutorial : Entity
{
    public partial ref TutorialFields Fields { get; }
}

/// <summary>How far the learner has come.</summary>
[Record]
public partial struct TutorialFields
{
    public EntityRefCharacter CharPlayer;

    /// <summary>Seconds before a tap is accepted.</summary>
    public FP TapTimer;

    /// <summary>Index of the current step.</summary>
    public ushort TutorialState;

    public ushort TutorialSubState;
    public bool isObjectiveClear;
}
