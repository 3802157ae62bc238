using Kelir.Simulation.State;

namespace Kelir.Client.Views;

/// <summary>The curtain of light round a base, in the colour of its side. A spectator is shown none.</summary>
public sealed class SpawnShieldView(TeamEnum team, Renderer shield) : Component
{
    protected override void OnCreate()
    {
        shield.Enabled = false;
        EventManager.instance.onLocalCharacterSpawned += OnCharacterSpawned;
    }

    protected override void OnDestroy() => EventManager.instance.onLocalCharacterSpawned -= OnCharacterSpawned;

    private void OnCharacterSpawned(CharacterView view) =>
        (shield.Enabled, shield.Color) = (true, view.team == team ? Sides.Own : Sides.Other);
}
