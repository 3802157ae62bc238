/*
 * Paints the curtain and floor twice: on creation by the side known then, with the curtain off,
 * and again when the local character spawns, by the side that the event names. A viewer for whom
 * that event never comes keeps the curtain hidden.
 */
using Kelir.Client.Core;
using Kelir.Simulation.State;

namespace Kelir.Client.Views;

/// <summary>Colours a base by its side: its floor, and the curtain of light that no spectator sees.</summary>
public sealed class SpawnShieldView(TeamEnum team, Renderer shield, IReadOnlyList<Renderer> floor) : Component
{
    private readonly Subscriptions listening = new();

    protected override void OnCreate()
    {
        shield.Enabled = false;
        Paint(Sides.ColorOf(team));
        listening.On(EventManager.instance.onLocalCharacterSpawned, OnCharacterSpawned);
    }

    protected override void OnDestroy() => listening.Dispose();

    private void OnCharacterSpawned(EntityRef _, TeamEnum side)
    {
        shield.Enabled = true;
        Paint(side == team ? Sides.Own : Sides.Other);
    }

    private void Paint(Color color)
    {
        shield.Color = color;
        // The floor goes 45% of the way to white, which leaves it paler than the curtain.
        foreach (var tiles in floor)
            tiles.Color = Color.Lerp(color, Color.White, 0.45f);
    }
}
