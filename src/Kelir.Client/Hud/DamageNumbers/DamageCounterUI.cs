using System.Numerics;

namespace Kelir.Client.Hud;

/// <summary>A number that springs from a hero towards the health bar, fades, and goes back to its pool.</summary>
public sealed class DamageCounterUI : Widget
{
    private const float TimeOfTravel = 0.5f;
    private const float Lifetime = 0.8f;

    /// <summary>Units of height for each unit of the size that callers ask for.</summary>
    private const float Magnification = 1.35f;

    private static readonly Dictionary<float, TextStyle> Styles = [];

    private readonly PoolManager pool;
    private readonly Label numberLabel = HudArt.Figure();
    private Widget? followed;
    private Vector2 origin;
    private Vector2 startOffset;
    private Vector2 endOffset;
    private float age;

    public DamageCounterUI(PoolManager pool)
    {
        this.pool = pool;
        this.Sized(160, 50).Floating(Anchor.TopLeft).Faded(0).Add(numberLabel);
    }

    public void Set(string text, Color color, float size)
    {
        if (!Styles.TryGetValue(size, out var style))
            Styles[size] = style = (Theme.Subheading with { Size = size * Magnification }).Outlined();

        (numberLabel.Text, numberLabel.Color, numberLabel.Style) = (text, color, style);
    }

    public void AnimateDamageCounter(Widget parent, Widget bar)
    {
        if (Parent != parent)
            SetParent(parent);

        SiblingIndex = parent.Children.Count - 1;
        (followed, age) = (bar, 0);
        origin = parent.FromScreen(bar.ScreenCentre);
        startOffset = Scatter(10) + new Vector2(0, 80);
        endOffset = Scatter(70);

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

        if (followed.ActiveInHierarchy && age <= TimeOfTravel)
            origin = parent.FromScreen(followed.ScreenCentre);

        age += Time.Delta;
        Offset = origin + Vector2.Lerp(startOffset, endOffset, Math.Min(age / TimeOfTravel, 1)) - Corner - Size / 2;
        Alpha = Math.Min((Lifetime - age) / (Lifetime - TimeOfTravel), 1);

        if (age >= Lifetime)
            DestroyDmgCounter();
    }

    private static Vector2 Scatter(int reach) =>
        new(Random.Shared.Next(-reach, reach), Random.Shared.Next(-reach, reach));
}
