using Kelir.Client.Core;
using Kelir.Engine.Input;

namespace Kelir.Client.Hud;

/// <summary>In a Testing build, a key stalls the room connection for long enough to lose it.</summary>
internal sealed class ConnectionStall : Component
{
    private const float Seconds = 12;

    protected override void OnUpdate()
    {
        if (!KeyBindings.AreTestKeysLive || !Keyboard.WasReleased(KeyBindings.Stall) || Services.Rooms.IsStalled)
            return;

        Log.Info("RunIntoTimeout (12 seconds)");
        Services.Rooms.IsStalled = true;

        World.Current.After(Seconds, static () =>
        {
            Services.Rooms.IsStalled = false;
            Log.Info("RunIntoTimeout finished.");
        });
    }
}
