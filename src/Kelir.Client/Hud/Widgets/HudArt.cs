using Kelir.Client.Theming;
using Kelir.Engine.Content;

namespace Kelir.Client.Hud;

/// <summary>The HUD's own pictures, type and measures.</summary>
internal static class HudArt
{
    /// <summary>The room kept free along the edges of the window.</summary>
    public const float Margin = 20;

    /// <summary>The side of the small round buttons.</summary>
    public const float ButtonSize = 56;

    public static Sprite Plate => field ??= Get("plate");

    public static Sprite Rim => field ??= Get("rim");

    public static Sprite Ripple => field ??= Get("ripple");

    public static Sprite Stick => field ??= Get("stick");

    public static Sprite OwnBorder => field ??= Resources.Load<Sprite>("blueTeam_border");

    public static Sprite OtherBorder => field ??= Resources.Load<Sprite>("redTeam_border");

    public static Sprite Get(string name) => Resources.Load<Sprite>("hud_" + name);

    public static Sprite BorderOf(bool isOwnSide) => isOwnSide ? OwnBorder : OtherBorder;

    public static Color ColorOf(bool isOwnSide) => isOwnSide ? Theme.OwnSide : Theme.OtherSide;

    public static Color TextColorOf(bool isOwnSide) => isOwnSide ? Theme.OwnSideText : Theme.OtherSideText;

    /// <summary>A centred number or short caption that reads over anything.</summary>
    public static Label Figure(string text = "", float size = 29, Color? color = null) =>
        new Label(text, (Theme.Subheading with { Size = size, Color = color ?? Theme.Parchment }).Outlined()).Centred();

    /// <summary>Swings between 0 and 1, the given number of times a second.</summary>
    public static float Pulse(float rate) => 0.5f + 0.5f * float.SinPi((float)(Time.UnscaledNow * rate * 2 % 2));
}
