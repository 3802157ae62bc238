namespace Kelir.Client.Hud;

/// <summary>A band in one side's colour that fades towards both ends. Its children lie on it.</summary>
internal class Ribbon : Widget
{
    private readonly Sprite cloth = HudArt.Get("ribbon");
    private readonly Sprite trim = HudArt.Get("ribbon_trim");

    public Ribbon(Color color) => (Color, Padding, IgnoresPointer) = (color, new Edges(110, 8), true);

    public Color Color { get; set; }

    protected override void Draw(Painter painter)
    {
        painter.Draw(cloth, Box, Color);
        painter.Draw(trim, new Rect(0, -4, Size.X, 8), Color.White);
        painter.Draw(trim, new Rect(0, Size.Y - 4, Size.X, 8), Color.White);
    }
}
