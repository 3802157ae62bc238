/*
 * Switches between two layers, the takeover bar and the countdown, by their alphas; the countdown
 * layer in turn shows either the count or the word for a contest. TopScreenUI drives it with the
 * Show methods and EndContest. Draw reads the same alphas, with border and isCountdownOver, to
 * decide whether a pulsing glow is painted and in which colour.
 */
using Kelir.Client.Theming;
using Kelir.Client.Views;

namespace Kelir.Client.Hud;

/// <summary>What is happening on the point: a takeover, a contest, or the last seconds of a capture.</summary>
internal sealed class PointStatus : Widget
{
    /// <summary>The countdown flares from this count down.</summary>
    private const int LastCount = 1;

    private readonly Label takeoverProgress = HudArt.Figure("0%", 23, Color.White);
    private readonly ProgressBar takeoverFill = new() { Width = 240, Height = 28 };
    private readonly Label countdownText = HudArt.Figure("", 52, Theme.BrightGold);
    private readonly Label contestedText = HudArt.Figure("CONTESTED", 32, Theme.BrightGold).Faded(0);
    private readonly Widget takeOverObj;
    private readonly Widget countdownObj;
    private Color? border;
    private bool isCountdownOver;

    public PointStatus()
    {
        this.Sized(260, 44);
        Add(takeOverObj = new Widget { takeoverFill, takeoverProgress }.Faded(0));
        Add(countdownObj = new Widget { countdownText.Floating(Anchor.Centre), contestedText }.Faded(0));
    }

    /// <summary>
    /// The layer's alpha is the state itself, with no flag beside it. Turning it on hides the
    /// takeover bar; turning it off leaves the bar as it was.
    /// </summary>
    public bool ShowsCountdown
    {
        get => countdownObj.Alpha > 0;
        set => (countdownObj.Alpha, takeOverObj.Alpha) = value ? (1, 0) : (0, takeOverObj.Alpha);
    }

    public void ShowTakeover(int percent, bool isOwnSide)
    {
        takeOverObj.Alpha = percent > 0 ? 1 : 0;
        // This can only turn the countdown off: 1 percent or more hides it, and 0 leaves it as it
        // was.
        ShowsCountdown &= percent <= 0;
        border = takeoverFill.Color = isOwnSide ? Sides.Own : Sides.Other;
        (takeoverFill.Value, takeoverProgress.Text) = (percent / 100f, Numerals.Percent(percent));
    }

    public void ShowCountdown(int count)
    {
        (ShowsCountdown, contestedText.Alpha, countdownText.Alpha) = (true, 0, 1);
        (countdownText.Text, isCountdownOver) = (Numerals.Of(count), count <= LastCount);
    }

    public void ShowContested()
    {
        (ShowsCountdown, contestedText.Alpha, countdownText.Alpha) = (true, 1, 0);
        (border, isCountdownOver) = (Theme.Gold, false);
    }

    public void EndContest(bool keepsCountdown)
    {
        // True leaves the layer as it was, but ShowContested has set the count's alpha to 0, so no
        // number is seen until the next ShowCountdown.
        ShowsCountdown &= keepsCountdown;
        (contestedText.Alpha, border) = (0, null);
    }

    protected override void Draw(Painter painter)
    {
        // The layer can be on with both of its texts faded out, after a contest; the sum of their
        // alphas keeps the glow off then.
        var isShown = takeOverObj.Alpha > 0 || (ShowsCountdown && contestedText.Alpha + countdownText.Alpha > 0);
        // A countdown at its last count overrides the border's colour. Otherwise a null border
        // means no glow.
        if (isShown && (isCountdownOver && ShowsCountdown ? Theme.Ember : border) is { } light)
            Glow.Paint(painter, Box.Inflate(26), light.Fade(0.35f + 0.4f * HudArt.Pulse(1.5f)));
    }
}
