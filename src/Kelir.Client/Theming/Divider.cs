namespace Kelir.Client.Theming;

/// <summary>A gold rule that fades towards its ends, with an ornament in the middle unless it is plain.</summary>
public sealed class Divider : Widget
{
    private const float Thickness = 1.6f;

    private readonly bool isPlain;

    public Divider(bool plain = false) => (isPlain, Height) = (plain, plain ? 2 : Art.Flourish.Size.Y);

    protected override void Draw(Painter painter)
    {
        var middle = Box.Center;
        var gap = isPlain ? 0 : Art.Flourish.Size.X / 2 - 4;
        var (gold, clear) = (Theme.Gold.Fade(isPlain ? 0.45f : 0.9f), Theme.Gold.Fade(0));
        var left = new Rect(0, middle.Y - Thickness / 2, Math.Max(middle.X - gap, 0), Thickness);

        painter.Fill(painter.Snap(left), clear, gold, gold, clear);
        painter.Fill(painter.Snap(left with { X = middle.X + gap }), gold, clear, clear, gold);

        if (!isPlain)
            painter.Draw(Art.Flourish, Rect.Around(middle, Art.Flourish.Size), Color.White);
    }
}
