namespace Kelir.Client.Theming;

/// <summary>A groove that fills from the left. A child, such as a label, lies over it.</summary>
public sealed class ProgressBar : Widget
{
    public ProgressBar(float value = 0, Color? color = null) =>
        (Value, Color, Height, MinWidth) = (value, color ?? Theme.Gold, 24, 60);

    /// <summary>From 0 to 1.</summary>
    public float Value { get; set; }

    public Color Color { get; set; }

    public static void Paint(Painter painter, Rect groove, float value, Color color)
    {
        Image.DrawFrame(painter, Art.Track, groove, Color.White);
        if (value is not > 0)
            return;

        var tip = groove.Height / 5;
        painter.PushClip(groove with { Width = tip + (groove.Width - 2 * tip) * Math.Min(value, 1) });
        Image.DrawFrame(painter, Art.TrackFill, groove, color);
        painter.PopClip();
    }

    protected override void Draw(Painter painter) => Paint(painter, Box, Value, Color);
}
