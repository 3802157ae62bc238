/*
 * Counts one frame for each OnAnimate call and, when a one-second countdown runs out, writes the
 * count as the frame rate and then reads the ping and the battery. Ping and battery are each
 * turned into a grade, and the grade picks the colour and, for the ping, the icon.
 */
using Kelir.Client.Core;
using Kelir.Client.Theming;
using Kelir.Engine.Hosting;

namespace Kelir.Client.Hud;

/// <summary>The frame rate, the ping and the battery, if there is one, refreshed once a second.</summary>
internal sealed class DeviceStat : Row
{
    /// <summary>
    /// The grades are indexes: all four into connectionIcons, but only the first three into Colors,
    /// so NoValue must not be used to pick a colour.
    /// </summary>
    private const int Good = 0, Medium = 1, Bad = 2, NoValue = 3;

    private static readonly Color[] Colors =
        [Color.FromHex(0xDEFFFD), Color.FromHex(0xFFF773), Color.FromHex(0xFF7373)];

    private readonly Sprite[] connectionIcons =
        [HudArt.Get("signal_good"), HudArt.Get("signal_medium"), HudArt.Get("signal_bad"), HudArt.Get("signal_none")];

    private readonly Label fps = HudArt.Figure(size: 21, color: Colors[Good]);
    private readonly Label ping = HudArt.Figure(size: 21);
    private readonly Label batteryLevel = HudArt.Figure(size: 21);
    private readonly Icon pingIcon = new(null, 22, Color.White);
    private readonly Image batteryFill = new(HudArt.Get("battery_fill"));
    private readonly Icon batteryChargeIcon = new(HudArt.Get("charging"), 20);
    private readonly Row battery;
    private float remainingToTick = 1;
    private int fpsTotal;

    public DeviceStat() : base(gap: Theme.SmallGap)
    {
        battery = new Row(gap: 4) { new Image(HudArt.Get("battery")) { batteryFill }, batteryLevel, batteryChargeIcon };
        Add([fps, pingIcon, ping, battery.Hidden()]);
    }

    protected override void OnAnimate(float seconds)
    {
        fpsTotal++;

        // Frames are only counted until the second is over; the count and the timer then start
        // afresh together, so that each figure covers its own second.
        if ((remainingToTick -= seconds) > 0)
            return;

        (fps.Text, fpsTotal, remainingToTick) = (Numerals.FrameRate(fpsTotal), 0, 1);
        ShowPing(Services.Rooms.RoundTripTime);
        ShowBattery(Services.App.Shell.Battery);
    }

    private void ShowPing(int milliseconds)
    {
        // 0 or less means that there is no reading. 69 is Good, 70 to 139 Medium, and 140 or more
        // Bad.
        var grade = milliseconds switch { <= 0 => NoValue, < 70 => Good, < 140 => Medium, _ => Bad };

        pingIcon.Sprite = connectionIcons[grade];
        ping.SetActive(grade != NoValue);

        // NoValue has no colour to look up, and its label is hidden, so the old text can stay.
        if (grade != NoValue)
            (ping.Text, ping.Color) = (Numerals.Of(milliseconds), Colors[grade]);
    }

    private void ShowBattery(Battery? state)
    {
        battery.SetActive(state is not null);

        if (state is not var (level, isCharging))
            return;

        // Charging counts as Good at any level. Otherwise both bounds are exclusive: exactly 0.5
        // is Medium, and exactly 0.2 is Bad.
        var grade = isCharging || level > 0.5f ? Good : level > 0.2f ? Medium : Bad;

        (batteryLevel.Text, batteryLevel.Color) = (Numerals.Of((int)MathF.Round(level * 100)), Colors[grade]);
        batteryFill.FillAmount = level;
        batteryChargeIcon.SetActive(isCharging);

        // A draining battery keeps the fill's colour from the last time it was full enough.
        if (grade == Good)
            batteryFill.Tint = Colors[Good];
    }
}
