/*
 * Animates a waiting sign from a single phase, turns, which OnAnimate advances and Draw turns into
 * both the lamps' light and the emblem's width.
 */
using System.Numerics;

namespace Kelir.Client.Theming;

/// <summary>The emblem turning in the puppeteer's hand within a ring of lamps: something is under way.</summary>
public sealed class Spinner : Widget
{
    private const int Lamps = 16;
    private const float TurnSeconds = 2.4f;

    private float turns;

    public Spinner(float size = 140) => (Width, Height) = (size, size);

    /// <summary>
    /// The remainder keeps the phase from 0 up to 1, so precision does not decay over a long wait.
    /// </summary>
    protected override void OnAnimate(float seconds) => turns = (turns + seconds / TurnSeconds) % 1;

    protected override void Draw(Painter painter)
    {
        Glow.Paint(painter, Box.Inflate(Size.X / 5), Theme.Lamplight.Fade(0.45f));

        for (var i = 0; i < Lamps; i++)
        {
            var (sin, cos) = float.SinCosPi(2f * i / Lamps);
            // The brightest lamp is the one where i / Lamps equals 2 * turns, wrapped, so the
            // light circles twice per turn. At turns 0.25 lamp 8 has 1, lamp 7 behind it 0.94 and
            // lamp 9 ahead 0.06. Adding 1 keeps the remainder's operand positive.
            var light = 1 - (2 * turns - (float)i / Lamps + 1) % 1;
            var centre = Box.Center + new Vector2(sin, -cos) * Size * 0.46f;
            var lamp = Rect.Around(centre, Size * (0.03f + 0.035f * light));
            painter.Draw(Art.Disc, lamp, Theme.BrightGold.Fade(0.2f + 0.8f * light * light));
        }

        // It lingers face on, and flicks through the edge.
        var facing = MathF.Pow(Math.Abs(float.CosPi(2 * turns)), 0.4f);
        var emblem = Box.Inflate(-Size.X * 0.14f).Fit(Art.Gunungan.Size);
        painter.Draw(Art.Gunungan, Rect.Around(emblem.Center, emblem.Size * new Vector2(facing, 1)), Color.White);
    }
}
