namespace Kelir.Engine.Animation;

/// <summary>The shape of a movement between its start and its end.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutSine,

    /// <summary>Overshoots a little and settles.</summary>
    OutBack,
}

public static class Easing
{
    private const float Overshoot = 1.7f;

    /// <summary>Reshapes a progress, which is first clamped to lie between 0 and 1.</summary>
    public static float Apply(this Ease ease, float progress)
    {
        var t = Math.Clamp(progress, 0, 1);
        var left = 1 - t;

        return ease switch
        {
            Ease.InQuad => t * t,
            Ease.OutQuad => 1 - left * left,
            Ease.InOutQuad => t < 0.5f ? 2 * t * t : 1 - 2 * left * left,
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1 - left * left * left,
            Ease.InOutSine => (1 - float.CosPi(t)) / 2,
            Ease.OutBack => 1 - left * left * ((Overshoot + 1) * left - Overshoot),
            _ => t,
        };
    }
}
