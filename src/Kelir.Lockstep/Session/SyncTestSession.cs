namespace Kelir.Lockstep.Session;

/// <summary>
/// A local session that rolls back on every tick and simulates the last few again. State that hides outside the
/// frame, or that a copy misses, shows as a <see cref="DesyncException"/>.
/// </summary>
public sealed class SyncTestSession<TFrame> : LocalSession<TFrame>
    where TFrame : class, IGameFrame<TFrame>
{
    private readonly Past[] past;
    private readonly TFrame replay;
    private readonly int firstTick;

    /// <param name="game">The rules under test.</param>
    /// <param name="config">The match's terms.</param>
    /// <param name="distance">How many ticks each rollback goes back.</param>
    /// <param name="snapshot">Where to start, if not at the beginning.</param>
    public SyncTestSession(IGame<TFrame> game, SessionConfig config, int distance = 3, Snapshot? snapshot = null)
        : base(game, config, snapshot)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(distance, 1);

        past = [.. Enumerable.Range(0, distance).Select(_ => new Past(game.CreateFrame(), new(config.PlayerCount)))];
        replay = game.CreateFrame();
        firstTick = VerifiedTick + 1;
    }

    protected override void Run(TickInput tick)
    {
        var latest = PastAt(tick.Tick);
        latest.Before.CopyFrom(Verified);
        Verify(tick);
        latest.Input.CopyFrom(tick);
        latest.ChecksumAfter = Verified.CalculateChecksum();

        var from = Math.Max(firstTick, tick.Tick - past.Length + 1);
        replay.CopyFrom(PastAt(from).Before);

        for (var number = from; number <= tick.Tick; number++)
        {
            Game.Simulate(replay, PastAt(number).Input);
            DiscardEvents(replay);

            if (replay.CalculateChecksum() != PastAt(number).ChecksumAfter)
            {
                var original = number == tick.Tick ? Verified : PastAt(number + 1).Before;
                throw new DesyncException(number, original.DumpFrame(), replay.DumpFrame());
            }
        }
    }

    private static void DiscardEvents(TFrame frame)
    {
        var next = frame.TakeEvents();
        while (next is { } raised)
        {
            next = raised.Next;
            raised.Release();
        }
    }

    private Past PastAt(int tick) => past[tick % past.Length];

    private sealed record Past(TFrame Before, TickInput Input)
    {
        public ulong ChecksumAfter { get; set; }
    }
}
