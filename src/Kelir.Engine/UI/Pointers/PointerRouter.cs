/*
 * Keeps one Pointer for each pointer id and turns input events into calls on it. Moves, left
 * presses and left releases first bring the pointer to the event's position, so that it acts on
 * what lies there now. RefreshHover serves the times when widgets change under still pointers, and
 * then sets the cursor from what the mouse is over.
 */
using Kelir.Engine.Input;

namespace Kelir.Engine.UI;

/// <summary>Hands each pointer event to the pointer that it belongs to, and shapes the cursor.</summary>
internal sealed class PointerRouter(CanvasStack canvases)
{
    /// <summary>
    /// A finger's entry is made by its first event and removed on its release, while the mouse's
    /// entry stays and keeps its hover.
    /// </summary>
    private readonly Dictionary<int, Pointer> pointers = [];
    private CursorShape cursor;

    public void Route(in InputEvent input)
    {
        var isLeft = input.Button == MouseButton.Left;

        switch (input.Kind)
        {
            case InputEventKind.PointerMoved:
                Moved(input);
                break;
            case InputEventKind.PointerDown when isLeft:
                Moved(input).Press();
                break;
            case InputEventKind.PointerUp when isLeft:
                Moved(input).Release(mayClick: true);
                if (input.Pointer != InputEvent.MousePointer)
                    pointers.Remove(input.Pointer);

                break;
            case InputEventKind.Wheel:
                // Until a mouse event has created the entry, the wheel does nothing.
                pointers.GetValueOrDefault(InputEvent.MousePointer)?.Turn(input.Notches);
                break;
        }
    }

    /// <summary>
    /// Ends presses and drags without a click, but keeps the pointers and what they hover over.
    /// </summary>
    public void CancelAll()
    {
        foreach (var pointer in pointers.Values)
            pointer.Release(mayClick: false);
    }

    public void RefreshHover()
    {
        foreach (var pointer in pointers.Values)
            pointer.RefreshHover();

        var over = Handlers.Nearest<IPressHandler>(pointers.GetValueOrDefault(InputEvent.MousePointer)?.Over);
        var shape = over is Control { Obeys: true } control ? control.Cursor : CursorShape.Arrow;
        // The device is only touched when the shape differs from the last one set.
        if (shape != cursor)
            InputSystem.Device.Cursor = cursor = shape;
    }

    private Pointer Moved(in InputEvent input)
    {
        if (!pointers.TryGetValue(input.Pointer, out var pointer))
            pointers[input.Pointer] = pointer = new Pointer(input.Pointer, canvases);

        pointer.MoveTo(input.Position);
        return pointer;
    }
}
