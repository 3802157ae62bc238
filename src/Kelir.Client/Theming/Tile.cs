namespace Kelir.Client.Theming;

/// <summary>A card that can be clicked and shown as chosen: a hero, an item, a row of a list.</summary>
public class Tile : ThemedButton
{
    private float selectedAmount;

    public Tile(Action? onClick = null)
        : base(onClick) => Padding = Theme.Gap;

    public bool IsSelected { get; set; }

    /// <summary>A colour for the rim and the light behind the content, such as a rarity's or a team's.</summary>
    public Color? Accent { get; set; }

    protected override void Restyle(float seconds) => selectedAmount = Fade(selectedAmount, IsSelected, seconds);

    protected override void Draw(Painter painter)
    {
        Image.DrawFrame(painter, Art.Card, Box, Shade);
        Image.DrawFrame(painter, Art.Plate, Box, Theme.Lamplight.Fade(0.08f * HoverAmount + 0.14f * selectedAmount));

        if (Accent is { } accent)
            Glow.Paint(painter, Box, accent.Fade(0.5f));
    }

    protected override void DrawOver(Painter painter)
    {
        var box = painter.Snap(Box);
        if (Accent is { } accent)
            painter.DrawSliced(Art.Frame, box, accent, fillCenter: false);

        var shine = Math.Max(selectedAmount, 0.45f * HoverAmount);
        painter.DrawSliced(Art.Frame, box, Theme.BrightGold.Fade(shine), fillCenter: false);

        if (!IsInteractable && !IsSelected)
            Image.DrawFrame(painter, Art.Plate, Box, Theme.Night.Fade(0.45f));
    }
}
