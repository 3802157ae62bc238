using System.Numerics;

namespace Kelir.Client.Core;

/// <summary>Opens the game as a play is opened: the lamp is lit, and the emblem is waved up into its place.</summary>
public sealed class SplashScreenScript : Component
{
    private const float Rise = 420;
    private const float SwayDegrees = 14;

    private readonly TitleCard card = new();
    private readonly Solid darkness = new(Color.Black);
    private readonly Widget curtain = new();

    public static SceneObject Create()
    {
        var splash = new SplashScreenScript();
        splash.curtain.Add([splash.card, splash.darkness]);
        return new Canvas("Splash", CanvasOrder.Splash) { splash.curtain, splash };
    }

    public void CallEventOnFinish() => Object.SetActive(false);

    protected override void OnStart() => StartRoutine(Play());

    private IEnumerator<Wait> Play()
    {
        card.Lettering.Alpha = 0;
        yield return Wait.For(Tween.Over(1.1f, Enter, Ease.OutCubic));
        yield return Wait.For(Tween.Over(0.4f, shown => card.Lettering.Alpha = shown));
        yield return Wait.For(Tween.Over(0.3f, gone => curtain.Alpha = 1 - gone));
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
