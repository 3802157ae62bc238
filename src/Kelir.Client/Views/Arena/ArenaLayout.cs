using System.Numerics;
using Kelir.Lockstep;
using Kelir.Lockstep.Assets;
using Kelir.Lockstep.Physics;
using Kelir.Simulation;
using Kelir.Simulation.State;

namespace Kelir.Client.Views;

/// <summary>The arena as the simulation has it, so that what looks solid is solid.</summary>
public sealed class ArenaLayout
{
    private const string GateTag = "GatePillar", LampTag = "Lamp", TreeTag = "Tree";

    public ArenaLayout(AssetDatabase assets)
    {
        var map = assets.OfType<Map>().Single();
        var capture = assets.OfType<CapturePointConfig>().First();
        var solids = map.StaticColliders
            .Where(collider => !collider.IsTrigger)
            .ToLookup(
                solid => solid.Tag is GateTag or LampTag or TreeTag ? solid.Tag : "",
                solid => OutlineOf(solid, assets));

        Extents = Ground.FlatOf(map.Extents);
        (Walls, Gates, Planters) = ([.. solids[""]], [.. solids[GateTag]], [.. solids[TreeTag]]);
        Solids = [.. Walls, .. Gates, .. Planters];
        LampPosts = [.. solids[LampTag]];
        CapturePoint = Ground.FlatOf(capture.CapturePointBigRunePlace.position);
        CaptureRadius = capture.CapturePointArea.area.CircleRadius.AsFloat;
        Runes = [.. capture.SmallRunePlace.Select(place => Ground.FlatOf(place.position))];

        Stockades = [.. assets.OfType<DestructableWallConfig>().First().destWallSpawns
            .Select(wall => Footprint.Box(wall.position, wall.rotation, wall.scale))];
        Thickets = [.. assets.OfType<HidingPlaceConfig>().First().HidingPlacesSpawn
            .Select(place => Footprint.Box(place.position, place.rotation, place.scale))];
        Bases = [.. assets.OfType<SpawnPlaceConfig>().First().SpawnPlacesSpawn
            .Select(place => (place.team, Footprint.Polygon(place.position, 0, place.PolygonCollider.Vertices)))];
    }

    public static ArenaLayout Current => field ??= new ArenaLayout(SimulationContent.Assets);

    /// <summary>Half the size of the courtyard, whose middle is the origin.</summary>
    public Vector2 Extents { get; }

    public Footprint[] Walls { get; }

    /// <summary>The halves of split gates.</summary>
    public Footprint[] Gates { get; }

    /// <summary>The raised beds that each hold a tree.</summary>
    public Footprint[] Planters { get; }

    /// <summary>Walls, gates and planters: what blocks sight as well as the way.</summary>
    public Footprint[] Solids { get; }

    public Footprint[] LampPosts { get; }

    /// <summary>The walls that can be broken, in the simulation's order.</summary>
    public Footprint[] Stockades { get; }

    public Footprint[] Thickets { get; }

    public (TeamEnum Team, Footprint Floor)[] Bases { get; }

    public Vector2 CapturePoint { get; }

    public float CaptureRadius { get; }

    public Vector2[] Runes { get; }

    /// <summary>Whether nothing that lasts keeps a hero from a point.</summary>
    public bool IsOpen(Vector2 point) => DistanceOutside(point) <= 0 && Clearance(point, limit: 0.1f) > 0;

    public float DistanceOutside(Vector2 point) => Vector2.Max(Vector2.Abs(point) - Extents, Vector2.Zero).Length();

    /// <summary>The distance to the nearest solid, up to a limit.</summary>
    public float Clearance(Vector2 point, float limit)
    {
        foreach (var solid in Solids)
        {
            if (Vector2.Distance(point, Vector2.Clamp(point, solid.Min, solid.Max)) <= Math.Max(limit, 0))
                limit = Math.Min(limit, solid.DistanceTo(point));
        }

        return limit;
    }

    private static Footprint OutlineOf(StaticCollider solid, AssetDatabase assets) => solid.Shape switch
    {
        { Type: ShapeType.Circle } round => Footprint.Circle(Ground.FlatOf(solid.Position), round.CircleRadius.AsFloat),
        { Type: ShapeType.Box } box => Footprint.Box(solid.Position, solid.Rotation, box.BoxExtents),
        var other => Footprint.Polygon(solid.Position, solid.Rotation, other.Polygon.Resolve(assets)?.Vertices ?? []),
    };
}
