using Kelir.Client.Core;
using Kelir.Engine.Input;
using Kelir.Simulation.State;

namespace Kelir.Client.Hud;

/// <summary>Tells the simulation when the player has touched nothing for a while, and when they are back.</summary>
public sealed class AFKTimer : Component
{
    /// <summary>Seconds without a touch, key or button after which the player is idle.</summary>
    private const float MaxAFKtime = 10;

    private float timer;

    public bool isAFK { get; private set; }

    private HudScope? Scope => HudScope.Of(this);

    public void Disable() => Enabled = false;

    protected override void OnUpdate()
    {
        if (ClientInfoScript.IsSpectator())
            return;

        timer = Touches.Count > 0 || Keyboard.AnyKey || Mouse.AnyButton ? 0 : timer + Time.Delta;

        // Before play there is no hero to mark, and the command would be lost.
        if (timer > MaxAFKtime == isAFK || Scope?.Controller is not { IsGameRunning: true })
            return;

        isAFK = !isAFK;
        Scope?.Runner?.SendCommand(isAFK ? new PlayerAFKCommand() : new PlayerPlayingCommand());
    }
}
