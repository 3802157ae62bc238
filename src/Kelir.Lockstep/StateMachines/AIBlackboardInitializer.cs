/*
 * Lists the starting values that AIBlackboardComponent.Init copies in one at a time through Set,
 * which throws once a seventh distinct key arrives.
 */
using Kelir.Lockstep.Assets;

namespace Kelir.Lockstep.StateMachines;

/// <summary>What a new agent's blackboard holds.</summary>
public sealed class AIBlackboardInitializer : AssetObject
{
    public Dictionary<BlackboardKey, BlackboardValue> Values { get; init; } = [];

    public override void Validate(AssetChecks checks) => checks.Require(
        Values.Count <= AIBlackboardComponent.Capacity,
        $"a blackboard holds at most {AIBlackboardComponent.Capacity} entries");
}
