/*
 * Gives the frame's nav mesh updater this system as its listener, so progress comes back through
 * the three callbacks. Each callback raises its signal through the character's own frame, so the
 * system keeps no frame or other state between updates.
 */
using Kelir.Lockstep.Navigation;

namespace Kelir.Simulation.State;

/// <summary>Steers the characters that walk by themselves, and signals how they get on.</summary>
public sealed class NavigationSystem : SystemBase, INavigationListener
{
    public override void Update(Frame frame) =>
        frame.NavMeshUpdater.Update(frame.Global.PhysicsSettings, frame.DeltaTime, this);

    public void OnTargetReached(INavigationEntity entity)
    {
        // A navigating entity of another type is passed over silently, since the signal carries a
        // Character.
        if (entity is Character character)
            character.Frame.Signals.OnNavMeshTargetReached(character);
    }

    public void OnWaypointReached(INavigationEntity entity, FPVector2 waypoint)
    {
        if (entity is Character character)
            character.Frame.Signals.OnNavMeshWaypointReached(character, waypoint);
    }

    public void OnSearchFailed(INavigationEntity entity)
    {
        if (entity is Character character)
            character.Frame.Signals.OnNavMeshSearchFailed(character);
    }
}
