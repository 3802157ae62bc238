namespace Kelir.Client.Theming;

/// <summary>A dark carved panel with gilded corners. Its children form a column.</summary>
public class Panel : Column
{
    public Panel(float gap = Theme.Gap, Align align = Align.Start)
        : base(align, gap) => (Padding, BlocksPointer) = (40, true);

    protected override void Draw(Painter painter)
    {
        Image.DrawFrame(painter, Art.Panel, Box, Color.White);
        painter.DrawTiled(Art.Kawung, Box.Inflate(-12), Theme.Gold.Fade(0.028f));
    }
}

/// <summary>A plain framed box whose children form a column.</summary>
public abstract class Framed : Column
{
    private readonly Sprite frame;

    protected Framed(Sprite frame, float padding, float gap)
        : base(Align.Start, gap) => (this.frame, Padding) = (frame, padding);

    protected override void Draw(Painter painter) => Image.DrawFrame(painter, frame, Box, Color.White);
}

/// <summary>A raised box within a panel or a list.</summary>
public class Card(float gap = Theme.SmallGap) : Framed(Art.Card, Theme.Gap, gap);

/// <summary>A sunken box: an empty slot, a read-out, the ground of a small overlay.</summary>
public class Well(float gap = Theme.SmallGap) : Framed(Art.Well, Theme.Gap, gap);

/// <summary>A light sheet for a letter or a notice. Text on it is written in <see cref="Theme.Ink"/>.</summary>
public class Sheet(float gap = Theme.Gap) : Framed(Art.Parchment, Theme.LargeGap, gap);
