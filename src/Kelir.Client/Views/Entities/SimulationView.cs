using Kelir.Client.Core;
using Kelir.Client.Match;
using Kelir.Lockstep;
using Kelir.Simulation.Events;
using Kelir.Simulation.State;

namespace Kelir.Client.Views;

/// <summary>A component that reads the running simulation and hears its events for as long as it exists.</summary>
public abstract class SimulationView : Component
{
    /// <summary>A view is made every few ticks, so it keeps its one subscription without a list.</summary>
    private Subscription? hearing;

    /// <summary>The match that the view came to life in; views are read every frame, so it is found once.</summary>
    private MatchScope? match;

    /// <summary>The newest frame of the match's simulation, predicted or not. Null while none runs.</summary>
    public Frame? CurrentFrame => match?.Frame;

    /// <summary>The match's simulation; null while none runs.</summary>
    protected SimulationRunner? Runner => match?.Runner;

    /// <summary>The match that the view belongs to: that of the scene that holds it.</summary>
    protected ArenaScope? Scope => ArenaScope.Of(this);

    protected virtual void OnEvent(EventBase raised)
    {
    }

    protected override void OnCreate()
    {
        match = MatchScope.Of(this);
        hearing = EventBase.Subscribe(Hear);
    }

    protected override void OnDestroy() => hearing?.Dispose();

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
