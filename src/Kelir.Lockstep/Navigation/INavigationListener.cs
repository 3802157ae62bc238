using Kelir.Lockstep.Maths;

namespace Kelir.Lockstep.Navigation;

/// <summary>Hears how the agents get on.</summary>
public interface INavigationListener
{
    /// <summary>Comes just before the report of the last waypoint.</summary>
    void OnTargetReached(INavigationEntity entity);

    void OnWaypointReached(INavigationEntity entity, FPVector2 waypoint);

    /// <summary>No path leads to the target; the agent goes as near to it as it can.</summary>
    void OnSearchFailed(INavigationEntity entity);
}
