using System.Numerics;
using Kelir.Simulation.State;

namespace Kelir.Client.Views;

/// <summary>Builds the temple courtyard on the simulation's layout.</summary>
public sealed class Courtyard
{
    private const float LaneWidth = 4.6f, SideLaneWidth = 3.6f;
    private const float StockadeHeight = 2.1f;
    private const float ShieldHeight = 2.4f;
    private const float GroveDepth = 12;

    /// <summary>How far the paved terrace outside the walls reaches, and how far apart its beds of ferns lie.</summary>
    private const float TerraceWidth = 9, BedSpacing = 11;

    /// <summary>A bed's length along its wall, and its depth.</summary>
    private static readonly Vector2 BedSize = new(5, 2.4f);

    /// <summary>Above the highest toss.</summary>
    private const float SightBlockerHeight = 10;

    /// <summary>How far the grounds reach beyond the walls: more than the camera sees when zoomed out.</summary>
    private const float Surroundings = 44;

    /// <summary>Each layer of the floor lies this far under the one above it.</summary>
    private const float Course = -0.012f;

    private readonly SceneObject root = new("Courtyard");
    private readonly ArenaLayout layout;
    private readonly List<Vector2> lamps;
    private readonly Dusk dusk;
    private readonly Scenery scenery;
    private readonly Props props;

    private Courtyard(ArenaLayout layout)
    {
        this.layout = layout;
        lamps = Lamps.Place(layout);
        dusk = new Dusk(layout, lamps);
        scenery = new Scenery(root, layout, dusk);
        props = root.AddComponent(new Props(dusk));
    }

    public static SceneObject Build(ArenaLayout layout)
    {
        var courtyard = new Courtyard(layout);
        courtyard.Pave();
        courtyard.RaiseWalls();
        courtyard.PlantThickets();
        courtyard.PlantGrounds();

        foreach (var (team, floor) in layout.Bases)
            courtyard.LayBase(team, floor);

        courtyard.root.AddComponent(new DestructableWallView([.. layout.Stockades.Select(courtyard.RaiseStockade)]));
        return courtyard.root;
    }

    /// <summary>A box along the outline's first side that holds all of it, which is exact for a box.</summary>
    private static SceneObject SightBlocker(Footprint solid)
    {
        var along = solid.Corners[1] - solid.Corners[0];
        var blocker = new SceneObject("Sight blocker")
        {
            Layer = ViewLayers.LOSObject,
            LocalRotation = Rotations.Facing(Ground.PointOf(along)),
        };

        var corners = Array.ConvertAll(solid.Corners, corner => blocker.ToLocal(Ground.PointOf(corner)));
        var min = corners.Aggregate(Vector3.Min);
        var max = corners.Aggregate(Vector3.Max) with { Y = SightBlockerHeight };
        blocker.AddComponent(new BoxCollider(max - min, (min + max) / 2));
        return blocker;
    }

    private void Pave()
    {
        // A flag that something opaque wholly covers would only be drawn to be hidden again.
        List<Footprint> covers = [.. layout.Solids, .. layout.Thickets, .. layout.Bases.Select(each => each.Floor)];
        foreach (var (_, floor) in layout.Bases)
            covers.Add(LayLane(floor.Centre, layout.CapturePoint, LaneWidth));

        // The side lanes run from tree to tree.
        foreach (var row in layout.Planters.GroupBy(planter => planter.Centre.Y > 0))
            covers.Add(LayLane(row.First().Centre, row.Last().Centre, SideLaneWidth));

        var (paving, bare) = (ArenaArt.Get("paving"), layout.CaptureRadius - 0.1f);
        for (var z = -layout.Extents.Y; z < layout.Extents.Y; z += 2)
        {
            for (var x = -layout.Extents.X; x < layout.Extents.X; x += 2)
            {
                var flag = Footprint.Rectangle(new Vector2(x, z), new Vector2(x + 2, z + 2));
                var isShown = Array.Exists(flag.Corners, corner => Vector2.Distance(corner, layout.CapturePoint) > bare)
                    && !covers.Exists(cover => Array.TrueForAll(flag.Corners, corner => cover.DistanceTo(corner) < 0));
                if (isShown)
                    scenery.Cover(flag, 4 * Course, paving, Color.White, order: 4);
            }
        }

        scenery.Inlay(layout.CapturePoint, layout.CaptureRadius, Course, ArenaArt.Get("mandala"));
        foreach (var rune in layout.Runes)
            scenery.Inlay(rune, 1.25f, Course, ArenaArt.Get("plinth"));
    }

