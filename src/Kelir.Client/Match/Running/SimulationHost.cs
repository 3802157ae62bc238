using Kelir.Client.Core;
using Kelir.Lockstep.Session;
using Kelir.Simulation;
using Kelir.Simulation.State;

namespace Kelir.Client.Match;

/// <summary>
/// Keeps the room's simulation for the run: it starts in hero select and outlives the match scene, so it belongs to
/// none of a match's parts. One runs at a time; starting another ends the one before.
/// </summary>
public sealed class SimulationHost : Component
{
    /// <summary>The simulation that runs now; null while none does.</summary>
    public SimulationRunner? Runner { get; private set; }

    /// <summary>The scope of the open match scene, whose controls the runner asks each tick; null while none is open.</summary>
    internal MatchScope? Shown { get; private set; }

    /// <summary>Plays the room from its first tick.</summary>
    public SimulationRunner Start(RuntimeConfig config, int playerCount) =>
        Start(config, new SessionConfig(playerCount), snapshot: null);

    /// <summary>Plays the room on from a saved tick.</summary>
    public SimulationRunner Start(ReplayFile replay) =>
        Start(replay.RuntimeConfig, replay.DeterministicConfig, new Snapshot(replay.Length, replay.Frame));

    /// <summary>Plays over a line of the caller's own in place of the room's, from the first tick or a saved one.</summary>
    internal SimulationRunner Start(
        RuntimeConfig config, SessionConfig terms, ISessionLink link, Snapshot? snapshot = null) =>
        Begin(() => new SimulationRunner(this, config, terms, link, snapshot));

    internal void Show(MatchScope scope) => Shown = scope;

    /// <summary>Lets go of a match scene that ends, unless another has opened since.</summary>
    internal void Hide(MatchScope scope)
    {
        if (Shown == scope)
            Shown = null;
    }

    /// <summary>Lets go of a runner that has shut down.</summary>
    internal void Ended(SimulationRunner runner)
    {
        if (Runner == runner)
            Runner = null;
    }

    protected override void OnDestroy() => Runner?.Shutdown(immediately: true);

    private SimulationRunner Start(RuntimeConfig config, SessionConfig terms, Snapshot? snapshot) => Begin(() =>
        new SimulationRunner(this, config, terms, Services.Rooms.OpenSession(snapshot?.Tick ?? 0), snapshot));

    /// <summary>The runner before is gone before the next opens its line.</summary>
    private SimulationRunner Begin(Func<SimulationRunner> open)
    {
        Runner?.Shutdown(immediately: true);
        Runner = open();
        Runner.Begin();
        return Runner;
    }
}
