using Kelir.Lockstep.Assets;
using Kelir.Lockstep.Maths;

namespace Kelir.Lockstep.Navigation;

/// <summary>Where agents can walk on a map.</summary>
public sealed class NavMesh : AssetObject
{
    public required string Name { get; init; }

    /// <summary>How far paths keep from walls: the radius of the widest agent.</summary>
    public required FP AgentRadius { get; init; }
}
