namespace Kelir.Client.Views;

/// <summary>Darkens what the camera draws wherever the grid is not seen, with soft edges that glide.</summary>
public sealed class FOWPostProcess(Camera camera, SightGrid grid) : Component
{
    /// <summary>How dark a hidden node is, out of 255.</summary>
    private const float HiddenAreaColor = 125;

    /// <summary>The darkness that a node gains or loses in a second.</summary>
    private const float FadeSpeed = 700;

    private readonly Texture visibilityNodes = new(grid.Columns, grid.Rows, TextureFormat.Alpha);
    private readonly byte[] wanted = new byte[grid.Columns * grid.Rows];
    private bool isSettled = true;

    /// <summary>Takes the grid's new state as the picture to move towards.</summary>
    public void Refresh()
    {
        var seen = grid.Seen;
        for (var y = 0; y < grid.Rows; y++)
        {
            var (below, row, above) = (Math.Max(y - 1, 0), y, Math.Min(y + 1, grid.Rows - 1));
            for (var x = 0; x < grid.Columns; x++)
            {
                var light = Light(seen, x, below) + 2 * Light(seen, x, row) + Light(seen, x, above);
                wanted[x + y * grid.Columns] = (byte)(HiddenAreaColor * (1 - light / 16f));
            }
        }

        isSettled = false;
    }

    protected override void OnEnable() =>
        camera.Fog = new Fog(visibilityNodes, grid.Area) { Color = Color.FromHex(0x0A0A22) };

    protected override void OnDisable() => camera.Fog = null;

    protected override void OnLateUpdate()
    {
        if (isSettled)
            return;

        var step = (int)MathF.Ceiling(Math.Min(FadeSpeed * Time.Delta, byte.MaxValue));
        var shown = visibilityNodes.Pixels;
        isSettled = true;

        for (var i = 0; i < wanted.Length; i++)
        {
            shown[i] = (byte)Math.Clamp(wanted[i], shown[i] - step, shown[i] + step);
            isSettled &= shown[i] == wanted[i];
        }

        visibilityNodes.MarkChanged();
    }

    /// <summary>A node, counted twice, and its two neighbours in the row: from 0 to 4 seen.</summary>
    private int Light(ReadOnlySpan<bool> seen, int x, int y)
    {
        var row = seen.Slice(y * grid.Columns, grid.Columns);
        return (row[Math.Max(x - 1, 0)] ? 1 : 0) + (row[x] ? 2 : 0) + (row[Math.Min(x + 1, row.Length - 1)] ? 1 : 0);
    }
}
