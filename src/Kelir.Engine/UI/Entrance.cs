using System.Numerics;
using Kelir.Engine.Animation;
using Kelir.Engine.Scenes;

namespace Kelir.Engine.UI;

/// <summary>Eases its widget in whenever that is shown, and out on request. It owns the alpha and the offset.</summary>
public sealed class Entrance : Component
{
    private const float EnterSeconds = 0.24f;
    private const float ExitSeconds = 0.16f;

    private Vector2 rest;
    private Routine? playing;

    /// <summary>Where the widget comes from and leaves to, from its place of rest.</summary>
    public Vector2 From { get; init; }

    /// <summary>The scale that the widget grows from.</summary>
    public float FromScale { get; init; } = 1;

    /// <summary>Seconds before the widget starts to appear.</summary>
    public float Delay { get; init; }

    private Widget Widget => (Widget)Object;

    /// <summary>
    /// Eases the widget out, during which it obeys nothing, and then calls <paramref name="onEnded"/>, which should
    /// hide it. If it is still shown after that, it comes back. A hidden or leaving widget ignores the request.
    /// </summary>
    public void Exit(Action onEnded)
    {
        if (IsActiveAndEnabled && !Widget.IsLeaving)
            Play(Leave(onEnded));
    }

    protected override void OnCreate() => rest = Widget.Offset;

    protected override void OnEnable() => Play(Enter());

    protected override void OnDisable() => Widget.IsLeaving = false;

    private void Play(IEnumerator<Wait> steps)
    {
        playing?.Stop();
        playing = StartRoutine(steps);
    }

    private IEnumerator<Wait> Enter()
    {
        Pose(0);
        if (Delay > 0)
            yield return Wait.UnscaledSeconds(Delay);

        yield return Wait.For(Tween.Over(EnterSeconds, Pose, Ease.OutCubic, unscaled: true));
    }

    private IEnumerator<Wait> Leave(Action onEnded)
    {
        var start = Widget.Alpha;
        Widget.IsLeaving = true;
        yield return Wait.For(Tween.Over(ExitSeconds, t => Pose(start * (1 - t)), Ease.InQuad, unscaled: true));

        Widget.IsLeaving = false;
        onEnded();
        yield return Wait.For(Enter());
    }

    private void Pose(float presence)
    {
        Widget.Alpha = presence;
        Widget.Offset = rest + From * (1 - presence);

        if (FromScale != 1)
            Widget.Scale = float.Lerp(FromScale, 1, presence);
    }
}
