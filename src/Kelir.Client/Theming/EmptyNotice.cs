namespace Kelir.Client.Theming;

/// <summary>What a pane shows while there is nothing in it.</summary>
public sealed class EmptyNotice : Column
{
    public EmptyNotice(string text = "")
        : base(Align.Centre, Theme.Gap)
    {
        Add(new Image(Art.GununganMark) { Tint = Theme.Gold.Fade(0.25f) }.Tall(140));
        Add(Message = new Paragraph(text).Colored(Theme.Muted).Centred());
    }

    public Paragraph Message { get; }
}
