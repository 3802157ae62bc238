/*
 * Turns the moves, presses and releases of one finger or the mouse into calls on widgets'
 * handlers. Every move hit-tests the canvases afresh, and Press, Release and Turn choose their
 * targets from the Over that this leaves, so the pointer must be moved to an event's position
 * first. Press captures up to three widgets, for press, click and drag, which later moves and the
 * release use up.
 */
using System.Numerics;
using Kelir.Engine.Input;

namespace Kelir.Engine.UI;

/// <summary>One finger or the mouse: what it is over, and what it has captured.</summary>
internal sealed class Pointer(int id, CanvasStack canvases)
{
    /// <summary>
    /// After a refresh this holds Over and its ancestors, so moving between two children of one
    /// panel sends that panel no exit.
    /// </summary>
    private readonly List<Widget> hovered = [];
    private Vector2 position;
    private Vector2 delta;
    private Vector2 pressPosition;
    private Widget? pressed;
    private Widget? clicked;
    private Widget? dragged;
    private bool isDragging;

    /// <summary>The topmost widget under the pointer.</summary>
    public Widget? Over { get; private set; }

    private PointerEvent Event => new(position, delta, pressPosition, id);

    public void MoveTo(Vector2 target)
    {
        (delta, position) = (target - position, target);
        // Comes first because it may drop a dragged widget that has been hidden, which ends the
        // move just below.
        RefreshHover();

        if (dragged is null || delta == Vector2.Zero)
            return;

        // The move that crosses the threshold sends both OnBeginDrag and OnDrag.
        if (!isDragging && HasPassedThreshold(dragged))
            BeginDrag();

        if (isDragging)
            Handlers.Send(dragged, Event, static (IDragHandler handler, PointerEvent e) => handler.OnDrag(e));
    }

    public void Press()
    {
        // A press with no release before it ends the old captures, without a click.
        Release(mayClick: false);

        pressPosition = position;
        pressed = Obedient<IPressHandler>();
        clicked = Obedient<IClickHandler>();
        dragged = Obedient<IDragHandler>();
        Handlers.Send(pressed, Event, static (IPressHandler handler, PointerEvent e) => handler.OnPointerDown(e));
    }

    public void Release(bool mayClick)
    {
        // Both targets are read before the fields are cleared, and the fields are cleared before
        // any handler runs.
        var click = mayClick && clicked == Obedient<IClickHandler>() ? clicked : null;
        var drag = isDragging ? dragged : null;
        (clicked, dragged, isDragging) = (null, null, false);

        LetGo();
        Handlers.Send(click, Event, static (IClickHandler handler, PointerEvent e) => handler.OnClick(e));
        Handlers.Send(drag, Event, static (IDragHandler handler, PointerEvent e) => handler.OnEndDrag(e));
    }

    public void Turn(float notches) => Handlers.Send(
        Obedient<IWheelHandler>(), notches, static (IWheelHandler handler, float turn) => handler.OnWheel(turn));

    /// <summary>Looks again at what lies under the pointer, since widgets move and hide beneath a still one.</summary>
    public void RefreshHover()
    {
        ForgetHiddenCaptures();
        Over = canvases.HitTest(position);

        // Backwards, since RemoveAt shifts the later items down.
        for (var i = hovered.Count - 1; i >= 0; i--)
        {
            var widget = hovered[i];
            if (Over?.IsWithin(widget) == true)
                continue;

            hovered.RemoveAt(i);
            SetHovered(widget, false);
            Handlers.Send(widget, Event, static (IHoverHandler handler, PointerEvent e) => handler.OnPointerExit(e));
        }

        for (var widget = Over; widget is not null; widget = widget.ParentWidget)
        {
            if (hovered.Contains(widget))
                continue;

            hovered.Add(widget);
            SetHovered(widget, true);
            Handlers.Send(widget, Event, static (IHoverHandler handler, PointerEvent e) => handler.OnPointerEnter(e));
        }
    }

    /// <summary>
    /// If the nearest handler does not obey, the result is null; the search does not go on to a
    /// handler further up.
    /// </summary>
    private Widget? Obedient<T>() where T : class, IPointerHandler =>
        Handlers.Nearest<T>(Over) is { Obeys: true } widget ? widget : null;

    /// <summary>
    /// Measures the straight line from the press in pixels, so the threshold is scaled: 12 units at
    /// 1.5 pixels per unit need 18 pixels.
    /// </summary>
    private bool HasPassedThreshold(Widget widget) =>
        Handlers.First<IDragHandler>(widget) is { } handler
        && Vector2.Distance(position, pressPosition) >= handler.DragThreshold * (widget.Canvas?.PixelsPerUnit ?? 1);

    /// <summary>
    /// A drag rules out the click. A pressed widget other than the dragged one, such as a button in
    /// a scrolling list, gets its release now; if they are the same, it waits for the real one.
    /// </summary>
    private void BeginDrag()
    {
        isDragging = true;
        clicked = null;
        if (pressed != dragged)
            LetGo();

        Handlers.Send(dragged, Event, static (IDragHandler handler, PointerEvent e) => handler.OnBeginDrag(e));
    }

    private void LetGo()
    {
        (var widget, pressed) = (pressed, null);
        Handlers.Send(widget, Event, static (IPressHandler handler, PointerEvent e) => handler.OnPointerUp(e));
    }

    /// <summary>
    /// Drops captures without telling the widgets. With dragged null, moves send no drag even if
    /// isDragging is still set; the next Release resets it.
    /// </summary>
    private void ForgetHiddenCaptures()
    {
        if (pressed is { ActiveInHierarchy: false })
            pressed = null;

        if (clicked is { ActiveInHierarchy: false })
            clicked = null;

        if (dragged is { ActiveInHierarchy: false })
            dragged = null;
    }

    private void SetHovered(Widget widget, bool isHovered)
    {
        if (id == InputEvent.MousePointer)
            widget.IsHovered = isHovered;
    }
}
