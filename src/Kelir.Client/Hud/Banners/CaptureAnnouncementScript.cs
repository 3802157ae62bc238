namespace Kelir.Client.Hud;

/// <summary>Says who has taken the point, each time that it is shown.</summary>
internal sealed class CaptureAnnouncementScript : Ribbon
{
    private const float Seconds = 2.5f;

    public CaptureAnnouncementScript(string text, bool isOwnSide) : base(HudArt.ColorOf(isOwnSide))
    {
        Add(HudArt.Figure(text, 27));
        Add(BannerClips.For(this, Seconds));
        SetActive(false);
    }
}
