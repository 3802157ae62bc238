using System.Runtime.CompilerServices;
using Kelir.Lockstep.Session;

namespace Kelir.Simulation.State;

/// <summary>The part of a frame's state that belongs to no entity.</summary>
[Record]
public partial struct _globals_
{
    /// <summary>One slot for each seat.</summary>
    public InlineArray11<Input> input;

    public PhysicsSettings PhysicsSettings;
    public FPRandom RngSession;
    public AssetRef<Map> Map;

    /// <summary>Which systems are enabled, by their place in the list.</summary>
    public BitSet256 Systems;

    /// <summary>Seconds in a tick.</summary>
    public FP DeltaTime;

    /// <summary>The regions of the navigation mesh that are switched off.</summary>
    public ulong NavMeshRegions;

    internal static FP TickLength => FP.One / SessionConfig.TickRate;
}

/// <summary>256 flags.</summary>
public struct BitSet256
{
    private InlineArray8<uint> words;

    public bool this[int bit]
    {
        readonly get => (words[bit >> 5] & (1u << bit)) != 0;
        set => words[bit >> 5] = value ? words[bit >> 5] | (1u << bit) : words[bit >> 5] & ~(1u << bit);
    }
}
