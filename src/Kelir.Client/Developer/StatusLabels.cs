/*
 * Three labels that refresh their own text from OnAnimate: two turn Time.UnscaledDelta into frame
 * figures, and one follows the state of Services.Rooms.
 */
using Kelir.Client.Core;
using Kelir.Client.Theming;
using Kelir.Net.Rooms;

namespace Kelir.Client.Developer;

/// <summary>The frame time, smoothed.</summary>
internal sealed class FPSDisplay() : Label("", Theme.Small.Outlined())
{
    private const float Smoothing = 0.1f;

    private float deltaTime;

    protected override void OnAnimate(float seconds)
    {
        // Each frame closes a tenth of the gap to the newest frame time. The average starts from
        // 0, so a first frame of 16 ms reads 1.6 ms and later ones climb towards 16.
        deltaTime += (Time.UnscaledDelta - deltaTime) * Smoothing;
        Text = FormattableString.Invariant($"{deltaTime * 1000:0.0} ms ({1 / deltaTime:0.} fps)");
    }
}

/// <summary>The frame rate of the last frame alone.</summary>
internal sealed class PerformanceStat() : Label("", Theme.Heading.Outlined())
{
    protected override void OnAnimate(float seconds) =>
        Text = FormattableString.Invariant($"fps: {1 / Time.UnscaledDelta:0}");
}

/// <summary>The state of the room connection.</summary>
internal sealed class RelayStatusDisplay() : Label("", Theme.Small.Outlined())
{
    private ClientState? lastConnection;

    protected override void OnAnimate(float seconds)
    {
        // The field starts as null, which equals no state, so the first frame writes and logs;
        // later frames do so only on a change.
        if (Services.Rooms.State == lastConnection)
            return;

        lastConnection = Services.Rooms.State;
        Text = $"Relay: {lastConnection}";
        Log.Info(Text);
    }
}
