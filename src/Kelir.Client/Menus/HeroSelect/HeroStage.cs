/*
 * Draws the stage for the previewed hero from back to front: lamplight, the gunungan, the puppet
 * with its shadow, and the floor beam. OnAnimate advances the clock for the lamp's flicker and the
 * fade between gunungan and puppet, and Draw reads both. The puppet comes as the film, the render
 * texture of HeroDatabase, which is painted while a PreviewPuppet exists.
 */
using System.Numerics;
using Kelir.Client.Core;
using Kelir.Client.Theming;

namespace Kelir.Client.Menus;

/// <summary>The lit cloth on which the previewed hero casts a shadow. Between heroes the gunungan is up.</summary>
public sealed class HeroStage : Widget
{
    /// <summary>How far above the foot of the film the puppet's feet are, as a share of its height.</summary>
    private const float FeetHeight = 0.058f;
    private const float FloorHeight = 40;

    private readonly Sprite film = new(HeroDatabase.Instance.renderTexture);
    private float seconds;
    private float presence;

    public HeroStage() => AddComponent(new CharacterPreviewRotateScript());

    protected override void OnAnimate(float elapsed)
    {
        seconds += elapsed;
        // Fades over a quarter of a second: at 4 per second, 0.1 s moves it by 0.4. The clamp
        // stops it at either end.
        presence = Math.Clamp(presence + (HeroDatabase.Instance.PreviewPuppet is null ? -4 : 4) * elapsed, 0, 1);
    }

    protected override void Draw(Painter painter)
    {
        // The weights add up to 1, so the flicker stays between -1 and 1, and the glow's strength
        // between 0.68 and 0.76.
        var flicker = MathF.Sin(seconds * 2.3f) * 0.6f + MathF.Sin(seconds * 5.9f) * 0.4f;
        var floor = new Vector2(Size.X / 2, Size.Y - FloorHeight);
        var side = Math.Min(Size.X * 1.42f, Size.Y * 1.25f);
        var lamp = Rect.Around(floor - new Vector2(0, side * 0.42f), new Vector2(side * 0.8f));

        Glow.Paint(painter, Box.Inflate(150), Theme.Lamplight.Fade(0.72f + 0.04f * flicker));
        Glow.Paint(painter, lamp, Theme.Parchment.Fade(0.3f));

        var tree = Art.Gunungan.Size * (side * 0.72f / Art.Gunungan.Size.Y);
        var treeTint = Color.Lerp(Color.White, Theme.Night.Fade(0.14f), presence);
        painter.Draw(Art.Gunungan, Rect.Around(floor - new Vector2(0, tree.Y / 2), tree), treeTint);

        if (HeroDatabase.Instance.PreviewPuppet is not null)
        {
            var shadow = Standing(floor + new Vector2(-34 + 3 * flicker, 0), side * 1.08f);
            painter.Draw(film, shadow, Color.Black.Fade(0.3f));
            painter.Draw(film, Standing(floor, side), Color.White);
        }

        DrawFloor(painter, painter.Snap(new Rect(0, floor.Y, Size.X, FloorHeight)));
    }

    /// <summary>
    /// The film is square and reaches below the feet by FeetHeight: with a side of 500 its bottom
    /// edge is 29 under the floor line, which puts the feet on it.
    /// </summary>
    private static Rect Standing(Vector2 feet, float side) =>
        new(feet.X - side / 2, feet.Y - side * (1 - FeetHeight), side, side);

    private static void DrawFloor(Painter painter, Rect beam)
    {
        painter.Fill(beam, Theme.Teak, Theme.Teak, Theme.Night, Theme.Night);
        painter.DrawTiled(Art.Parang, beam, Theme.Gold.Fade(0.16f), 0.5f);
        painter.DrawSliced(Art.Frame, beam, Theme.Gold, fillCenter: false);
    }
}
