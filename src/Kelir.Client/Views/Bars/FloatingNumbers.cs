/*
 * Turns damage, healing and shields into styled numbers and hands them to the HUD of the arena
 * that holds the bar.
 */
namespace Kelir.Client.Views;

/// <summary>The numbers that rise from a health bar.</summary>
public static class FloatingNumbers
{
    private const float DamageSize = 25;
    private const float GainSize = 22;

    private static readonly Color Suffered = new(1, 0.3559523f, 0.3559523f, 1);
    private static readonly Color Dealt = new(1, 0.8272257f, 0.07075471f, 1);
    /// <summary>
    /// Heals and shields share prefix and size, so only the colour keeps FloatingNumber.IsLike from
    /// treating them as one kind.
    /// </summary>
    private static readonly Color Healed = new(0.4124634f, 1, 0.3632075f, 1);

    public static void Damage(Widget bar, float amount, bool isViewers = false) =>
        Show(bar, new FloatingNumber("", amount, isViewers ? Suffered : Dealt, DamageSize));

    public static void Heal(Widget bar, float amount) => Show(bar, new FloatingNumber("+", amount, Healed, GainSize));

    public static void Shield(Widget bar, float amount) =>
        Show(bar, new FloatingNumber("+", amount, Color.White, GainSize));

    private static void Show(Widget bar, FloatingNumber hit)
    {
        // A bar outside an arena scope, such as one not yet on the HUD, shows no number.
        ArenaScope.Of(bar)?.Hud.ShowNumber(bar, hit);
    }
}
