namespace Kelir.Lockstep.Session;

/// <summary>Reports verified checksums, and keeps the frames behind the latest in case one is disputed.</summary>
internal sealed class ChecksumWatch<TFrame>(IGame<TFrame> game, ISessionLink link)
    where TFrame : class, IGameFrame<TFrame>
{
    private const int FramesKept = 4;

    private readonly (int Tick, TFrame? Frame)[] kept = new (int, TFrame?)[FramesKept];

    public int Mismatches { get; private set; }

    public void Report(TFrame verified, int tick)
    {
        if (tick % SessionConfig.ChecksumInterval != 0)
            return;

        var copy = SlotOf(tick).Frame ?? game.CreateFrame();
        copy.CopyFrom(verified);
        SlotOf(tick) = (tick, copy);
        link.SendChecksum(tick, verified.CalculateChecksum());
    }

    public void LogMismatches(TFrame verified, int verifiedTick)
    {
        while (link.TryReadMismatch(out var tick))
        {
            // Frames that have parted never meet again, so only the first dump tells anything.
            if (++Mismatches > 1)
                continue;

            var (dumpedTick, dumped) = SlotOf(tick) is (var keptTick, { } frame) && keptTick == tick
                ? (tick, frame)
                : (verifiedTick, verified);
            SimLog.Error($"Checksums differ at tick {tick}. The frame of tick {dumpedTick}:\n{dumped.DumpFrame()}");
        }
    }

    private ref (int Tick, TFrame? Frame) SlotOf(int tick) =>
        ref kept[tick / SessionConfig.ChecksumInterval % FramesKept];
}
