namespace Kelir.Simulation.State;

/// <summary>Speed multipliers, 1 at rest. Effects add to them and later take the same amount off.</summary>
[Record(hashSeed: 127)]
public partial struct Stats
{
    public FP AttackSpeedModifier;
    public FP MoveSpeedModifier;

    /// <summary>The attack speed to go by: however many slows add up, skills still come to an end.</summary>
    public readonly FP AttackSpeed => FPMath.Max(AttackSpeedModifier, FP.One / 10);

    /// <summary>The move speed to go by: however many slows add up, nobody walks backwards.</summary>
    public readonly FP MoveSpeed => FPMath.Max(MoveSpeedModifier, FP.Zero);
}

/// <summary>Crowd control in force, as counters that disable while above zero, and visibility.</summary>
[Record(hashSeed: 113)]
public partial struct StatusFlags
{
    public byte AttackDisable;
    public byte MoveDisable;
    public byte SkillDisable;
    public bool ImmuneToCC;
    public bool ImmuneToDebuff;

    /// <summary>It stands in a hiding place.</summary>
    public bool IsHidden;

    public bool IsRevealed;
    public bool IsInvisible;
    public bool IsCharging;
}

/// <summary>Counters that make the character ignore one kind of input while above zero.</summary>
[Record(hashSeed: 109)]
public partial struct InputStatus
{
    public byte AttackDisable;
    public byte MoveDisable;
    public byte SkillDisable;
}

/// <summary>Somebody who lately helped or hurt a character.</summary>
[Record(hashSeed: 139)]
public partial struct InteractionData
{
    public EntityRefCharacter Interactor;

    /// <summary>Seconds for which it still earns an assist.</summary>
    public FP DurationRemaining;
}
