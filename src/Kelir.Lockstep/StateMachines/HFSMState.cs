namespace Kelir.Lockstep.StateMachines;

/// <summary>A state of a machine. While it is active, so is exactly one of the states inside it.</summary>
public sealed class HFSMState
{
    /// <summary>Unique in its machine.</summary>
    public required string Name { get; init; }

    public AIAction[] OnEnter { get; init; } = [];

    /// <summary>Run in every tick, before the actions of the states inside.</summary>
    public AIAction[] OnUpdate { get; init; } = [];

    public AIAction[] OnExit { get; init; } = [];

    /// <summary>Tried in order, before the transitions of the states inside.</summary>
    public HFSMTransition[] Transitions { get; init; } = [];

    /// <summary>The states inside this one; entering it enters the first.</summary>
    public HFSMState[] States { get; init; } = [];

    internal int Index { get; set; }

    /// <summary>The states that are active with this one, from the outermost down to itself.</summary>
    internal HFSMState[] Lineage { get; set; } = [];

    /// <summary>The innermost state that entering this one ends in.</summary>
    internal HFSMState FirstLeaf => States is [var first, ..] ? first.FirstLeaf : this;

    internal bool IsWithin(HFSMState other)
    {
        var depth = other.Lineage.Length - 1;
        return depth < Lineage.Length && Lineage[depth] == other;
    }

    internal IEnumerable<HFSMState> AndDescendants() => States.SelectMany(each => each.AndDescendants()).Prepend(this);
}
