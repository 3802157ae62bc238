namespace Kelir.Simulation.State;

/// <summary>A walking character has arrived; the signal for its last waypoint follows.</summary>
[Signal]
public interface ISignalOnNavMeshTargetReached : ISignal
{
    void OnNavMeshTargetReached(Frame frame, Character character);
}

/// <summary>A walking character has passed a corner of its path.</summary>
[Signal]
public interface ISignalOnNavMeshWaypointReached : ISignal
{
    void OnNavMeshWaypointReached(Frame frame, Character character, FPVector2 waypoint);
}

/// <summary>No path leads to a character's target.</summary>
[Signal]
public interface ISignalOnNavMeshSearchFailed : ISignal
{
    void OnNavMeshSearchFailed(Frame frame, Character character);
}
