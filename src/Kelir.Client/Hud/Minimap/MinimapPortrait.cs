using Kelir.Client.Core;
using Kelir.Client.Theming;
using Kelir.Client.Views;
using Kelir.Simulation.State;

namespace Kelir.Client.Hud;

/// <summary>A hero on the minimap. An enemy shows only while alive and in sight.</summary>
internal sealed class MinimapPortrait : Widget
{
    private const float Diameter = 34;

    private readonly CharacterView charView;
    private readonly bool isOwnSide;

    /// <summary>The hero that the marker follows.</summary>
    internal CharacterView View => charView;

    public MinimapPortrait(CharacterView view, TeamEnum team, string portrait)
    {
        (charView, isOwnSide) = (view, ClientInfoScript.IsBlueTeam(team));
        this.Sized(Diameter).Add(new Medallion(Diameter).With(face => face.Show(portrait, isOwnSide)));
    }

    protected override void OnAnimate(float seconds)
    {
        if (charView.IsDestroyed || ParentWidget is not { } map)
            return;

        // The rules park a dead hero far outside the arena; its marker stays where it fell.
        var point = MinimapManager.GetViewportPosition(charView.Object.Position);
        if (Math.Abs(point.X) <= map.Size.X / 2 && Math.Abs(point.Y) <= map.Size.Y / 2)
            Offset = point;

        // The player's own marker stays over those that a crowd piles on it, whenever they were added.
        if (charView.IsLocal && SiblingIndex != map.Children.Count - 1)
            SetAsLastSibling();

        Greyscale = charView.isDead;
        Alpha = isOwnSide || ClientInfoScript.IsSpectator() || (charView.GetIsVisible() && !charView.isDead) ? 1 : 0;
    }

    protected override void Draw(Painter painter) =>
        painter.Draw(Art.Disc, Box.Inflate(2), charView.IsLocal ? Sides.Self : isOwnSide ? Sides.Own : Sides.Other);
}
