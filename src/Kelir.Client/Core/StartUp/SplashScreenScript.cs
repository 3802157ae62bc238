using System.Numerics;
using Kelir.Client.Theming;

namespace Kelir.Client.Core;

/// <summary>Opens the game as a play is opened: the lamp is lit, and the emblem is waved up into its place.</summary>
public sealed class SplashScreenScript : Component
{
    /// <summary>The log's word that the first screen can be seen and used.</summary>
    public const string FinishedLine = "Splash over";

    private const float Rise = 420;
    private const float SwayDegrees = 14;

    // Seconds. The sign-in screen waits behind the splash, so together they stay short: a player may start at once.
    private const float RiseSeconds = 0.7f, LetteringSeconds = 0.25f, FadeSeconds = 0.15f;

    private readonly TitleCard card = new();
    private readonly Solid darkness = new(Color.Black);
    private readonly Widget curtain = new();

    public static SceneObject Create()
    {
        var splash = new SplashScreenScript();
        splash.curtain.Add([splash.card, splash.darkness]);
        return new Canvas("Splash", CanvasOrder.Splash) { splash.curtain, splash };
    }

    /// <summary>Hides the splash, which brings the screen behind it in sight and within reach.</summary>
    public void CallEventOnFinish()
    {
        Object.SetActive(false);
        Log.Info(FinishedLine);
    }

    protected override void OnStart() => StartRoutine(Play());

    private IEnumerator<Wait> Play()
    {
        card.Lettering.Alpha = 0;
        yield return Wait.For(Tween.Over(RiseSeconds, Enter, Ease.OutCubic));
        yield return Wait.For(Tween.Over(LetteringSeconds, shown => card.Lettering.Alpha = shown));
        yield return Wait.For(Tween.Over(FadeSeconds, gone => curtain.Alpha = 1 - gone));
        CallEventOnFinish();
    }

    private void Enter(float progress)
    {
        var left = 1 - progress;
        darkness.Alpha = left;
        card.Emblem.Offset = new Vector2(0, Rise * left);
        card.Emblem.Angle = SwayDegrees * left * float.SinPi(4 * progress);
    }
}
