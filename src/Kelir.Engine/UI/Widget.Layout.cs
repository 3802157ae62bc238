using System.Numerics;
using Kelir.Engine.Rendering;

namespace Kelir.Engine.UI;

// Two passes. A parent first asks each child what size it wants at some width, and then gives it a slot. Both answers
// are kept, so that only a changed widget and its ancestors are ever asked again.
public partial class Widget
{
    private Measurement latest = Measurement.None;
    private Measurement previous = Measurement.None;
    private bool isArranged;

    /// <summary>A fixed width, or null to take it from the content and the parent.</summary>
    public float? Width { get; set => Change(ref field, value); }

    public float? Height { get; set => Change(ref field, value); }

    public float MinWidth { get; set => Change(ref field, value); }

    public float MinHeight { get; set => Change(ref field, value); }

    public float MaxWidth { get; set => Change(ref field, value); } = float.PositiveInfinity;

    public float MaxHeight { get; set => Change(ref field, value); } = float.PositiveInfinity;

    /// <summary>Room kept free around the widget. A negative margin lets it reach beyond its slot.</summary>
    public Edges Margin { get; set => Change(ref field, value); }

    /// <summary>Room kept free between the widget's edge and its children.</summary>
    public Edges Padding { get; set => Change(ref field, value); }

    public Anchor Anchor { get; set => Change(ref field, value); }

    /// <summary>The widget's share of the room that is left over in a row or column. At 0 it takes none.</summary>
    public float Weight { get; set => Change(ref field, value); }

    /// <summary>A floating widget takes no room: it is anchored to its parent's whole box, padding included.</summary>
    public bool Floats { get; set => Change(ref field, value); }

    /// <summary>The size that the layout gave.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>Where the layout put the top left corner, in the parent's box.</summary>
    public Vector2 Corner { get; private set; }

    /// <summary>The widget's whole box, in its own coordinates.</summary>
    public Rect Box => new(0, 0, Size.X, Size.Y);

    /// <summary>Whether the widget can do with less height than it asks for, as a list that scrolls can.</summary>
    protected internal virtual bool YieldsHeight
    {
        get
        {
            foreach (var child in ShownList)
            {
                if (child is { Floats: false, Height: null, YieldsHeight: true })
                    return true;
            }

            return false;
        }
    }

    /// <summary>The size wanted, margins included, when at most <paramref name="width"/> is to be had.</summary>
    public Vector2 Measure(float width)
    {
        if (latest.Width == width)
            return latest.Size;

        (latest, previous) = (previous, latest);
        if (latest.Width == width)
            return latest.Size;

        var room = Width ?? LimitWidth(width - Margin.Size.X);
        var content = MeasureContent(Math.Max(room - Padding.Size.X, 0)) + Padding.Size;
        var size = new Vector2(Width ?? LimitWidth(Math.Min(content.X, room)), Height ?? LimitHeight(content.Y));

        latest = new Measurement(width, size + Margin.Size);
        return latest.Size;
    }

    /// <summary>Sizes and anchors the widget within a slot of its parent's box.</summary>
    public void Place(Rect slot)
    {
        var room = new Vector2(slot.Width, slot.Height) - Margin.Size;
        var width = Width ?? (Anchor.X == Align.Stretch ? LimitWidth(room.X) : Measure(slot.Width).X - Margin.Size.X);
        var height = Height ?? LimitHeight(Anchor.Y == Align.Stretch ? room.Y : WantedHeight(slot.Width, room.Y));

        var size = new Vector2(width, height);
        var lead = new Vector2(Anchor.X.Lead(), Anchor.Y.Lead());
        Arrange(new Vector2(slot.X, slot.Y) + Margin.TopLeft + (room - size) * lead, size);
    }

    /// <summary>Has the widget measured and arranged afresh before it is next drawn.</summary>
    public void InvalidateLayout()
    {
        latest = previous = Measurement.None;
        isArranged = false;
        ParentWidget?.InvalidateLayout();
    }

    internal void Arrange(Vector2 corner, Vector2 size)
    {
        Corner = corner;
        if (isArranged && size == Size)
            return;

        Size = size;
        isArranged = true;

        var inner = Vector2.Max(size - Padding.Size, Vector2.Zero);
        ArrangeContent(new Rect(Padding.Left, Padding.Top, inner.X, inner.Y));

        foreach (var child in ShownList)
        {
            if (child.Floats)
                child.Place(Box);
        }
    }

    /// <summary>The size that the content wants, without padding, at the given width or less.</summary>
    protected virtual Vector2 MeasureContent(float width)
    {
        var size = Vector2.Zero;
        foreach (var child in ShownList)
        {
            if (!child.Floats)
                size = Vector2.Max(size, child.Measure(width));
        }

        return size;
    }

    /// <summary>Places the children that do not float, within the padding.</summary>
    protected virtual void ArrangeContent(Rect area)
    {
        foreach (var child in ShownList)
        {
            if (!child.Floats)
                child.Place(area);
        }
    }

    /// <summary>Stores a value that the layout depends on.</summary>
    protected void Change<T>(ref T stored, T value)
    {
        if (EqualityComparer<T>.Default.Equals(stored, value))
            return;

        stored = value;
        InvalidateLayout();
    }

    private float WantedHeight(float slotWidth, float room)
    {
        var wanted = Measure(slotWidth).Y - Margin.Size.Y;
        return wanted > room && YieldsHeight ? room : wanted;
    }

    private float LimitWidth(float width) => Math.Max(Math.Min(width, MaxWidth), MinWidth);

    private float LimitHeight(float height) => Math.Max(Math.Min(height, MaxHeight), MinHeight);

    private readonly record struct Measurement(float Width, Vector2 Size)
    {
        public static readonly Measurement None = new(float.NaN, default);
    }
}
