/*
 * Makes the wall objects match the current frame: each update records the walls' refs and health,
 * then switches only the objects that differ. Events serve just the destruction effect, and find
 * their wall through the refs that an earlier update recorded.
 */
using Kelir.Simulation.Events;
using Kelir.Simulation.State;

namespace Kelir.Client.Views;

/// <summary>Shows the breakable walls that stand in the frame, which also serves a rejoin and a rollback.</summary>
/// <param name="WallViews">In the order of the simulation's walls.</param>
public sealed class DestructableWallView(IReadOnlyList<SceneObject> WallViews) : SimulationView
{
    private readonly EntityRef[] wallRefs = new EntityRef[WallViews.Count];

    protected override void OnEvent(EventBase raised)
    {
        if (raised is not EventWallDamaged e || e.percentHealthRemain > 0)
            return;

        if (Array.IndexOf(wallRefs, e.wall) is >= 0 and var i)
            MapEffects.Play("BreakableWall_vfx", "Wall_Destroyed", WallViews[i]);
    }

    protected override void OnUpdate()
    {
        if (CurrentFrame is not { } frame)
            return;

        // Starts out all false, so a view whose wall is missing from the frame is hidden like a
        // broken one.
        Span<bool> stands = stackalloc bool[wallRefs.Length];
        foreach (var wall in frame.GetAllDestructableWalls())
        {
            if (wall.index < wallRefs.Length)
                (wallRefs[wall.index], stands[wall.index]) = (wall.EntityRef, wall.CurrentHealth > 0);
        }

        for (var i = 0; i < stands.Length; i++)
        {
            if (WallViews[i].ActiveSelf == stands[i])
                continue;

            // This only marks sight as stale, so several walls changing at once ask for a single
            // recast.
            WallViews[i].SetActive(stands[i]);
            Scope?.Sight?.ForceUpdateCharacterFow();
        }
    }
}
