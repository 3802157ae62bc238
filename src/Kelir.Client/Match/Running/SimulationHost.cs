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
    /// <summary>The host among the run's services; null before they are made and after they end.</summary>
    public static SimulationHost? Current { get; private set; }

    /// <summary>The simulation that runs now; null while none does.</summary>
    public SimulationRunner? Runner { get; private set; }

    /// <summary>Plays the room from its first tick.</summary>
    public SimulationRunner Start(RuntimeConfig config, int playerCount) =>
        Start(config, new SessionConfig(playerCount), snapshot: null);

    /// <summary>Plays the room on from a saved tick.</summary>
    public SimulationRunner Start(ReplayFile replay) =>
        Start(replay.RuntimeConfig, replay.DeterministicConfig, new Snapshot(replay.Length, replay.Frame));

    /// <summary>Plays over a line of the caller's own in place of the room's.</summary>
    internal SimulationRunner Start(RuntimeConfig config, SessionConfig terms, ISessionLink link) =>
        Begin(() => new SimulationRunner(this, config, terms, link, snapshot: null));

    /// <summary>Lets go of a runner that has shut down.</summary>
    internal void Ended(SimulationRunner runner)
    {
        if (Runner == runner)
            Runner = null;
    }

    protected override void OnCreate() => Current = this;

    protected override void OnDestroy()
    {
        Runner?.Shutdown(immediately: true);
        if (Current == this)
            Current = null;
    }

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
