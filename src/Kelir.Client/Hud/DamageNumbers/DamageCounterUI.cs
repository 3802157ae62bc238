using System.Numerics;
using Kelir.Client.Theming;
using Kelir.Client.Views;

namespace Kelir.Client.Hud;

/// <summary>
/// A number that pops up beside a health bar, rises a little, fades, and goes back to its pool. It takes a place of
/// its own, where no bar and no other number stands, and a hit of the same kind on the same bar soon after adds to it
/// rather than piling another number on top.
/// </summary>
public sealed class DamageCounterUI : Widget
{
    /// <summary>Seconds after a hit in which the next of its kind on the same bar adds to its number.</summary>
    public const float MergeWindow = 0.45f;

    /// <summary>The longest run of hits, in seconds, that one number sums, so that a long fight still shows news.</summary>
    private const float LongestRun = 1.5f;

    private const float Lifetime = 1.1f;
    private const float FadeSeconds = 0.35f;
    private const float PopSeconds = 0.15f;
    private const float PopScale = 1.35f;

    /// <summary>How far a number rises over its life, in units.</summary>
    private const float Rise = 12;

    /// <summary>How many rows of numbers a bar may have over it before they must overlap.</summary>
    private const int Rows = 5;

    /// <summary>Units kept between a number and whatever it stands beside.</summary>
    private const float Gap = 2;

    /// <summary>Units of height for each unit of the size that callers ask for.</summary>
    private const float Magnification = 1.35f;

    private static readonly Dictionary<float, TextStyle> Styles = [];

    private readonly PoolManager pool;
    private readonly Label numberLabel = HudArt.Figure();
    private FloatingNumber number;
    private Widget? followed;

    /// <summary>The number's centre, from the top left of the box that it follows.</summary>
    private Vector2 slot;

    /// <summary>The size that it was given for its text, which the layout brings to its box only later.</summary>
    private Vector2 extent;

    private Rect lastBox;
    private float age;
    private float run;

    public DamageCounterUI(PoolManager pool)
    {
        this.pool = pool;
        this.Sized(160, 50).Floating(Anchor.TopLeft).Faded(0).Add(numberLabel);
    }

    /// <summary>The bar that it stands beside, while it shows.</summary>
    public Widget? Followed => followed;

    public float Amount => number.Amount;

    public string Text => numberLabel.Text;

    /// <summary>
    /// The room that it takes, in its parent's coordinates, while it shows; empty otherwise. It holds the number at the
    /// height of its pop.
    /// </summary>
    public Rect Placed => followed is null ? default : Rect.Around(lastBox.Position + slot + Drift, Room);

    private Vector2 Room => extent * PopScale;

    private Vector2 Drift => new(0, -Rise * Math.Min(age / Lifetime, 1));

    public void Set(FloatingNumber shown)
    {
        if (!Styles.TryGetValue(shown.Size, out var style))
            Styles[shown.Size] = style = (Theme.Subheading with { Size = shown.Size * Magnification }).Outlined();

        number = shown;
        (numberLabel.Text, numberLabel.Color, numberLabel.Style) = (shown.Text, shown.Color, style);
        extent = numberLabel.Measure(float.PositiveInfinity) + new Vector2(2 * Gap, 0);
        this.Sized(extent.X, extent.Y);
    }

    /// <summary>Adds a hit to the number, if it is of the same kind on the same bar, and the number is still fresh.</summary>
    public bool TryMerge(Widget bar, FloatingNumber hit)
    {
        if (followed != bar || !number.IsLike(hit) || age > MergeWindow || run + age > LongestRun)
            return false;

        (run, age) = (run + age, 0);
        Set(number with { Amount = number.Amount + hit.Amount });

        // A longer number may reach into what it stood beside.
        if (ParentWidget is { } parent && Covers(parent, Placed))
            slot = FreeSlot(parent, lastBox);

        return true;
    }

    public void AnimateDamageCounter(Widget parent, Widget bar)
    {
        if (Parent != parent)
            SetParent(parent);

        SiblingIndex = parent.Children.Count - 1;
        (followed, age, run) = (bar, 0, 0);
        lastBox = BoxOf(parent, bar);
        slot = FreeSlot(parent, lastBox);
        Place();

        if (!ActiveInHierarchy)
            DestroyDmgCounter();
    }

    public void DestroyDmgCounter()
    {
        if (followed is null)
            return;

        (followed, Alpha, numberLabel.Text) = (null, 0, "");
        pool.ReturnDamageCounterPooledObject(this);
    }

    protected override void OnAnimate(float seconds)
    {
        if (followed is null || ParentWidget is not { } parent)
            return;

        if (followed.ActiveInHierarchy)
            lastBox = BoxOf(parent, followed);

        // A bar of the crowd may come to where the number stands, as the heroes move: it finds a free place again.
        if (CoversBar(parent, Placed))
            slot = FreeSlot(parent, lastBox);

        age += Time.Delta;
        Place();

        if (age >= Lifetime)
            DestroyDmgCounter();
    }

    /// <summary>A bar that floats over the arena is boxed where it means to stand, not where it is easing from.</summary>
    private static Rect BoxOf(Widget parent, Widget bar)
    {
        if (bar is Overhead { Placed: { IsEmpty: false } placed } && bar.ParentWidget == parent)
            return placed;

        var screen = bar.ScreenRect;
        var (from, to) = (parent.FromScreen(screen.Position), parent.FromScreen(screen.Position + screen.Size));
        return Rect.FromEdges(from.X, from.Y, to.X, to.Y);
    }

    /// <summary>
    /// The first place around the bar where the number would cover no bar and no other number: beside it, then over
    /// it and a number's width or two to either side, in rows further up; else over it in the highest row.
    /// </summary>
    private Vector2 FreeSlot(Widget parent, Rect box)
    {
        var half = Room / 2;
        var step = Room.X + Gap;
        Span<float> across =
            [box.Width / 2, box.Width + half.X + Gap, -half.X - Gap, box.Width + half.X + Gap + step, -half.X - Gap - step];
        var candidate = Vector2.Zero;

        // Beside the bar there is no room in the middle, where the bar is.
        for (var row = -1; row < Rows; row++)
        {
            var height = row < 0 ? box.Height / 2 : -half.Y - Gap - row * (Room.Y + Gap);
            for (var place = row < 0 ? 1 : 0; place < across.Length; place++)
            {
                candidate = new Vector2(across[place], height);
                if (!Covers(parent, Rect.Around(box.Position + candidate, Room)))
                    return candidate;
            }
        }

        return candidate with { X = across[0] };
    }

    private bool Covers(Widget parent, Rect area)
    {
        var siblings = parent.Children;
        for (var i = 0; i < siblings.Count; i++)
        {
            var taken = siblings[i] switch
            {
                Overhead overhead => overhead.Placed,
                DamageCounterUI other when other != this => other.Placed,
                _ => default,
            };

            if (!taken.IsEmpty && taken.Overlaps(area))
                return true;
        }

        return false;
    }

    private static bool CoversBar(Widget parent, Rect area)
    {
        var siblings = parent.Children;
        for (var i = 0; i < siblings.Count; i++)
        {
            if (siblings[i] is Overhead { Placed: { IsEmpty: false } taken } && taken.Overlaps(area))
                return true;
        }

        return false;
    }

    private void Place()
    {
        Offset = lastBox.Position + slot + Drift - Corner - extent / 2;
        Scale = age < PopSeconds ? float.Lerp(PopScale, 1, age / PopSeconds) : 1;
        Alpha = Math.Clamp((Lifetime - age) / FadeSeconds, 0, 1);
    }
}
