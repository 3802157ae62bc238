using Kelir.Client.Theming;

namespace Kelir.Client.Core;

/// <summary>An overlay that blocks the screen while something is under way.</summary>
public sealed class LoadingScreen : Widget
{
    /// <summary>Most calls are answered sooner than this many seconds, and should not make the screen flash.</summary>
    private const float Grace = 0.2f;
    private const float FadeSeconds = 0.2f;

    private readonly Widget veil;
    private float shownSeconds;

    public LoadingScreen(string text)
    {
        BlocksPointer = true;
        messages = new Label(text, Theme.Subheading).Centred();
        veil = AddChild(new Solid(Theme.Night.Shade(0.4f).Fade(0.72f))
        {
            new Column(Align.Centre, Theme.LargeGap) { new Spinner(180), messages },
        }.Faded(0));
    }

    public Label messages { get; }

    protected override void OnActiveChanged()
    {
        base.OnActiveChanged();
        (shownSeconds, veil.Alpha) = (0, 0);
    }

    protected override void OnAnimate(float seconds)
    {
        shownSeconds += seconds;
        veil.Alpha = Math.Clamp((shownSeconds - Grace) / FadeSeconds, 0, 1);
    }
}
