using Kelir.Simulation.State;

namespace Kelir.Client.Views;

/// <summary>Turns its object about for a player of the red team, whose camera looks from the other end.</summary>
public sealed class Flipper : Component
{
    private float defaultRotation;

    protected override void OnCreate()
    {
        defaultRotation = Object.Heading;
        EventManager.instance.onGameInitiated += CheckPlayerTeamAndFlip;
    }

    protected override void OnDestroy() => EventManager.instance.onGameInitiated -= CheckPlayerTeamAndFlip;

    private void CheckPlayerTeamAndFlip(CharacterView view) =>
        Object.Heading = defaultRotation + (view.team == TeamEnum.RedTeam ? 180 : 0);
}
