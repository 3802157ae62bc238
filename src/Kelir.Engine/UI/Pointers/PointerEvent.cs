using System.Numerics;

namespace Kelir.Engine.UI;

/// <summary>Where a finger or the mouse is. All in window pixels, y downwards.</summary>
/// <param name="Position">Where the pointer is now.</param>
/// <param name="Delta">How far it moved since the last event.</param>
/// <param name="PressPosition">Where it last went down.</param>
/// <param name="Id">0 for the mouse, and from 1 for fingers.</param>
public readonly record struct PointerEvent(
    Vector2 Position, Vector2 Delta = default, Vector2 PressPosition = default, int Id = 0);
