using System.Diagnostics;
using Kelir.Engine.Hosting;

namespace Kelir.Driver;

/// <summary>What the frames of a stretch of play cost, on average.</summary>
/// <param name="UpdateMillis">The client's own work, apart from drawing.</param>
/// <param name="BytesPerFrame">Allocated on the game's thread, drawing included.</param>
/// <param name="ResidentMegabytes">Of the whole process, which may hold a server too.</param>
internal sealed record FrameCosts(double Fps, double UpdateMillis, long BytesPerFrame, long ResidentMegabytes)
{
    /// <summary>Takes a new player into a match with five bots, and to the middle, where they all meet.</summary>
    public static readonly string[] FightScript =
    [
        "patience 90", "click Enter", "click Your name", "type Bench", "click Confirm",
        "click Play", "click Online Match", "click Find Match", "click Ready",
        "wait-for Choose your hero", "click Gatot", "click Lock In", "wait-match playing",
        "hold D", "wait 5.5", "lift D", "move 900 360", "press right", "bench 8", "match",
    ];

    private const int Megabyte = 1 << 20;

    /// <summary>Runs and draws frames without a pause between them.</summary>
    public static FrameCosts Measure(Application application, TimeSpan duration)
    {
        var (running, updating) = (Stopwatch.StartNew(), new Stopwatch());
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var frames = 0;

        application.Updated += updating.Stop;
        do
        {
            updating.Start();
            application.RunFrame();
            frames++;
        }
        while (running.Elapsed < duration && application.IsRunning);

        application.Updated -= updating.Stop;
        return new FrameCosts(
            Math.Round(frames / running.Elapsed.TotalSeconds, 1),
            Math.Round(updating.Elapsed.TotalMilliseconds / frames, 2),
            (GC.GetAllocatedBytesForCurrentThread() - allocated) / frames,
            Environment.WorkingSet / Megabyte);
    }
}
