/*
 * Flattens the nested states into one list whose positions are the indexes that HFSMAgent stores
 * and transitions target: A holding B, followed by C, gives 0, 1 and 2. Validate checks names and
 * targets, and Loaded fills in the Index, Lineage and Target that the agent reads.
 */
using Kelir.Lockstep.Assets;

namespace Kelir.Lockstep.StateMachines;

/// <summary>The graph of a hierarchical state machine.</summary>
public sealed class HFSMRoot : AssetObject
{
    /// <summary>The outermost states; a new agent enters the first.</summary>
    public required HFSMState[] States { get; init; }

    /// <summary>Every state at every depth, by index.</summary>
    internal HFSMState[] AllStates => field ??= [.. States.SelectMany(state => state.AndDescendants())];

    public override void Validate(AssetChecks checks)
    {
        checks.Require(States.Length > 0, "a machine needs a state");

        HashSet<string> names = [];
        foreach (var state in AllStates)
            checks.Require(names.Add(state.Name), $"two states are called '{state.Name}'");

        foreach (var transition in AllStates.SelectMany(state => state.Transitions))
            checks.Require(names.Contains(transition.To), $"there is no state '{transition.To}'");
    }

    public override void Loaded(AssetDatabase assets)
    {
        foreach (var (index, state) in AllStates.Index())
        {
            var parent = Array.Find(AllStates, each => each.States.Contains(state));
            state.Index = index;
            // A parent precedes its children in AllStates, so its lineage is already set here; an
            // outermost state has no parent and gets only itself.
            state.Lineage = [.. parent?.Lineage ?? [], state];

            // An unknown name would leave -1 here, which is why Validate requires each target to
            // exist.
            foreach (var transition in state.Transitions)
                transition.Target = Array.FindIndex(AllStates, each => each.Name == transition.To);
        }
    }
}
