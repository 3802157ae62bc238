using Kelir.Client.Theming;

namespace Kelir.Client.Views;

/// <summary>The look that the bars over the arena share: a dark groove with a gilt edge, and glossy fills.</summary>
public static class BarFrame
{
    private const float Rim = 2;

    /// <summary>Paints the empty bar, and returns the groove that its fills go in.</summary>
    public static Rect Paint(Painter painter, Rect box)
    {
        painter.Fill(painter.Snap(box), Theme.Night.WithAlpha(0.92f));
        painter.Stroke(painter.Snap(box.Inflate(1)), 1.5f, Theme.Gold.Shade(0.62f));
        return painter.Snap(box.Inflate(-Rim));
    }

    public static void Fill(Painter painter, Rect groove, float share, Color color)
    {
        if (share is not > 0)
            return;

        var (top, bottom) = (Color.Lerp(color, Color.White, 0.25f), color.Shade(0.72f));
        painter.Fill(groove with { Width = groove.Width * Math.Min(share, 1) }, top, top, bottom, bottom);
    }
}
