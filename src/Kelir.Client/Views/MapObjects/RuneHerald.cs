using Kelir.Client.Match;
using Kelir.Simulation.Events;

namespace Kelir.Client.Views;

/// <summary>Tells the HUD who took the big rune, whose own view may be gone when the news arrives.</summary>
public sealed class RuneHerald : SimulationView
{
    protected override void OnEvent(EventBase raised)
    {
        if (raised is EventBigRuneDestroyed e)
            ArenaGameManager.Instance?.uiManager.ShowRuneTaken(e.takerPlayer, e.runeTypeId, e.destroyerTeam);
    }
}
