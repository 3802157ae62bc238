using System.Collections;
using System.Numerics;
using System.Runtime.CompilerServices;
using Kelir.Engine.Rendering;
using Kelir.Engine.Scenes;

namespace Kelir.Engine.UI;

/// <summary>A box of the interface. A plain widget draws nothing, and lays its children over each other.</summary>
/// <remarks>Lengths are in the units of a 1920 by 1080 screen, with y downwards.</remarks>
public partial class Widget(string name = "") : SceneObject(name), IEnumerable<Widget>
{
    private readonly List<Widget> shown = [];
    private bool isShownCurrent;

    /// <summary>The opacity of the widget and everything in it.</summary>
    public float Alpha { get; set; } = 1;

    /// <summary>Whether the widget and everything in it is drawn without colour.</summary>
    public bool Greyscale { get; set; }

    /// <summary>Moves the widget from where the layout put it. Like scale and angle, it is free to animate.</summary>
    public Vector2 Offset { get; set; }

    public float Scale { get; set; } = 1;

    /// <summary>Degrees clockwise.</summary>
    public float Angle { get; set; }

    /// <summary>The point that scale and angle work about, from (0, 0) at the top left to (1, 1).</summary>
    public Vector2 Pivot { get; set; } = new(0.5f);

    /// <summary>Whether children are cut off, and cannot be pointed at, outside the widget's box.</summary>
    public bool Clips { get; set; }

    /// <summary>Stops the pointer from reaching what lies beneath. A widget with a handler always does.</summary>
    public bool BlocksPointer { get; set; }

    /// <summary>Lets the pointer pass through the widget and everything in it.</summary>
    public bool IgnoresPointer { get; set; }

    /// <summary>When off, the widget and everything in it looks disabled and obeys nothing, but still blocks.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Whether the widget and all of its ancestors are interactable.</summary>
    public bool IsInteractable => Interactable && (ParentWidget?.IsInteractable ?? true);

    /// <summary>Whether the widget would act on a pointer: it is interactable, and not easing out.</summary>
    public bool Obeys => Interactable && !IsLeaving && (ParentWidget?.Obeys ?? true);

    /// <summary>Whether the mouse is over the widget or something in it.</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>The widget that lays this one out. A canvas has none, even when it is a widget's child.</summary>
    public Widget? ParentWidget => this is Canvas ? null : Parent as Widget;

    public Canvas? Canvas => this as Canvas ?? ParentWidget?.Canvas;

    /// <summary>The active children that this widget lays out and draws, in order.</summary>
    public IReadOnlyList<Widget> Shown => ShownList;

    /// <summary>Takes a point in the widget's box, from its top left corner, to window pixels.</summary>
    public Matrix3x2 ScreenTransform => Transform * (ParentWidget?.ScreenTransform ?? Matrix3x2.Identity);

    /// <summary>The window pixels that the widget's box covers.</summary>
    public Rect ScreenRect => Box.Transformed(ScreenTransform);

    public Vector2 ScreenCentre => ToScreen(Size / 2);

    /// <summary>Set while the widget eases out: it looks as before, but no longer obeys.</summary>
    internal bool IsLeaving { get; set; }

    /// <summary>Takes the widget's own coordinates to its parent's.</summary>
    internal Matrix3x2 Transform
    {
        get
        {
            var shift = Matrix3x2.CreateTranslation(Corner + Offset);
            if (Scale == 1 && Angle == 0)
                return shift;

            var pivot = Pivot * Size;
            return Matrix3x2.CreateScale(Scale, pivot)
                * Matrix3x2.CreateRotation(float.DegreesToRadians(Angle), pivot) * shift;
        }
    }

    internal List<Widget> ShownList
    {
        get
        {
            if (isShownCurrent)
                return shown;

            shown.Clear();
            for (var i = 0; i < Children.Count; i++)
            {
                if (Children[i] is Widget { ActiveSelf: true } child and not UI.Canvas)
                    shown.Add(child);
            }

            isShownCurrent = true;
            return shown;
        }
    }

    /// <summary>Adds a child. A widget with a frame of its own overrides this to put the child inside.</summary>
    public virtual void Add(Widget child) => AddChild(child);

    public void Add(Component component) => AddComponent(component);

    /// <summary>Adds each of several children, so that an initialiser can hold an array.</summary>
    [OverloadResolutionPriority(1)]
    public void Add(IReadOnlyList<Widget> children)
    {
        foreach (var child in children)
            Add(child);
    }

    public Vector2 ToScreen(Vector2 point) => Vector2.Transform(point, ScreenTransform);

    /// <summary>Takes window pixels to a point in the widget's box, from its top left corner.</summary>
    public Vector2 FromScreen(Vector2 pixels) =>
        Matrix3x2.Invert(ScreenTransform, out var inverse) ? Vector2.Transform(pixels, inverse) : Vector2.Zero;

    /// <summary>Sets <see cref="Offset"/> so that the widget's centre lies on the given window pixel.</summary>
    public void CentreOnScreenPoint(Vector2 pixels)
    {
        UISystem.LayOutNow(this);
        Offset = (ParentWidget?.FromScreen(pixels) ?? pixels) - Corner - Size / 2;
    }

    IEnumerator<Widget> IEnumerable<Widget>.GetEnumerator() => Children.OfType<Widget>().GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => Children.OfType<Widget>().GetEnumerator();

    internal void AnimateTree(float seconds)
    {
        Log.Guard(static call => call.Widget.OnAnimate(call.Seconds), (Widget: this, Seconds: seconds));

        for (var i = 0; i < ShownList.Count; i++)
            shown[i].AnimateTree(seconds);
    }

    internal void DrawTree(Painter painter)
    {
        if (Alpha <= 0)
            return;

        var outer = (painter.Transform, painter.Opacity, painter.Greyscale);
        painter.Transform = Transform * outer.Transform;
        painter.Opacity *= Math.Min(Alpha, 1);
        painter.Greyscale |= Greyscale;

        if (Clips)
            painter.PushClip(Box);

        Log.Guard(static call => call.Widget.Draw(call.Painter), (Widget: this, Painter: painter));
        foreach (var child in ShownList)
            child.DrawTree(painter);

        Log.Guard(static call => call.Widget.DrawOver(call.Painter), (Widget: this, Painter: painter));
        if (Clips)
            painter.PopClip();

        (painter.Transform, painter.Opacity, painter.Greyscale) = outer;
    }

    /// <summary>Whether a point, in the widget's own coordinates, counts as being on it.</summary>
    protected internal virtual bool Contains(Vector2 point) => Box.Contains(point);

    /// <summary>Called every frame before the layout, with unscaled seconds, while the widget is shown.</summary>
    protected virtual void OnAnimate(float seconds)
    {
    }

    /// <summary>Draws beneath the children, in the widget's own coordinates.</summary>
    protected virtual void Draw(Painter painter)
    {
    }

    /// <summary>Draws over the children.</summary>
    protected virtual void DrawOver(Painter painter)
    {
    }

    protected override void OnChildrenChanged()
    {
        isShownCurrent = false;
        InvalidateLayout();
    }
}
