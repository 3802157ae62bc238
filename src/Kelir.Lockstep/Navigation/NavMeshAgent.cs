using System.Runtime.CompilerServices;
using Kelir.Lockstep.Assets;
using Kelir.Lockstep.Maths;

namespace Kelir.Lockstep.Navigation;

/// <summary>Walks an entity to a target by driving its body's velocity and turning it to face its way.</summary>
public struct NavMeshAgent
{
    /// <summary>A longer path is followed in parts.</summary>
    internal const int MostWaypoints = 6;

    /// <summary>Units per second.</summary>
    public FP MaxSpeed;

    /// <inheritdoc cref="NavMeshAgentConfig.Acceleration"/>
    public FP Acceleration;

    /// <summary>The velocity that the agent last gave its body.</summary>
    public FPVector2 CurrentVelocity;

    public AssetRef<NavMeshAgentConfig> Config;

    /// <summary>An inactive agent leaves its body alone.</summary>
    public bool Active;

    /// <summary>The waypoints still ahead, the next one last.</summary>
    internal Waypoints Path;
    internal byte WaypointCount;
    internal byte TicksUntilReview;
    internal bool PathLeadsToTarget;
    internal AssetRef<NavMesh> Mesh;

    /// <summary>The target that the path was made for.</summary>
    internal FPVector2 PlannedTarget;

    public FPVector2 Target { readonly get; private set; }

    /// <summary>True from setting a target until arriving as near to it as the agent can get.</summary>
    public readonly bool HasTarget => !Mesh.IsNone;

    /// <summary>Whether the path has room for as many waypoints as it counts. One from a peer may not.</summary>
    public readonly bool IsSound => WaypointCount <= MostWaypoints;

    internal readonly FPVector2 NextWaypoint => Path[WaypointCount - 1];

    /// <summary>Takes the configuration and its acceleration, and forgets any target.</summary>
    public void Init(NavMeshAgentConfig? config, FP maxSpeed, bool active)
    {
        Config = config;
        Acceleration = config?.Acceleration ?? FP.Zero;
        MaxSpeed = maxSpeed;
        Active = active;
        ClearTarget();
    }

    /// <summary>Cheap to repeat: the path is kept for as long as it still leads to the target.</summary>
    public void SetTarget(FPVector2 target, NavMesh mesh)
    {
        if (Mesh != mesh)
            ForceRepath();

        if (Target != target)
            TicksUntilReview = 0;

        Mesh = mesh;
        Target = target;
    }

    /// <summary>Drops the path, so that the agent's next active step searches afresh.</summary>
    public void ForceRepath() => WaypointCount = 0;

    /// <summary>Zeroes the agent's own velocity and makes it inactive.</summary>
    public void Stop()
    {
        CurrentVelocity = FPVector2.Zero;
        Active = false;
    }

    /// <summary>Takes the first waypoints of a path to the target.</summary>
    internal void Follow(ReadOnlySpan<FPVector2> waypoints, bool leadsToTarget)
    {
        PathLeadsToTarget = leadsToTarget && waypoints.Length <= MostWaypoints;
        PlannedTarget = Target;
        WaypointCount = (byte)Math.Min(waypoints.Length, MostWaypoints);
        for (var i = 0; i < WaypointCount; i++)
            Path[WaypointCount - 1 - i] = waypoints[i];
    }

    internal void ClearTarget()
    {
        Mesh = default;
        WaypointCount = 0;
        CurrentVelocity = FPVector2.Zero;
    }

    [InlineArray(MostWaypoints)]
    internal struct Waypoints
    {
        private FPVector2 first;
    }
}
