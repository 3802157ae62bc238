/*
 * Builds the loading screen's widgets and animates its end. BuildLayout places the component
 * itself on the canvas beside the curtain and sets the curtain field that DrawAside fades, so it
 * has to run before the closing routine. The two card rows are shared: SetPlayerPreview fills
 * them, and DrawAside slides them apart.
 */
using System.Numerics;
using Kelir.Client.Theming;

namespace Kelir.Client.Match;

public sealed partial class GameTransition
{
    private const float ClosingSeconds = 0.6f;
    private const float PartingDistance = 500;

    private readonly Label gameTime = new Label("", Theme.Title).Centred();
    /// <summary>
    /// Indexed by TeamIdx: 0 is the left row, 1 the right. Their opposite alignment packs both
    /// sides' cards towards the middle.
    /// </summary>
    private readonly Row[] team = [new(Align.End, Theme.Gap), new(Align.Start, Theme.Gap)];

    private Widget curtain = null!;

    private static Column Side(string title, Color colour, Row cards) => new Column(Align.Centre, 24)
    {
        new Label(title, Theme.Heading).Centred().Colored(colour),
        new Divider(),
        cards,
    }.Grow();

    private Canvas BuildLayout() => new("Match loading", CanvasOrder.MatchLoading)
    {
        this,
        (curtain = new Widget
        {
            new Backdrop(),
            new Column(gap: Theme.Gap)
            {
                new Label("Capture the point", Theme.Title).Centred(),
                new Row(gap: Theme.Gap)
                {
                    Side("Allies", Theme.OwnSideText, team[0]),
                    new Column(Align.Centre, Theme.Gap)
                    {
                        new Glow(0.6f, 120) { new Image(Art.Gunungan) }.Sized(170, 260),
                        new Label("VS", Theme.Display).Centred(),
                    }.Wide(170),
                    Side("Opponents", Theme.OtherSideText, team[1]),
                }.Grow(),
                new Row(Align.Centre, Theme.Gap) { new Icon(Glyphs.Clock, 44, Theme.Gold), gameTime },
            }.Padded(Theme.LargeGap, 64),
        }),
    };

    /// <summary>The two sides part like a curtain.</summary>
    private IEnumerator<Wait> DrawAside() => Tween.Over(ClosingSeconds, progress =>
    {
        curtain.Alpha = 1 - progress;
        // Squaring makes the rows start slowly: at progress 0.5 they have moved 125 of the 500,
        // the right row by +125 and the left by -125.
        team[1].Offset = new Vector2(PartingDistance * progress * progress, 0);
        team[0].Offset = -team[1].Offset;
    });
}
