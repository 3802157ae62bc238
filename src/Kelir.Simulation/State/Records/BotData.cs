namespace Kelir.Simulation.State;

/// <summary>The state of a character that plays itself.</summary>
[Record(hashSeed: 131)]
public partial struct BotData
{
    public BotInput BotInput;

    /// <summary>Where it walks, or what it aims at.</summary>
    public FPVector2 TargetPosition;

    /// <summary>Where it stood at its previous move.</summary>
    public FPVector2 LastPosition;

    /// <summary>Index of the last skill it started; -1 for none.</summary>
    public sbyte LastSkill;

    /// <summary>While above zero it uses only its basic attack.</summary>
    public FP LastSkillTimer;

    /// <summary>Seconds between path searches.</summary>
    public FP NavMeshUpdateRatio;

    /// <summary>Seconds since the last path search.</summary>
    public FP NavMeshTimeCounter;
}

/// <summary>What a bot decided for this tick, in place of a player's input.</summary>
[Record(hashSeed: 137)]
public partial struct BotInput
{
    public FPVector2 Movement;

    /// <summary>Follow a path to the target position instead of the direction.</summary>
    public bool MoveToTargetPosition;

    /// <summary>Radians from straight up.</summary>
    public FP LookTarget;

    public bool Fire;
    public bool skill1;
    public bool skill2;
    public bool skill3;
}
