using System.Numerics;
using Kelir.Engine.Rendering;

namespace Kelir.Engine.UI;

/// <summary>Shows part of a larger content, which the wheel or a drag moves. What is added goes into that.</summary>
public class ScrollView : Widget, IDragHandler, IWheelHandler
{
    private const float UnitsPerNotch = 120;

    /// <summary>The rate, a second, at which the distance to the goal decays.</summary>
    private const float Friction = 14;

    private float position;
    private float goal;
    private float speed;
    private float lastPosition;
    private bool isDragged;

    public ScrollView(Widget content, bool horizontal = false)
    {
        Content = AddChild(content);
        IsHorizontal = horizontal;
        Clips = true;
    }

    public Widget Content { get; }

    public bool IsHorizontal { get; }

    /// <summary>Units scrolled from the start.</summary>
    public float ScrollPosition
    {
        get => position;
        set
        {
            UISystem.LayOutNow(this);
            MoveTo(goal = Math.Clamp(value, 0, Range));
        }
    }

    /// <summary>Units that the content is longer than the view.</summary>
    public float Range { get; private set; }

    /// <summary>A press on content that fits stays a click, however far the pointer strays.</summary>
    float IDragHandler.DragThreshold => Range > 0 ? 12 : float.PositiveInfinity;

    protected internal override bool YieldsHeight => !IsHorizontal;

    public override void Add(Widget child) => Content.Add(child);

    /// <summary>Destroys everything in the content.</summary>
    public void Clear() => Content.DestroyChildren();

    public void ScrollToEnd() => ScrollPosition = float.MaxValue;

    /// <summary>Scrolls as little as shows the whole of a widget in the content.</summary>
    public void Reveal(Widget widget)
    {
        UISystem.LayOutNow(this);

        var before = Along(FromScreen(widget.ToScreen(Vector2.Zero)) - Padding.TopLeft);
        var beyond = Along(FromScreen(widget.ToScreen(widget.Size)) - Size + Padding.Size - Padding.TopLeft);
        ScrollPosition += before < 0 ? before : Math.Clamp(beyond, 0, before);
    }

    public void OnWheel(float notches) => goal = Math.Clamp(goal - notches * UnitsPerNotch, 0, Range);

    public void OnBeginDrag(PointerEvent pointer) => (isDragged, speed) = (true, 0);

    public void OnDrag(PointerEvent pointer) =>
        ScrollPosition -= Along(FromScreen(pointer.Position) - FromScreen(pointer.Position - pointer.Delta));

    public void OnEndDrag(PointerEvent pointer)
    {
        isDragged = false;
        goal = Math.Clamp(position + speed / Friction, 0, Range);
    }

    protected override void OnActiveChanged() => isDragged = false;

    protected override void OnAnimate(float seconds)
    {
        var decay = MathF.Exp(-Friction * seconds);
        if (isDragged && seconds > 0)
            speed = float.Lerp(speed, (position - lastPosition) / seconds, 0.5f);
        else if (position != goal)
            MoveTo(Math.Abs(goal - position) < 0.5f ? goal : float.Lerp(goal, position, decay));

        lastPosition = position;
    }

    protected override Vector2 MeasureContent(float width) =>
        Content.Measure(IsHorizontal ? float.PositiveInfinity : width);

    protected override void ArrangeContent(Rect area)
    {
        var view = new Vector2(area.Width, area.Height);
        Range = Math.Max(Along(MeasureContent(area.Width) - view), 0);

        var extra = IsHorizontal ? new Vector2(Range, 0) : new Vector2(0, Range);
        Content.Place(new Rect(area.X, area.Y, view.X + extra.X, view.Y + extra.Y));

        goal = Math.Min(goal, Range);
        MoveTo(Math.Min(position, Range));
    }

    private void MoveTo(float target)
    {
        position = target;
        Content.Offset = IsHorizontal ? new Vector2(-target, 0) : new Vector2(0, -target);
    }

    private float Along(Vector2 vector) => IsHorizontal ? vector.X : vector.Y;
}
