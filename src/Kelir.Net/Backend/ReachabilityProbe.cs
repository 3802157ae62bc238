namespace Kelir.Net.Backend;

/// <summary>Tells whether the server can be reached, by asking it for the time every few seconds.</summary>
public sealed class ReachabilityProbe(BackendClient client, TimeProvider clock)
{
    private const int FailuresUntilUnreachable = 2;
    private static readonly TimeSpan Interval = TimeSpan.FromSeconds(2);

    private DateTimeOffset nextProbe = DateTimeOffset.MinValue;
    private int failures;

    /// <summary>True from the start; one lost probe does not change it.</summary>
    public bool IsReachable => failures < FailuresUntilUnreachable;

    /// <summary>Sends the next probe when it is due. Call it once a frame.</summary>
    public void Update()
    {
        if (clock.GetUtcNow() < nextProbe)
            return;

        nextProbe = DateTimeOffset.MaxValue;
        client.Call(BackendApi.GetTime, _ => OnAnswer(reached: true), error => OnAnswer(!error.IsTransportFailure));
    }

    private void OnAnswer(bool reached)
    {
        failures = reached ? 0 : failures + 1;
        nextProbe = clock.GetUtcNow() + Interval;
    }
}
