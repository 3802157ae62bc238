using System.Numerics;
using Kelir.Simulation.State;

namespace Kelir.Client.Views;

/// <summary>Builds the temple courtyard on the simulation's layout.</summary>
public sealed class Courtyard
{
    private const float LaneWidth = 4.6f, SideLaneWidth = 3.6f;
    private const float StockadeHeight = 2.1f;
    private const float ShieldHeight = 2.4f;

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

    private Courtyard(ArenaLayout layout)
    {
        this.layout = layout;
        lamps = Lamps.Place(layout);
        dusk = new Dusk(layout, lamps);
        scenery = new Scenery(root, layout, dusk);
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
        var (min, max) = (corners.Aggregate(Vector3.Min), corners.Aggregate(Vector3.Max) with { Y = SightBlockerHeight });
        blocker.AddComponent(new BoxCollider(max - min, (min + max) / 2));
        return blocker;
    }

    private void Pave()
    {
        var paving = ArenaArt.Get("paving");
        for (var z = -layout.Extents.Y; z < layout.Extents.Y; z++)
        {
            for (var x = -layout.Extents.X; x < layout.Extents.X; x++)
            {
                var flag = Footprint.Rectangle(new Vector2(x, z), new Vector2(x + 1, z + 1));
                if (layout.Clearance(flag.Centre, 0) > -0.75f)
                    scenery.Cover(flag, 4 * Course, paving, Color.White, order: 4);
            }
        }

        foreach (var (_, floor) in layout.Bases)
            LayLane(floor.Centre, layout.CapturePoint, LaneWidth);

        // The side lanes run from tree to tree.
        foreach (var row in layout.Planters.GroupBy(planter => planter.Centre.Y > 0))
            LayLane(row.First().Centre, row.Last().Centre, SideLaneWidth);

        scenery.Inlay(layout.CapturePoint, layout.CaptureRadius, Course, ArenaArt.Get("mandala"));
        foreach (var rune in layout.Runes)
            scenery.Inlay(rune, 1.25f, Course, ArenaArt.Get("plinth"));
    }

    private void LayLane(Vector2 from, Vector2 to, float width)
    {
        var across = Footprint.Outward(from, to) * width / 2;
        var uv = new Rect(0, 0, Vector2.Distance(from, to) / width, 1);
        scenery.Band(ArenaArt.Get("lane"), Edge(from), Edge(to), uv, Color.White, order: 3);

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
            scenery.Plant(ArenaArt.Get("tree"), Ground.PointOf(planter.Centre, Masonry.WallHeight - 0.1f), 4.6f, Color.White);
        }

        foreach (var solid in layout.Solids)
            root.AddChild(SightBlocker(solid));

        foreach (var lamp in lamps)
        {
            masonry.Pier(lamp);
            scenery.Plant(ArenaArt.Get("lamp"), Ground.PointOf(lamp, Masonry.PierHeight), 0.7f, Color.White);
        }

        root.AddComponent(new Lamps(lamps));
    }

    private void PlantThickets()
    {
        var (fern, chance) = (ArenaArt.Get("fern"), new Random(1));
        foreach (var thicket in layout.Thickets)
        {
            scenery.Cover(thicket, 0, ArenaArt.Get("garden"), Color.White.Shade(0.85f), order: 1);

            foreach (var spot in thicket.Inset(0.2f).Scatter(0.95f))
            {
                var width = (1.6f + 0.5f * chance.NextSingle()) * (chance.Next(2) * 2 - 1);
                scenery.Plant(fern, Ground.PointOf(spot), width, Color.White.Shade(0.8f + 0.2f * chance.NextSingle()));
            }
        }
    }

    private void PlantGrounds()
    {
        var (inner, outer) = (layout.Extents, layout.Extents + new Vector2(Surroundings));
        var (near, far) = (Footprint.Rectangle(-inner, inner), Footprint.Rectangle(-outer, outer));

        foreach (var (edge, horizon) in near.Sides.Zip(far.Sides))
        {
            var side = new Footprint([horizon.From, horizon.To, edge.To, edge.From]);
            scenery.Cover(side, Masonry.WallHeight - 0.05f, ArenaArt.Get("garden"), Color.White, order: 2);
        }

        // A tree stands only where its crown hides no open ground, whichever end it is seen from.
        Vector2[] crown = [Vector2.Zero, new(0, 5.5f), new(0, -5.5f), new(2.2f, 3), new(-2.2f, 3), new(2.2f, -3), new(-2.2f, -3)];
        var chance = new Random(2);
        foreach (var spot in far.Inset(Surroundings - 18).Scatter(5).Where(spot => !crown.Any(leaf => layout.IsOpen(spot + leaf))))
        {
            var width = (3.6f + chance.NextSingle()) * (chance.Next(2) * 2 - 1);
            scenery.Plant(ArenaArt.Get("tree"), Ground.PointOf(spot, Masonry.WallHeight - 0.1f), width, Color.White);
        }
    }

    private void LayBase(TeamEnum team, Footprint floor)
    {
        var tiles = root.AddChild(new SceneObject("Base"));
        new Scenery(tiles, layout, dusk).Cover(floor, 2 * Course, ArenaArt.Get("base"), Color.White, order: 2);

        var (veil, curtain) = (ArenaArt.Get("veil"), new Mesh());
        foreach (var (from, to) in floor.Sides)
        {
            var uv = new Rect(0, 0.02f, MathF.Round(Vector2.Distance(from, to)), 0.96f);
            curtain.AddQuad(Ground.PointOf(from, ShieldHeight), Ground.PointOf(to - from), -Vector3.UnitY * ShieldHeight, uv, Color.White);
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
        poles.Cover(outline, StockadeHeight * 0.62f, bamboo, Color.White.Shade(0.62f));

        foreach (var (from, to) in outline.Sides)
        {
            var uv = new Rect(0, 0.01f, Math.Max(MathF.Round(Vector2.Distance(from, to)), 1), 0.98f);
            poles.Face(bamboo, from, to, 0, StockadeHeight, uv, Surface.Cutout);
        }

        return stockade;
    }
}
