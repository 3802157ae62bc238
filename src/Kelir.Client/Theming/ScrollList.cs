/*
 * Wraps content in a scroll view, reserves a lane for the scroll bar, and lays a notice over the
 * view while nothing is shown. Both constructors end in the one that takes a widget; the other
 * supplies a plain column.
 */
namespace Kelir.Client.Theming;

/// <summary>A scrolling column, or any other content, with a bar and a notice for when it is empty.</summary>
public sealed class ScrollList : ScrollView
{
    private const float BarLane = 18;

    private readonly Widget notice;

    public ScrollList(string emptyText = "", float gap = Theme.SmallGap)
        : this(new Column(gap: gap), emptyText)
    {
    }

    public ScrollList(Widget content, string emptyText = "", bool horizontal = false)
        : base(content, horizontal)
    {
        // The lane lies below a horizontal list and to the right of a vertical one, matching the
        // edge where ScrollBar anchors itself.
        Padding = horizontal ? new Edges(0, 0, 0, BarLane) : new Edges(0, 0, BarLane, 0);
        EmptyLabel = new Paragraph(emptyText).Centred().Colored(Theme.Muted);
        notice = AddChild(new Column(Align.Centre, Theme.Gap)
        {
            new Icon(Art.GununganMark, 92, Theme.Gold.Fade(0.4f)),
            EmptyLabel,
        }.Padded(Theme.Gap).Floating().Hidden());

        AddChild(new ScrollBar(this, BarLane));
    }

    public Label EmptyLabel { get; }

    protected override void OnAnimate(float seconds)
    {
        base.OnAnimate(seconds);
        // Checked at each animation step, so items added, removed or hidden, and a changed
        // EmptyLabel text, need no further call.
        notice.SetActive(Content.Shown.Count == 0 && EmptyLabel.Text.Length > 0);
    }
}
