namespace Kelir.Client.Hud;

/// <summary>Holds something that fades in, stays a while and fades out again.</summary>
public sealed class Notice : Widget
{
    private const float FadeOutSeconds = 1;

    private readonly float fadeInSeconds;
    private readonly float staySeconds;
    private float age = float.PositiveInfinity;

    public Notice(float fadeInSeconds, float staySeconds) =>
        (this.fadeInSeconds, this.staySeconds, Alpha, IgnoresPointer) = (fadeInSeconds, staySeconds, 0, true);

    /// <summary>Takes the pointer while it is seen, and stays as long as the pointer rests on it.</summary>
    public bool StaysWhileHovered { get; init; }

    public void Show() => age = 0;

    protected override void OnAnimate(float seconds)
    {
        age += seconds;

        if (StaysWhileHovered)
        {
            if (IsHovered && Alpha > 0)
                age = Math.Min(age, fadeInSeconds + staySeconds);

            IgnoresPointer = Alpha <= 0;
        }

        var left = fadeInSeconds + staySeconds + FadeOutSeconds - age;
        Alpha = age < fadeInSeconds ? age / fadeInSeconds : Math.Clamp(left / FadeOutSeconds, 0, 1);
    }
}
