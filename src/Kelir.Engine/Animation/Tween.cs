using Kelir.Engine.Scenes;

namespace Kelir.Engine.Animation;

/// <summary>Tweens are routines: start one with <c>StartRoutine</c>, or chain several with <c>Wait.For</c>.</summary>
public static class Tween
{
    /// <summary>Calls <paramref name="apply"/> at once with 0, then every frame, and last with exactly 1.</summary>
    public static IEnumerator<Wait> Over(
        float seconds, Action<float> apply, Ease ease = Ease.Linear, bool unscaled = false)
    {
        for (var elapsed = 0f; elapsed < seconds; elapsed += unscaled ? Time.UnscaledDelta : Time.Delta)
        {
            apply(ease.Apply(elapsed / seconds));
            yield return Wait.NextFrame;
        }

        apply(1);
    }

    public static IEnumerator<Wait> Between(
        float from, float to, float seconds, Action<float> apply, Ease ease = Ease.Linear) =>
        Over(seconds, t => apply(float.Lerp(from, to, t)), ease);
}
