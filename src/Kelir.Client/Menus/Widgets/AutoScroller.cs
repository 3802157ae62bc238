using System.Numerics;

namespace Kelir.Client.Menus;

/// <summary>Rolls a panel upwards by its own height, and starts from the top each time that it is shown.</summary>
/// <param name="speed">Units a second.</param>
public sealed class AutoScroller(Widget content, float speed) : Component
{
    private Vector2 defaultPosition;

    protected override void OnCreate() => defaultPosition = content.Offset;

    protected override void OnEnable() => content.Offset = defaultPosition;

    protected override void OnUpdate() =>
        content.Offset = content.Offset with { Y = Math.Max(content.Offset.Y - speed * Time.Delta, -content.Size.Y) };
}
