using Kelir.Lockstep.Assets;
using Kelir.Lockstep.Maths;
using Kelir.Lockstep.Physics;

namespace Kelir.Lockstep.Navigation;

/// <summary>
/// Where agents can walk on a map: the corners of its solid colliders, moved out by an agent's radius, and the straight
/// links between them. A shortest path bends only at such corners, so it needs no smoothing afterwards.
/// </summary>
public sealed class NavMesh : AssetObject
{
    private Map? map;

    public required string Name { get; init; }

    /// <summary>How far paths keep from walls: the radius of the widest agent.</summary>
    public required FP AgentRadius { get; init; }

    internal Map Map => map ?? throw new InvalidOperationException($"No map lists the navigation mesh '{Guid}'.");

    internal Corner[] Corners { get; private set; } = [];

    /// <summary>For each corner, the corners that a path can go on to.</summary>
    internal Link[][] Links { get; private set; } = [];

    public override void Validate(AssetChecks checks)
    {
        checks.Require(AgentRadius > 0, "the agent radius must be above 0");
        checks.Require(
            checks.Assets.OfType<Map>().Count(each => each.NavMeshes.Contains(this)) == 1,
            "a navigation mesh must belong to exactly one map");
    }

    internal void Bake(Map owner)
    {
        map = owner;
        var ground = new Ground();
        ground.Reset(this, PhysicsLayer.AllMask);

        List<Corner> corners = [];
        foreach (var collider in owner.StaticColliders.Where(collider => !collider.IsTrigger))
            ground.AddCorners(collider.Outline, corners);

        Corners = [.. corners];
        Links = [.. Corners.Select(corner => LinksFrom(corner, ground).ToArray())];
    }

    private IEnumerable<Link> LinksFrom(Corner start, Ground ground) =>
        from each in Corners.Index()
        let line = each.Item.Position - start.Position
        where line != FPVector2.Zero && start.IsGrazedBy(line) && each.Item.IsGrazedBy(line)
        where ground.IsClearOfMap(start.Position, each.Item.Position, AgentRadius)
        select new Link(each.Index, line.Magnitude);

    internal readonly record struct Link(int Corner, FP Length);
}
