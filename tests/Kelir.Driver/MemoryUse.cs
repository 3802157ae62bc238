namespace Kelir.Driver;

/// <summary>The memory that the process holds once the garbage is collected.</summary>
/// <param name="ManagedMegabytes">The managed heap.</param>
/// <param name="ResidentMegabytes">Of the whole process, which may hold a server too.</param>
public sealed record MemoryUse(long ManagedMegabytes, long ResidentMegabytes)
{
    private const int Matches = 10;
    private const int Megabyte = 1 << 20;

    /// <summary>Signs a new player in, and plays matches with five bots one after the other, telling the memory after each.</summary>
    public static IEnumerable<string> MatchesScript =>
    [
        "patience 90", "click Enter", "click Your name", "type Memory", "click Confirm",
        "click Play", "click Online Match", "wait-for Find Match", "memory",
        .. Enumerable.Repeat<string[]>(
        [
            "patience 90", "click Find Match", "click Ready", "wait-for Choose your hero", "click Gatot",
            "click Lock In", "wait-match playing", "hold D", "patience 900", "wait-match over", "lift D",
            "patience 90", "see-out", "wait-for Find Match", "memory",
        ], Matches).SelectMany(lines => lines),
    ];

    internal static MemoryUse Now()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        return new MemoryUse(GC.GetTotalMemory(forceFullCollection: false) / Megabyte, Environment.WorkingSet / Megabyte);
    }
}
