/*
 * Steers active agents once per frame by writing their velocities and rotations, and leaves moving
 * them to the physics step that follows. Update first sorts the frame's bodies into walkers, walls
 * and crowd. Walk then keeps, mends or replaces each walker's path, passes the waypoints already
 * reached and steers towards the next. Walls are planned round, while the crowd is only dodged.
 * All progress lives in the agents; the lists, ground and path finder are overwritten in use, so
 * one updater cannot run two updates at once.
 */
using System.Runtime.InteropServices;
using Kelir.Lockstep.Maths;
using Kelir.Lockstep.Physics;

namespace Kelir.Lockstep.Navigation;

/// <summary>The navigation step of one frame. Like the physics scene, it holds working space only.</summary>
public sealed class NavMeshUpdater(PhysicsScene physics)
{
    /// <summary>How often an agent checks that its way is still open, and looks for a short cut.</summary>
    private const int TicksBetweenReviews = 10;

    private static readonly NavMeshAgentConfig DefaultConfig = new();

    private readonly BodyList bodies = new();
    private readonly List<INavigationEntity> walkers = new(16);
    private readonly List<IPhysicsEntity> walls = new(32);
    private readonly List<Steering.Bystander> crowd = new(32);
    private readonly Ground ground = new();
    private readonly PathFinder pathFinder = new();

    /// <summary>Gives the body of every active agent its velocity for the next physics step.</summary>
    public void Update(in PhysicsSettings settings, FP deltaTime, INavigationListener? listener = null)
    {
        Survey();

        foreach (var entity in walkers)
        {
            ref var agent = ref entity.NavMeshAgent;
            if (agent.Mesh.Resolve(physics.Assets) is { } mesh)
                Walk(entity, mesh, settings.ContactMask(entity.DynamicBody.Layer), deltaTime, listener);
            else
                agent.ClearTarget();

            // Without a target this is zero, so an active agent holds its body still. Whatever
            // else changed the velocity since the last step is overwritten.
            entity.DynamicBody.Velocity = agent.CurrentVelocity;
        }
    }

    /// <summary>A body pressed against a wall is nearer to it than a path may be, but must still see its way.</summary>
    private static FP SightClearance(NavMesh mesh) => mesh.AgentRadius * 3 / 4;

    private void Survey()
    {
        walkers.Clear();
        walls.Clear();
        crowd.Clear();

        bodies.Refill(physics.Source, excludeCulled: true);
        for (var i = 0; i < bodies.Count; i++)
        {
            var entity = bodies[i];
            ref var body = ref entity.DynamicBody;
            if (!body.IsPresent)
                continue;

            // A solid walker lands in the crowd as well; AvoidCrowd passes over it there, because
            // its offset from itself is zero.
            if (!body.IsKinematic && entity is INavigationEntity { NavMeshAgent.Active: true } walker)
                walkers.Add(walker);

            if (body.IsTrigger)
                continue;

            if (body.IsKinematic)
                walls.Add(entity);
            else
                crowd.Add(new(entity.Transform2D.Position, Outline.ReachOf(body.Shape, physics.Assets), body.Layer));
        }
    }

    private void Walk(INavigationEntity entity, NavMesh mesh, int mask, FP deltaTime, INavigationListener? listener)
    {
        ref var agent = ref entity.NavMeshAgent;
        // Acceleration is not read from here: Steering.Speed uses the agent's own copy.
        var config = agent.Config.Resolve(physics.Assets) ?? DefaultConfig;
        var position = entity.Transform2D.Position;

        // Arrival becomes a path of one waypoint, the target, so that the loop below passes and
        // reports it like any other.
        if (FPVector2.Distance(position, agent.Target) <= config.StoppingDistance)
            agent.Follow([agent.Target], leadsToTarget: true);
        else if (agent.WaypointCount == 0 || agent.TicksUntilReview == 0)
            Plan(entity, mesh, mask, listener);
        else
            agent.TicksUntilReview--;

        // Never less than the rounding of one step, or an agent would hover beside its waypoint for ever.
        var closeEnough = FPMath.Max(config.StoppingDistance, FP.One / 64);
        while (agent.WaypointCount > 0 && FPVector2.Distance(position, agent.NextWaypoint) <= closeEnough)
            PassWaypoint(entity, listener);

        // Either the target was cleared and the velocity zeroed, or a path that stops short is
        // used up. In that case the last velocity holds for this step and the next one plans.
        if (agent.WaypointCount == 0)
            return;

        var way = agent.NextWaypoint - position;
        // Above closeEnough after the loop, so the division below is never by zero.
        var distance = way.Magnitude;
        var bystanders = CollectionsMarshal.AsSpan(crowd);
        var heading = Steering.AvoidCrowd(entity, way / distance, distance, config.AvoidanceRange, mask, bystanders);

        agent.CurrentVelocity = heading * Steering.Speed(agent, distance, deltaTime);
        Steering.Face(ref entity.Transform2D, heading, config.AngularSpeed * deltaTime);
    }

