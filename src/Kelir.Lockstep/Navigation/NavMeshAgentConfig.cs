using Kelir.Lockstep.Assets;
using Kelir.Lockstep.Maths;

namespace Kelir.Lockstep.Navigation;

/// <summary>How an agent walks.</summary>
public sealed class NavMeshAgentConfig : AssetObject
{
    /// <summary>Units per second gained in a second; 0 starts at full speed.</summary>
    public FP Acceleration { get; init; }

    /// <summary>Radians per second at which the entity turns to face its way; 0 turns at once.</summary>
    public FP AngularSpeed { get; init; }

    /// <summary>How near to its target the agent has arrived.</summary>
    public FP StoppingDistance { get; init; } = FP.One / 10;

    /// <summary>The gap to another body at which the agent starts to step round it.</summary>
    public FP AvoidanceRange { get; init; } = FP.One;

    public override void Validate(AssetChecks checks) => checks.Require(
        Acceleration >= 0 && AngularSpeed >= 0 && StoppingDistance >= 0 && AvoidanceRange >= 0,
        "no setting of an agent can be negative");
}
