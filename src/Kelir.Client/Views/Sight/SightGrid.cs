using System.Numerics;

namespace Kelir.Client.Views;

/// <summary>A coarse grid over the arena that knows which of its nodes are seen.</summary>
/// <param name="worldCorner">Where node (0, 0) lies on the ground, as (x, z).</param>
public sealed class SightGrid(int columns, int rows, Vector2 worldCorner, float nodeSize)
{
    /// <summary>The height that sight travels at, so that a tossed hero sees no farther.</summary>
    private const float EyeHeight = 1;

    private readonly bool[] seen = new bool[columns * rows];
    private readonly RayCaster caster = new();

    public int Columns => columns;

    public int Rows => rows;

    /// <summary>Row by row, from the south-west.</summary>
    public ReadOnlySpan<bool> Seen => seen;

    /// <summary>The ground that the grid covers, to the outer edges of its outer nodes.</summary>
    public Rect Area => new(worldCorner - new Vector2(nodeSize / 2), new Vector2(columns, rows) * nodeSize);

    /// <summary>The nearest node. Halves go to the even one, and points beyond the grid to its edge.</summary>
    public (int X, int Y) NodeOf(Vector3 point) => (
        Math.Clamp((int)MathF.Round((point.X - worldCorner.X) / nodeSize), 0, columns - 1),
        Math.Clamp((int)MathF.Round((point.Z - worldCorner.Y) / nodeSize), 0, rows - 1));

    public bool Sees(Vector3 point)
    {
        var (x, y) = NodeOf(point);
        return seen[x + y * columns];
    }

    /// <summary>Hides everything, and takes note of where the sight blockers stand now.</summary>
    public void Clear()
    {
        Array.Clear(seen);
        caster.Gather(LayerMask.Of(ViewLayers.LOSObject));
    }

    public void Reveal(Vector3 centre, float range)
    {
        var eye = centre with { Y = EyeHeight };
        var (first, last) = (NodeOf(eye - new Vector3(range)), NodeOf(eye + new Vector3(range)));

        for (var y = first.Y; y <= last.Y; y++)
        {
            for (var x = first.X; x <= last.X; x++)
            {
                var node = new Vector3(worldCorner.X + x * nodeSize, EyeHeight, worldCorner.Y + y * nodeSize);
                ref var isSeen = ref seen[x + y * columns];
                isSeen = isSeen || (Vector3.Distance(node, eye) <= range && caster.Cast(node, eye) is null);
            }
        }
    }
}