    private static void PassWaypoint(INavigationEntity entity, INavigationListener? listener)
    {
        ref var agent = ref entity.NavMeshAgent;
        var waypoint = agent.NextWaypoint;

        // Of a path of 8 waypoints Follow keeps 6 and marks it as not leading to the target, so
        // passing the sixth keeps the target and the next step plans the rest.
        if (--agent.WaypointCount == 0 && agent.PathLeadsToTarget)
        {
            // Must precede the reports, or it would wipe a new target that the listener sets in
            // them.
            agent.ClearTarget();
            listener?.OnTargetReached(entity);
        }

        listener?.OnWaypointReached(entity, waypoint);
    }

    private void Plan(INavigationEntity entity, NavMesh mesh, int mask, INavigationListener? listener)
    {
        ref var agent = ref entity.NavMeshAgent;
        var position = entity.Transform2D.Position;
        // From 10 this falls to 0 over the next ten steps and the eleventh plans again, unless the
        // path runs out or the target changes sooner.
        agent.TicksUntilReview = TicksBetweenReviews;

        ground.Reset(mesh, mask);
        foreach (var wall in walls)
        {
            if (wall.DynamicBody.Layer.IsIn(mask))
                ground.AddWall(new Outline(wall, physics.Assets));
        }

        var goal = ground.Free(agent.Target);
        if (agent.WaypointCount > 0 && TryKeepPath(ref agent, position, goal))
            return;

        var found = pathFinder.Find(ground, ground.Free(position), goal, out var waypoints);
        agent.Follow(waypoints, found);
        if (found)
            return;

        // Empty when the search reached no corner nearer to the goal by more than the agent
        // radius, so the agent gives up. Otherwise it walks to the last waypoint and searches
        // again, and may report another failure.
        if (waypoints.IsEmpty)
            agent.ClearTarget();

        listener?.OnSearchFailed(entity);
    }

    /// <summary>Mends the path for a target that has moved a little, and skips a waypoint that is not needed.</summary>
    private bool TryKeepPath(ref NavMeshAgent agent, FPVector2 position, FPVector2 goal)
    {
        var radius = ground.Mesh.AgentRadius;
        // Measured from the target of the last search, so small moves add up. With the goal 8
        // units away, a drift of 2 is still mended; more forces a search.
        var drift = FPVector2.Distance(agent.Target, agent.PlannedTarget);
        if (drift > FPVector2.Distance(position, goal) / 4)
            return false;

        // Index 0 is the end of the path. If that stops short of the target, it is a corner to
        // walk round and must stay.
        if (agent.PathLeadsToTarget)
            agent.Path[0] = goal;

        if (agent.WaypointCount > 1 && ground.IsClear(position, agent.Path[agent.WaypointCount - 2], radius))
            agent.WaypointCount--;

        // Tests each remaining leg, starting at the agent. On failure the edits above stay, but
        // Plan then replaces the whole path.
        var from = position;
        for (var i = agent.WaypointCount - 1; i >= 0; from = agent.Path[i--])
        {
            if (!ground.IsClear(from, agent.Path[i], SightClearance(ground.Mesh)))
                return false;
        }

        return true;
    }
}
