using Kelir.Lockstep.Maths;

namespace Kelir.Lockstep.StateMachines;

/// <summary>A way from one state to another, open when all of its conditions are met.</summary>
public sealed class HFSMTransition
{
    /// <summary>The name of the state to enter, at any depth.</summary>
    public required string To { get; init; }

    /// <summary>Decisions that must all hold.</summary>
    public AIDecision[] When { get; init; } = [];

    /// <summary>Decisions of which none may hold.</summary>
    public AIDecision[] Unless { get; init; } = [];

    /// <summary>Seconds that must have passed since the machine last changed state.</summary>
    public FP After { get; init; }

    /// <summary>The index of the state named by <see cref="To"/>.</summary>
    internal int Target { get; set; }

    internal bool IsOpen(FP timeInState, object frame, object entity) =>
        timeInState >= After && AllAnswer(true, When, frame, entity) && AllAnswer(false, Unless, frame, entity);

    private static bool AllAnswer(bool answer, AIDecision[] decisions, object frame, object entity)
    {
        foreach (var decision in decisions)
        {
            if (decision.Holds(frame, entity) != answer)
                return false;
        }

        return true;
    }
}