    /// <summary>Lays a band of worn paving, and returns what it covers.</summary>
    private Footprint LayLane(Vector2 from, Vector2 to, float width)
    {
        var across = Footprint.Outward(from, to) * width / 2;
        var uv = new Rect(0, 0, Vector2.Distance(from, to) / width, 1);
        scenery.Band(ArenaArt.Get("lane"), Edge(from), Edge(to), uv, Color.White, order: 3);

        var outline = new Footprint([from - across, to - across, to + across, from + across]);
        return outline.DistanceTo(outline.Centre) < 0 ? outline : new Footprint([.. outline.Corners.Reverse()]);

        (Vector3, Vector3) Edge(Vector2 middle) =>
            (Ground.PointOf(middle + across, 3 * Course), Ground.PointOf(middle - across, 3 * Course));
    }

    private void RaiseWalls()
    {
        var masonry = new Masonry(scenery, layout);
        Array.ForEach(layout.Walls, masonry.Wall);
        Array.ForEach(layout.Gates, masonry.Gate);

        foreach (var planter in layout.Planters)
        {
            masonry.Wall(planter);
            props.Plant("tree", Ground.PointOf(planter.Centre, Masonry.WallHeight - 0.1f), 4.4f);
        }

        foreach (var solid in layout.Solids)
            root.AddChild(SightBlocker(solid));

        foreach (var lamp in lamps)
        {
            masonry.Pier(lamp);
            props.Plant("lamp", Ground.PointOf(lamp, Masonry.PierHeight), 0.7f);
        }

        root.AddComponent(new Lamps(lamps));
    }

    private void PlantThickets()
    {
        var chance = new Random(1);
        foreach (var thicket in layout.Thickets)
        {
            scenery.Cover(thicket, 0, ArenaArt.Get("garden"), Color.White, order: 1);

            foreach (var spot in thicket.Inset(-0.05f).Scatter(0.95f))
            {
                var width = (1.6f + 0.5f * chance.NextSingle()) * (chance.Next(2) * 2 - 1);
                props.Plant("fern", Ground.PointOf(spot), width, shade: 0.8f + 0.2f * chance.NextSingle());
            }
        }
    }

    /// <summary>
    /// Raises the grounds outside the walls to their top: first a paved terrace set with beds of ferns, as the
    /// courtyard is, so that the camera at an edge shows more of the temple; then lawn, and a grove at the far side and
    /// the ends, where its trees hide nothing.
    /// </summary>
    private void PlantGrounds()
    {
        var (inner, terrace) = (Ramparts(), layout.Extents + new Vector2(TerraceWidth));
        var outer = layout.Extents + new Vector2(Surroundings);
        var (walls, kerb, horizon) =
            (Footprint.Rectangle(-inner, inner), Footprint.Rectangle(-terrace, terrace), Footprint.Rectangle(-outer, outer));
        var (height, paving, garden) = (Masonry.WallHeight - 0.05f, ArenaArt.Get("paving"), ArenaArt.Get("garden"));

        foreach (var ((wall, edge), far) in walls.Sides.Zip(kerb.Sides).Zip(horizon.Sides))
        {
            scenery.Cover(new Footprint([edge.From, edge.To, wall.To, wall.From]), height, paving, Color.White, order: 2);
            scenery.Cover(new Footprint([far.From, far.To, edge.To, edge.From]), height, garden, Color.White, order: 2);
            LayBeds(wall, height);
        }

        var chance = new Random(2);
        foreach (var spot in kerb.Inset(-GroveDepth).Scatter(4))
        {
            var isAtEnd = Math.Abs(spot.X) > terrace.X + 1;
            var width = (3.2f + chance.NextSingle()) * (chance.Next(2) * 2 - 1);

            if (isAtEnd || Math.Abs(spot.Y) > terrace.Y)
                props.Plant("tree", Ground.PointOf(spot, Masonry.WallHeight - 0.1f), width, isBackdrop: !isAtEnd);
        }
    }

