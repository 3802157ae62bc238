using Kelir.Lockstep.Assets;
using Kelir.Lockstep.Maths;

namespace Kelir.Lockstep.StateMachines;

/// <summary>Named numbers that tune a state machine without changing its graph.</summary>
public sealed class AIConfig : AssetObject
{
    public Dictionary<BlackboardKey, FP> Values { get; init; } = [];
}
