using Kelir.Client.Core;
using Kelir.Lockstep;
using Kelir.Lockstep.Session;
using Kelir.Simulation;
using Kelir.Simulation.State;
using Input = Kelir.Simulation.State.Input;

namespace Kelir.Client.Match;

/// <summary>
/// Runs the room's simulation in the frame loop: its ticks before the views move, its events after. Its
/// <see cref="SimulationHost"/> starts it and keeps it.
/// </summary>
public sealed class SimulationRunner
{
    private readonly SimulationHost host;
    private readonly RuntimeConfig runtimeConfig;
    private readonly IDisposable simulationLog = SimLog.Listen(Forward, SimLogLevel.Warning);
    private readonly Subscriptions phases = new();

    internal SimulationRunner(
        SimulationHost host, RuntimeConfig runtimeConfig, SessionConfig sessionConfig, ISessionLink link, Snapshot? snapshot)
    {
        (this.host, this.runtimeConfig) = (host, runtimeConfig);
        Session = new NetworkSession<Frame>(
            new SimulationGame(Services.Assets, runtimeConfig, sessionConfig),
            sessionConfig,
            link,
            () => PollLocalInput()?.Pack() ?? 0,
            snapshot);
    }

    /// <summary>
    /// Asked once a tick what the local player does, in place of the controls of the open match scene. While neither
    /// is there, the player does nothing.
    /// </summary>
    public Func<Input>? PollInput { get; set; }

    public NetworkSession<Frame> Session { get; }

    /// <summary>The newest frame, which the views show; null until the local player has a seat.</summary>
    public Frame? Frame => Session.HasStarted ? Session.Predicted : null;

    public int? LocalPlayer => Session.LocalPlayer;

    /// <summary>Whether it will shut down in place of its next tick.</summary>
    public bool IsStopping { get; private set; }

    /// <summary>A spectator plays nobody, even when the seat has the number of the first bot.</summary>
    public bool IsLocalPlayer(PlayerRef player) => player.Index == LocalPlayer && !ClientInfoScript.IsSpectator();

    public void SendCommand(Command command) => Session.SendCommand(command.ToByteArray());

    public void SendPlayerData(RuntimePlayer record) => Session.SendPlayerData(record.ToByteArray());

    /// <summary>The newest verified frame, ready to start from; null before there is one.</summary>
    public ReplayFile? Save() => Session.HasStarted && Session.Save() is var (tick, frame)
        ? new ReplayFile(runtimeConfig, Session.Config, tick, frame)
        : null;

    /// <summary>Ends the simulation. The client stays in the room.</summary>
    public void Shutdown(bool immediately)
    {
        IsStopping = true;
        if (!immediately || host.Runner != this)
            return;

        host.Ended(this);
        phases.Dispose();
        Session.Shutdown();
        simulationLog.Dispose();
        ClientSnapshotHelper.ResetHelper();
    }

    /// <summary>Takes the runner into the frame loop, once its host holds it.</summary>
    internal void Begin() => phases
        .On<Action>(h => Services.App.TickPhase += h, h => Services.App.TickPhase -= h, Tick)
        .On<Action>(h => Services.App.EventPhase += h, h => Services.App.EventPhase -= h, Session.DeliverEvents);

    private static void Forward(SimLogLevel level, string line)
    {
        if (level == SimLogLevel.Error)
            Log.Error(line);
        else
            Log.Warning(line);
    }

    private void Tick()
    {
        if (IsStopping)
            Shutdown(immediately: true);
        else
            Session.Update();
    }

    private Input? PollLocalInput() => PollInput is { } poll ? poll() : host.Shown?.PollInput();
}
