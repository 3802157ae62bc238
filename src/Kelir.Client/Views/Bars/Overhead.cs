namespace Kelir.Client.Views;

/// <summary>A box of the HUD that floats over something in the arena, and goes when that does.</summary>
public sealed class Overhead : Widget
{
    private readonly SceneObject subject;
    private readonly float lift;

    /// <param name="lift">How far up the screen from the subject's feet, in world units.</param>
    public Overhead(SceneObject subject, float lift)
        : base("Overhead")
    {
        (this.subject, this.lift) = (subject, lift);
        this.Sized(124, 17).Floating(Anchor.TopLeft);
        IgnoresPointer = true;
    }

    // Widgets animate after every late update, so the camera and the subject have both come to rest.
    protected override void OnAnimate(float seconds)
    {
        if (ArenaGameManager.Instance?.mainCamera is not { } camera || ParentWidget is not { } parent)
            return;

        var point = camera.WorldToScreen(subject.Position + camera.Up * lift);
        Alpha = point.Z > 0 ? 1 : 0;
        Offset = parent.FromScreen(new(point.X, point.Y)) - Corner - Size / 2;
    }
}
