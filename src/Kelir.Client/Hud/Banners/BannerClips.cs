namespace Kelir.Client.Hud;

/// <summary>How a banner comes and goes.</summary>
internal static class BannerClips
{
    public const string Start = "KillAnn_Start";

    /// <summary>The trigger that sends the banner away.</summary>
    public const string Ended = "Ended";

    /// <summary>An animator that pops the banner in, holds it for some seconds, fades it and then hides it.</summary>
    public static Animator For(Widget banner, float seconds)
    {
        const float PopSeconds = 0.25f;

        var animator = new Animator();
        animator.States.Add(new AnimatorState(Start, seconds)
        {
            Apply = t =>
            {
                var pop = t * seconds / PopSeconds;
                (banner.Alpha, banner.Scale) = (Math.Min(pop, 1), float.Lerp(0.7f, 1, Ease.OutBack.Apply(pop)));
            },
            Ended = () => animator.SetTrigger(Ended),
            Transitions = { new Transition(Ended) { Trigger = Ended } },
        });

        animator.States.Add(new AnimatorState(Ended, 0.3f)
        {
            Apply = t => banner.Alpha = 1 - t,
            Ended = () => banner.SetActive(false),
        });

        return animator;
    }
}
