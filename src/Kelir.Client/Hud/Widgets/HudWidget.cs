using Kelir.Client.Views;
using Kelir.Simulation.Events;
using Kelir.Simulation.State;

namespace Kelir.Client.Hud;

/// <summary>A part of the HUD that hears the simulation's events for as long as it exists, shown or not.</summary>
public abstract class HudWidget : Widget
{
    private readonly Listener listener;

    protected HudWidget() => listener = AddComponent(new Listener(this));

    /// <inheritdoc cref="SimulationView.CurrentFrame"/>
    protected Frame? CurrentFrame => listener.CurrentFrame;

    /// <summary>The match that the widget belongs to: that of the scene that holds it.</summary>
    protected HudScope? Scope => HudScope.Of(this);

    protected virtual void OnEvent(EventBase raised)
    {
    }

    private sealed class Listener(HudWidget widget) : SimulationView
    {
        protected override void OnEvent(EventBase raised) => widget.OnEvent(raised);
    }
}
