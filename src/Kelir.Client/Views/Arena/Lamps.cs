using System.Numerics;
using Kelir.Client.Theming;

namespace Kelir.Client.Views;

/// <summary>The flames of the oil lamps, which waver and are not dimmed by the fog.</summary>
public sealed class Lamps(IReadOnlyList<Vector2> spots) : Component
{
    /// <summary>The least distance between two lamps, and the distance between those along a straight wall.</summary>
    private const float Spacing = 8, Interval = 13;

    /// <summary>How far up a lamp its oil lies.</summary>
    private const float BowlHeight = 0.72f;

    private readonly Sprite flame = ArenaArt.Get("flame");
    private readonly Sprite halo = ArenaArt.Get("blob");
    private readonly Mesh flames = new();
    private readonly Mesh halos = new();

    /// <summary>The lamp posts, and pairs of lamps on the walls where those leave it dark.</summary>
    public static List<Vector2> Place(ArenaLayout layout)
    {
        var sides = layout.Walls.SelectMany(wall => wall.Inset(Masonry.PierRadius * 0.7f).Sides).ToList();
        var corners = sides.Select(side => side.From).OrderBy(corner => corner.LengthSquared());
        var between =
            from side in sides
            let count = (int)(Vector2.Distance(side.From, side.To) / Interval)
            from i in Enumerable.Range(0, count)
            select Vector2.Lerp(side.From, side.To, (i + 0.5f) / count);

        List<Vector2> lamps = [.. layout.LampPosts.Select(post => post.Centre)];
        foreach (var spot in corners.Concat(between))
        {
            var isByOpenGround = Footprint.Circle(spot, 1).Corners.Any(layout.IsOpen);
            var isByGate = layout.Gates.Any(gate => gate.DistanceTo(spot) < 1.5f);
            if (!isByOpenGround || isByGate || lamps.Exists(lamp => Vector2.Distance(lamp, spot) < Spacing))
                continue;

            lamps.Add(spot);
            if (!layout.IsOpen(-spot))
                lamps.Add(-spot);
        }

        return lamps;
    }

    protected override void OnCreate()
    {
        var light = new Material(Surface.Transparent, flame.Texture) { Fogged = false };
        Object.AddComponent(new MeshRenderer(flames, light));
        Object.AddComponent(new MeshRenderer(halos, light with { Texture = halo.Texture, Additive = true }));
    }

    protected override void OnUpdate()
    {
        flames.Clear();
        halos.Clear();

        for (var i = 0; i < spots.Count; i++)
        {
            var waver = (float)(Math.Sin(Time.Now * 9 + i * 2.4) + Math.Sin(Time.Now * 14.3 + i)) / 2;
            var bowl = Ground.PointOf(spots[i], Masonry.PierHeight + 0.03f) + Props.Up * BowlHeight;
            Props.AddCard(flames, flame, bowl, 0.46f + 0.04f * waver, Color.White);
            Props.AddCard(halos, halo, bowl - Props.Up * 0.7f, 2, Theme.Lamplight.WithAlpha(0.4f + 0.05f * waver));
        }
    }
}
