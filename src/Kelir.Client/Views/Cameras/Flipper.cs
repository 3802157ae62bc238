using Kelir.Client.Core;
using Kelir.Simulation.State;

namespace Kelir.Client.Views;

/// <summary>Turns its object about for a player of the red team, whose camera looks from the other end.</summary>
/// <param name="defaultRotation">The heading for everybody else, in degrees.</param>
public sealed class Flipper(float defaultRotation = 0) : Component
{
    private readonly Subscriptions listening = new();

    protected override void OnCreate()
    {
        Object.Heading = defaultRotation + Sides.ViewerHeading;
        if (ArenaScope.Of(this) is { } match)
            listening.On(match.Characters.onGameInitiated, CheckPlayerTeamAndFlip);
    }

    protected override void OnDestroy() => listening.Dispose();

    private void CheckPlayerTeamAndFlip(CharacterView? view) =>
        Object.Heading = defaultRotation + (view?.team == TeamEnum.RedTeam ? 180 : 0);
}
