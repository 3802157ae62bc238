namespace Kelir.Engine.UI;

/// <summary>
/// A widget, or a component on one, that hears of pointers. Each kind of event goes to the nearest widget, from the one
/// that was hit upwards, that has a handler for it.
/// </summary>
public interface IPointerHandler;

/// <summary>Captures the pointer that presses it: the release comes wherever it happens.</summary>
public interface IPressHandler : IPointerHandler
{
    void OnPointerDown(PointerEvent pointer);

    /// <summary>Also comes when a drag takes the pointer elsewhere, but not to a widget that has been hidden.</summary>
    void OnPointerUp(PointerEvent pointer);
}

/// <summary>Hears of a press and release on the same widget with no drag between them.</summary>
public interface IClickHandler : IPointerHandler
{
    void OnClick(PointerEvent pointer);
}

/// <summary>Follows a pointer that was pressed on it, or on something in it, and then moved.</summary>
public interface IDragHandler : IPointerHandler
{
    /// <summary>Units that the pointer must travel before the press counts as a drag.</summary>
    float DragThreshold => 12;

    void OnBeginDrag(PointerEvent pointer)
    {
    }

    void OnDrag(PointerEvent pointer);

    void OnEndDrag(PointerEvent pointer)
    {
    }
}

/// <summary>Hears of pointers coming and going, captured or not. Lifting a finger or hiding is no exit.</summary>
public interface IHoverHandler : IPointerHandler
{
    void OnPointerEnter(PointerEvent pointer);

    void OnPointerExit(PointerEvent pointer);
}

/// <summary>Hears of the wheel while the mouse is over it.</summary>
public interface IWheelHandler : IPointerHandler
{
    /// <param name="notches">Positive away from the player.</param>
    void OnWheel(float notches);
}
