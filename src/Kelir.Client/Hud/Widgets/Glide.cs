using System.Numerics;

namespace Kelir.Client.Hud;

/// <summary>
/// Eases what it holds to a new place when the layout moves it, instead of letting it jump there. What it holds
/// appears where the layout puts it; the glide owns the offsets of its children.
/// </summary>
public sealed class Glide : Widget
{
    /// <summary>How fast the distance left closes: about nine tenths of it in a fifth of a second.</summary>
    private const float Rate = 12;

    private Vector2? shown;

    public Glide() => IgnoresPointer = true;

    protected override void OnAnimate(float seconds)
    {
        if (Shown.Count == 0)
            shown = null;
        else if (shown is { } at)
            shown = Vector2.DistanceSquared(at, Corner) < 0.01f ? Corner : Corner + (at - Corner) * MathF.Exp(-Rate * seconds);

        Hold();
    }

    // The layout may move the glide once more after the animation; this frame still shows the content where it was.
    protected override void Draw(Painter painter) => Hold();

    private void Hold()
    {
        shown ??= Corner;
        foreach (var child in Shown)
            child.Offset = shown.Value - Corner;
    }
}
