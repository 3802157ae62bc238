using System.Runtime.CompilerServices;

namespace Kelir.Simulation.State;

/// <summary>Hit points and shields.</summary>
[Record(hashSeed: 101)]
public partial struct Health
{
    public FP MaxHealth;

    /// <summary>Zero or less means dead.</summary>
    public FP CurrentHealth;

    [AtMost(ShieldsSize)]
    public byte NShieldStack;

    /// <summary>Oldest first, packed at the front.</summary>
    public InlineArray6<ShieldStruct> Shields;

    public readonly FP Missing => MaxHealth - CurrentHealth;

    public readonly bool IsFull => CurrentHealth >= MaxHealth;

    /// <summary>The share of the maximum that is left.</summary>
    public readonly FP Fraction => MaxHealth > 0 ? CurrentHealth / MaxHealth : FP.Zero;
}

/// <summary>What is left of the shield that one buff grants.</summary>
[Record(hashSeed: 103)]
public partial struct ShieldStruct
{
    public EntityRefBuff Buff;
    public FP RemainingAmount;
}
