using Kelir.Client.Theming;

namespace Kelir.Client.Menus;

/// <summary>One line of a list beside a page: a title, perhaps a note under it, and a dot for news.</summary>
public sealed class SideEntry : Tile
{
    private const float DotInset = Theme.Gap;

    public SideEntry(string title, Action onClick, string note = "")
        : base(onClick)
    {
        var lines = new Column(Align.Centre) { new Label(title, Theme.Subheading) };
        if (note.Length > 0)
            lines.Add(new Label(note, Theme.Small));

        // The right edge keeps the dot's lane clear, so that a long title ends before the dot and not under it.
        Padding = new Edges(24, Theme.Gap, DotInset + NotificationDot.Diameter + Theme.SmallGap, Theme.Gap);
        Add(lines);
        Add(Dot.At(Anchor.Right, x: -DotInset));
    }

    public NotificationDot Dot { get; } = new();
}
