using System.Numerics;

namespace Kelir.Client.Theming;

/// <summary>The dark cloth of the stage, lit by one lamp, with clouds in its corners. It is opaque.</summary>
public sealed class Backdrop : Widget
{
    private const int Cells = 12;

    private static readonly Color Lit = Color.FromHex(0x4C2814);
    private static readonly Vector2 Lamp = new(0.5f, 0.36f);

    // The light is shaded into the cloth's own vertices, which spares a second layer over the whole window.
    private static readonly int[] Triangles =
    [
        .. from row in Enumerable.Range(0, Cells)
           from column in Enumerable.Range(0, Cells)
           from corner in new[] { 0, 1, Cells + 1, 1, Cells + 2, Cells + 1 }
           select row * (Cells + 1) + column + corner,
    ];

    public Backdrop() => BlocksPointer = true;

    protected override void Draw(Painter painter)
    {
        Span<Vertex> cloth = stackalloc Vertex[(Cells + 1) * (Cells + 1)];
        for (var i = 0; i < cloth.Length; i++)
        {
            var point = new Vector2(i % (Cells + 1), i / (Cells + 1)) / Cells;
            var light = MathF.Exp(-6 * Vector2.DistanceSquared(point, Lamp));
            cloth[i] = new Vertex(point * Size, default, Color.Lerp(Theme.Night.Shade(0.8f), Lit, light));
        }

        painter.DrawTriangles(null, cloth, Triangles);
        DrawCloud(painter, Box.At(0.05f, 0.93f), 1.7f);
        DrawCloud(painter, Box.At(0.23f, 1), 1.1f);
        DrawCloud(painter, Box.At(0.95f, 0.95f), 1.9f);
        DrawCloud(painter, Box.At(0.99f, 0.2f), 1.2f);
        DrawCloud(painter, Box.At(0, 0.34f), 1);
    }

    private static void DrawCloud(Painter painter, Vector2 centre, float scale) =>
        painter.Draw(Art.Cloud, Rect.Around(centre, Art.Cloud.Size * scale), Theme.Gold.Fade(0.09f));
}
