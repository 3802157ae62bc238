using Kelir.Lockstep.Assets;
using Kelir.Lockstep.Maths;

namespace Kelir.Lockstep.StateMachines;

/// <summary>Where one entity stands in its state machine.</summary>
public struct HFSMAgent
{
    /// <summary>Seconds since the machine last changed state.</summary>
    public FP TimeInState;

    public AssetRef<HFSMRoot> Root;

    /// <summary>The index of the innermost active state.</summary>
    public int StateIndex;

    public AssetRef<AIConfig> Config;

    /// <summary>Enters the machine's first state; without a machine the agent does nothing from now on.</summary>
    public void Init(HFSMRoot? root, object frame, object entity)
    {
        Root = root;
        if (root is not null)
            Change(from: null, root.States[0], frame, entity);
    }

    /// <summary>The innermost active state, or null without a machine.</summary>
    public readonly HFSMState? CurrentState(AssetDatabase assets) => Root.Resolve(assets)?.AllStates[StateIndex];

    /// <summary>Whether the agent stands in an innermost state of its machine. One from a peer may not.</summary>
    public readonly bool IsSound(AssetDatabase assets) =>
        Root.Resolve(assets) is not { AllStates: var states }
        || states.ElementAtOrDefault(StateIndex) is { States: [] };

    /// <summary>Takes at most one transition, then runs the actions of the active states from the outside in.</summary>
    public void Update(AssetDatabase assets, FP deltaTime, object frame, object entity)
    {
        if (Root.Resolve(assets) is not { AllStates: var states })
            return;

        TimeInState += deltaTime;
        if (ChooseNext(states, frame, entity) is { } next)
            Change(states[StateIndex], next, frame, entity);

        foreach (var state in states[StateIndex].Lineage)
            Run(state.OnUpdate, frame, entity);
    }

    private static void Run(AIAction[] actions, object frame, object entity)
    {
        foreach (var action in actions)
            action.Run(frame, entity);
    }

    private readonly HFSMState? ChooseNext(HFSMState[] states, object frame, object entity)
    {
        var current = states[StateIndex];
        foreach (var state in current.Lineage)
        {
            foreach (var transition in state.Transitions)
            {
                if (!transition.IsOpen(TimeInState, frame, entity))
                    continue;

                var target = states[transition.Target];
                if (!current.IsWithin(target) || state.IsWithin(target))
                    return target;

                // The state already is where this transition sends it, which still outranks those listed later.
                break;
            }
        }

        return null;
    }

    private void Change(HFSMState? from, HFSMState to, object frame, object entity)
    {
        var left = from?.Lineage ?? [];
        var entered = to.FirstLeaf.Lineage;

        var kept = 0;
        while (kept < left.Length && entered[kept] != to && entered[kept] == left[kept])
            kept++;

        for (var depth = left.Length - 1; depth >= kept; depth--)
            Run(left[depth].OnExit, frame, entity);

        StateIndex = entered[^1].Index;
        TimeInState = FP.Zero;

        for (var depth = kept; depth < entered.Length; depth++)
            Run(entered[depth].OnEnter, frame, entity);
    }
}
