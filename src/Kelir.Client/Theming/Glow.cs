namespace Kelir.Client.Theming;

/// <summary>A pool of lamp light behind its children, which reaches beyond its own box.</summary>
public sealed class Glow(float strength = 0.45f, float reach = 80) : Widget
{
    public Color Color { get; set; } = Theme.Lamplight;

    public static void Paint(Painter painter, Rect pool, Color color)
    {
        painter.Additive = true;
        painter.Draw(Art.Glow, pool, color);
        painter.Additive = false;
    }

    protected override void Draw(Painter painter) => Paint(painter, Box.Inflate(reach), Color.Fade(strength));
}
