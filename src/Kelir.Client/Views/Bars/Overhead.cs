using System.Numerics;
using Kelir.Client.Match;
using Kelir.Client.Theming;

namespace Kelir.Client.Views;

/// <summary>
/// A box of the HUD that floats over something in the arena, and goes when that does. Where boxes would cover one
/// another, as over a crowded fight, the one nearer the camera keeps its place and the other rises clear of it; a box
/// that keeps its place, the viewer's own, never rises, and every other clears it.
/// </summary>
public sealed class Overhead : Widget
{
    /// <summary>Pixels kept between boxes that have been stacked.</summary>
    private const float Gap = 3;

    /// <summary>How quickly a box moves to its place in a stack, as a rate per second.</summary>
    private const float Settling = 14;

    private readonly SceneObject subject;
    private readonly float lift;

    /// <summary>Where the box would float if nothing were in the way, in its parent's coordinates.</summary>
    private Vector2 rest;

    /// <summary>Where it means to stand this frame, on top of whatever it had to clear.</summary>
    private float top;

    /// <summary>The frame in which <see cref="rest"/> and <see cref="top"/> were set, while it showed anything.</summary>
    private long placedFrame = -1;

    /// <summary>The frame in which <see cref="rest"/> was found.</summary>
    private long restFrame = -1;

    /// <summary>How far above its rest it stands now, in pixels; it eases towards the goal.</summary>
    private float raised;

    /// <param name="lift">How far up the screen from the subject's feet, in world units.</param>
    public Overhead(SceneObject subject, float lift)
        : base("Overhead")
    {
        (this.subject, this.lift) = (subject, lift);
        this.Sized(124, 17).Floating(Anchor.TopLeft);
        IgnoresPointer = true;
    }

    /// <summary>How far it stands above where it would float alone.</summary>
    public float Raised => raised;

    /// <summary>Whether it stays over its subject whatever floats nearby: the others make way for it.</summary>
    public bool KeepsPlace { get; set; }

    /// <summary>The room at the top of the box over what it floats with, such as a marker over a bar.</summary>
    public float Crest { get; set; }

    /// <summary>
    /// How far above the box something that it holds reaches out, such as the time left of a buff over a bar; others
    /// keep clear of that too.
    /// </summary>
    public float Reach { get; set; }

    /// <summary>Where it stands now, in its parent's coordinates, while it shows anything; empty otherwise.</summary>
    public Rect Placed => IsPlaced ? new Rect(rest.X, ShownTop - Reach, Size.X, Size.Y + Reach) : default;

    private ArenaScope? Scope => ArenaScope.Of(this);

    // Widgets animate after every late update, so the camera and the subject have both come to rest.
    protected override void OnAnimate(float seconds)
    {
        if (Scope?.Camera is not { } camera || ParentWidget is not { } parent)
            return;

        Rest(camera, parent);
        top = rest.Y;

        if (Alpha > 0 && ShowsAnything())
        {
            placedFrame = Time.Frame;

            // Each box is cleared where it stands in this frame, whether it has had its turn yet or not: a moving
            // camera carries every box along, and the place of the frame before would be a few pixels out.
            var siblings = parent.Children;
            for (var i = 0; i < siblings.Count; i++)
                (siblings[i] as Overhead)?.Rest(camera, parent);

            top = ClearOfOthers(parent);
        }
        else
        {
            placedFrame = -1;
        }

        // It eases down, but rises at once: easing up, it would cover the box that it has to clear for a few frames;
        // and it drops at once past a box that it would cover on the way down, as when two heroes change places.
        var (goal, eased) = (rest.Y - top, raised + (rest.Y - top - raised) * (1 - MathF.Exp(-Settling * seconds)));
        raised = eased > goal && !CoversAnother(parent, rest.Y - eased) ? eased : goal;
        Offset = new Vector2(rest.X, rest.Y - raised) - Corner;
    }

    /// <summary>Finds, once a frame, where the box would float if nothing were in the way.</summary>
    private void Rest(Camera camera, Widget parent)
    {
        if (restFrame == Time.Frame)
            return;

        var point = camera.WorldToScreen(subject.Position + camera.Up * lift);
        (restFrame, Alpha) = (Time.Frame, point.Z > 0 ? 1 : 0);
        rest = parent.FromScreen(new(point.X, point.Y)) - new Vector2(Size.X, Size.Y + Crest) / 2;
    }

    /// <summary>Where its top stands as drawn, which may still be easing down to where it means to stand.</summary>
    private float ShownTop => rest.Y - raised;

    /// <summary>
    /// Rises over every box that floats lower on the screen and would be in the way, where that box is drawn: one that
    /// is still easing down would be covered if it were cleared only where it means to stand.
    /// </summary>
    private float ClearOfOthers(Widget parent)
    {
        var goal = rest.Y;
        var siblings = parent.Children;

        // Each rise can bring another box into the way, so go round until none is; a stack has one box a round.
        for (var round = 0; round < siblings.Count; round++)
        {
            var moved = false;
            for (var i = 0; i < siblings.Count; i++)
            {
                if (siblings[i] is not Overhead other || other == this || !other.IsPlaced || !other.StandsBelow(this))
                    continue;

                var overlaps = other.rest.X < rest.X + Size.X && rest.X < other.rest.X + other.Size.X
                    && other.ShownTop - other.Reach < goal + Size.Y + Gap
                    && goal - Reach < other.ShownTop + other.Size.Y + Gap;
                if (overlaps)
                    (goal, moved) = (other.ShownTop - other.Reach - Size.Y - Gap, true);
            }

            if (!moved)
                break;
        }

        return goal;
    }

    /// <summary>Whether it would cover another box that is drawn, if its top stood at a height.</summary>
    private bool CoversAnother(Widget parent, float shownTop)
    {
        var siblings = parent.Children;
        for (var i = 0; i < siblings.Count; i++)
        {
            if (siblings[i] is Overhead other && other != this && other.IsPlaced
                && other.rest.X < rest.X + Size.X && rest.X < other.rest.X + other.Size.X
                && other.ShownTop - other.Reach < shownTop + Size.Y && shownTop - Reach < other.ShownTop + other.Size.Y)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Whether its place is known from this frame or the one before: the boxes are placed one after another, and a
    /// box that is hidden or shows nothing leaves no place behind.
    /// </summary>
    private bool IsPlaced => placedFrame >= Time.Frame - 1;

    /// <summary>One that keeps its place stands below all others; else the lower; of two as low, the one made first.</summary>
    private bool StandsBelow(Overhead other) => KeepsPlace != other.KeepsPlace
        ? KeepsPlace
        : rest.Y > other.rest.Y || (rest.Y == other.rest.Y && SiblingIndex < other.SiblingIndex);

    private bool ShowsAnything()
    {
        var children = Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].ActiveSelf)
                return true;
        }

        return false;
    }
}