    /// <summary>
    /// Where the ramparts' inner faces stand, inside the map's extents: the terrace starts there, under their coping,
    /// so that no slot opens between the top of a rampart and the grounds beyond it.
    /// </summary>
    private Vector2 Ramparts()
    {
        var inner = layout.Extents;
        foreach (var wall in layout.Walls)
        {
            if (layout.DistanceOutside(wall.Max) <= 0 && layout.DistanceOutside(wall.Min) <= 0)
                continue;

            if (wall.Min.X > 0 || wall.Max.X < 0)
                inner.X = Math.Min(inner.X, Math.Min(Math.Abs(wall.Min.X), Math.Abs(wall.Max.X)));

            if (wall.Min.Y > 0 || wall.Max.Y < 0)
                inner.Y = Math.Min(inner.Y, Math.Min(Math.Abs(wall.Min.Y), Math.Abs(wall.Max.Y)));
        }

        return inner;
    }

    /// <summary>Sets beds of ferns into the terrace along a wall, at even steps.</summary>
    private void LayBeds((Vector2 From, Vector2 To) wall, float height)
    {
        var length = Vector2.Distance(wall.From, wall.To);
        var (along, outward) = (Vector2.Normalize(wall.To - wall.From), Footprint.Outward(wall.From, wall.To));
        var beds = (int)(length / BedSpacing);
        var chance = new Random(3);

        for (var i = 0; i < beds; i++)
        {
            var centre = wall.From + along * (length * (i + 0.5f) / beds) + outward * TerraceWidth / 2;
            var reach = Vector2.Abs(along * BedSize.X + outward * BedSize.Y) / 2;
            var bed = Footprint.Rectangle(centre - reach, centre + reach);
            scenery.Cover(bed.Inset(-0.15f), height + 0.01f, ArenaArt.Get("coping"), Color.White, order: 1);
            scenery.Cover(bed, height + 0.02f, ArenaArt.Get("garden"), Color.White, order: 1);

            foreach (var spot in bed.Inset(0.1f).Scatter(1.1f))
            {
                var width = (1.4f + 0.5f * chance.NextSingle()) * (chance.Next(2) * 2 - 1);
                props.Plant("fern", Ground.PointOf(spot, height), width, shade: 0.8f + 0.2f * chance.NextSingle());
            }
        }
    }

    private void LayBase(TeamEnum team, Footprint floor)
    {
        var tiles = root.AddChild(new SceneObject("Base"));
        new Scenery(tiles, layout, dusk).Cover(floor, 2 * Course, ArenaArt.Get("base"), Color.White, order: 2);

        var (veil, curtain) = (ArenaArt.Get("veil"), new Mesh());
        foreach (var (from, to) in floor.Inset(0.05f).Sides)
        {
            var uv = new Rect(0, 0.02f, MathF.Round(Vector2.Distance(from, to)), 0.96f);
            var up = Vector3.UnitY * ShieldHeight;
            curtain.AddQuad(Ground.PointOf(from) + up, Ground.PointOf(to - from), -up, uv, Color.White);
        }

        var shield = new MeshRenderer(curtain, new Material(Surface.Transparent, veil.Texture) { Additive = true });
        root.AddComponent(shield);
        root.AddComponent(new SpawnShieldView(team, shield, tiles.GetComponentsInChildren<Renderer>()));
    }

    private SceneObject RaiseStockade(Footprint outline)
    {
        var stockade = root.AddChild(new SceneObject("Stockade") { LocalPosition = Ground.PointOf(outline.Centre) });
        var parts = stockade.AddChild(new SceneObject("Poles") { LocalPosition = -stockade.LocalPosition });
        parts.AddChild(SightBlocker(outline));

        var (poles, bamboo) = (new Scenery(parts, layout, dusk), ArenaArt.Get("bamboo"));
        poles.Cover(outline, StockadeHeight * 0.76f, ArenaArt.Get("mat"), Color.White);

        foreach (var (from, to) in outline.Sides)
        {
            var uv = new Rect(0, 0.01f, Math.Max(MathF.Round(Vector2.Distance(from, to)), 1), 0.98f);
            poles.Face(bamboo, from, to, 0, StockadeHeight, uv, Surface.Cutout);
        }

        return stockade;
    }
}
