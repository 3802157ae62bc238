using System.Net;

namespace Kelir.Server.Transport;

/// <summary>
/// Counts what was refused or dropped for bad traffic, and writes one line for it all in each interval: anyone can send
/// packets, and a line for each would let them fill the disk.
/// </summary>
internal sealed class RefusalTally(ILogger log, int port, TimeSpan interval, TimeProvider time)
{
    private readonly HashSet<IPAddress> addresses = [];
    private readonly Dictionary<string, int> reasons = [];
    private long since = time.GetTimestamp();
    private int count;

    public void Note(IPEndPoint? from, string reason)
    {
        if (from is not null)
            addresses.Add(from.Address);

        reasons[reason] = reasons.GetValueOrDefault(reason) + 1;
        count++;
    }

    /// <summary>Writes the interval's line, if the interval is over and anything was refused.</summary>
    public void Update()
    {
        if (count == 0 || time.GetElapsedTime(since) < interval)
            return;

        var summary = string.Join(", ", reasons.OrderByDescending(reason => reason.Value)
            .Select(reason => $"{reason.Value} × {reason.Key}"));
        log.LogWarning(
            "UDP port {Port} refused {Count} times in {Seconds:0} s, from {Addresses} addresses: {Reasons}",
            port,
            count,
            time.GetElapsedTime(since).TotalSeconds,
            addresses.Count,
            summary);

        (count, since) = (0, time.GetTimestamp());
        addresses.Clear();
        reasons.Clear();
    }
}
