using Kelir.Client.Core;
using Kelir.Client.Match;
using Kelir.Simulation.Events;
using Kelir.Simulation.State;

namespace Kelir.Client.Views;

/// <summary>A component that reads the running simulation and hears its events for as long as it exists.</summary>
public abstract class SimulationView : Component
{
    private readonly Subscriptions listening = new();

    /// <summary>The newest frame, predicted or not. Null while no simulation runs.</summary>
    public static Frame? CurrentFrame => SimulationRunner.Current?.Frame;

    /// <summary>The match that the view belongs to: that of the scene that holds it.</summary>
    protected ArenaScope? Scope => ArenaScope.Of(this);

    protected virtual void OnEvent(EventBase raised)
    {
    }

    protected override void OnCreate() => listening.Add(EventBase.Subscribe(Hear));

    protected override void OnDestroy() => listening.Dispose();

    private void Hear(EventBase raised)
    {
        try
        {
            if (!IsDestroyed)
                OnEvent(raised);
        }
        catch (Exception exception)
        {
            // One view's fault must not keep the event from the others.
            Log.Exception(exception);
        }
    }
}
