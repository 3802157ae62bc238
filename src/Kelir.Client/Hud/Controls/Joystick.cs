using System.Numerics;

namespace Kelir.Client.Hud;

/// <summary>A stick that a pointer drags away from its centre.</summary>
public abstract class Joystick : HudWidget, IPressHandler, IDragHandler
{
    /// <summary>False while the stick's skill is not ready.</summary>
    public bool interactable { get; protected set; } = true;

    public bool dragable { get; private set; } = true;

    /// <summary>No longer than 1, with y up the screen.</summary>
    public Vector2 Direction { get; private set; }

    public float DragThreshold => 0;

    /// <summary>The handle's full travel, in units.</summary>
    protected abstract float Radius { get; }

    /// <summary>The pointer that would hold the stick at a value.</summary>
    public PointerEvent PointerAt(Vector2 value) => new(ToScreen(HandleAt(value)));

    public virtual void OnPointerDown(PointerEvent pointer)
    {
    }

    public virtual void OnDrag(PointerEvent pointer)
    {
        if (!dragable)
            return;

        var pull = (FromScreen(pointer.Position) - Size / 2) / Radius * new Vector2(1, -1);
        Direction = pull / Math.Max(pull.Length(), 1);
    }

    public virtual void OnPointerUp(PointerEvent pointer) => Recentre();

    public virtual void EnableDrag(bool isEnable)
    {
        dragable = isEnable;

        if (!isEnable)
            Recentre();
    }

    protected void Recentre() => Direction = Vector2.Zero;

    protected Vector2 HandleAt(Vector2 value) => Size / 2 + new Vector2(value.X, -value.Y) * Radius;

    protected override bool Contains(Vector2 point) => Vector2.Distance(point, Size / 2) <= Size.X / 2;
}
