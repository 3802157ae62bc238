/*
 * Finds the spot's place on the screen in OnAnimate and centres two markers there, which turn
 * opposite ways. Draw then lays arrows from the marker back towards the local hero. It takes the
 * trail's end from the marker's offset, so it uses the place that OnAnimate last set.
 */
using System.Numerics;
using Kelir.Client.Core;
using Kelir.Client.Views;

namespace Kelir.Client.Hud;

/// <summary>Marks the spot that the learner must walk to, and lays a trail of arrows to it from the hero.</summary>
public sealed class HighlightedArea : Widget
{
    private const float ArrowSpacing = 200;
    private const float DegreesPerSecond = 60;

    private readonly Sprite arrow = HudArt.Get("arrow");
    private readonly Image pointer = new(HudArt.Get("marker"));
    private readonly Image pointer2 = new(HudArt.Get("marker"));
    private readonly SceneObject spot;

    public HighlightedArea(SceneObject spot)
    {
        this.spot = spot;
        Add(pointer.Named("Marker").Sized(130).At(Anchor.TopLeft));
        Add(pointer2.Sized(72).At(Anchor.TopLeft));
    }

    private Vector2 Marker => pointer.Offset + pointer.Size / 2;

    protected override void OnAnimate(float seconds)
    {
        // With no place to be found for the spot, the markers keep their last one.
        if (WorldPoints.In(this, spot.Position) is not { } centre)
            return;

        (pointer.Offset, pointer2.Offset) = (centre - pointer.Size / 2, centre - pointer2.Size / 2);
        pointer.Angle -= DegreesPerSecond * seconds;
        pointer2.Angle += 2 * DegreesPerSecond * seconds;
    }

    protected override void Draw(Painter painter)
    {
        if (ArenaScope.Of(this)?.LocalView is not { IsDestroyed: false } hero
            || WorldPoints.In(this, hero.Object.Position) is not { } feet)
            return;

        var way = Marker - feet;
        var turn = Matrix3x2.CreateRotation(MathF.Atan2(way.Y, way.X));
        var outer = painter.Transform;

        // Turns first and moves second: the origin lies on the marker and the x axis points from
        // the hero to it, so negative x runs back along the trail.
        painter.Transform = turn * Matrix3x2.CreateTranslation(Marker) * outer;

        // At 900 pixels the quotient 4.5 is cut to 4, so arrows stand 200, 400 and 600 from the
        // marker and the hero's end stays clear. Below 400 pixels there are none.
        for (var i = 1; i < (int)(way.Length() / ArrowSpacing); i++)
            painter.Draw(arrow, Rect.Around(new Vector2(-i * ArrowSpacing, 0), arrow.Size), Color.White);

        painter.Transform = outer;
    }
}
