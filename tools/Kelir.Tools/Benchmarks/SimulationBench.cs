/*
 * Plays a whole match of bots, then runs it again from kickoff to time single ticks, frame copies
 * and ten-tick rollbacks. Run warms up on both timing passes before it keeps any numbers. Each
 * pass rewinds the shared frame to start, which stays as the constructor left it, and moves it on
 * with Advance. Rollbacks are played on scratch, so that the match in frame goes on undisturbed.
 */
using System.CommandLine;
using System.Diagnostics;
using Kelir.Lockstep.Session;
using Kelir.Simulation;
using Kelir.Simulation.State;
using Kelir.Tools.Matches;
using Command = System.CommandLine.Command;

namespace Kelir.Tools.Benchmarks;

/// <summary>Measures a tick, a frame copy and a rollback over a whole match of bots.</summary>
internal sealed class SimulationBench
{
    private const int RollbackTicks = 10;

    /// <summary>Long enough for the compiler to have settled on its final code.</summary>
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(3);

    private readonly SimulationGame game;
    private readonly Frame start;
    private readonly Frame frame;
    private readonly Frame scratch;
    /// <summary>
    /// Reused for every tick, so that making inputs adds nothing to the bytes that TimeTicks
    /// counts.
    /// </summary>
    private readonly TickInput input = new(Kickoff.Seats.PlayerCount);
    private readonly int ticks;

    private SimulationBench(MatchResult match)
    {
        game = Kickoff.CreateGame(match.Plan);
        (start, frame, scratch) = (game.CreateFrame(), game.CreateFrame(), game.CreateFrame());
        ticks = match.Ticks;

        var kickoff = Kickoff.Reach(game, match.Plan);
        start.Deserialize(kickoff.Frame, kickoff.Tick);
    }

    public static Command Create()
    {
        var seed = new Option<int>("--seed") { Description = "The match to measure.", DefaultValueFactory = _ => 1 };

        var command = new Command("sim", "Times the simulation over a match of bots.") { seed };
        command.SetAction(given => Run(given.GetValue(seed)));
        return command;
    }

    private static int Run(int seed)
    {
        var match = HeadlessMatch.Play(MatchPlan.Draw(seed, InputSource.Bots));
        var bench = new SimulationBench(match);

        // The clock is read only between rounds, so a round under way finishes and the warm-up can
        // outlast its limit.
        for (var clock = Stopwatch.StartNew(); clock.Elapsed < WarmUp;)
        {
            bench.TimeTicks();
            bench.TimeRollbacks();
        }

        var (micros, bytes) = bench.TimeTicks();
        // Has to be read before TimeRollbacks, which rewinds frame and moves it in whole tens: of
        // 1,234 ticks it plays 1,230, and may stop short of the end.
        var hasFinished = bench.frame.Game?.State == GameStateEnum.Finished;
        var (copy, memcpy, rollback) = bench.TimeRollbacks();

        var result = new
        {
            match.Ticks,
            match.Kills,
            TickMicros = Math.Round(micros.Average(), 2),
            TickMicrosP99 = Math.Round(micros.Order().ElementAt(micros.Length * 99 / 100), 2),
            BytesPerTick = Math.Round((double)bytes / match.Ticks, 3),
            FrameBytes = Frame.StateSize,
            CopyMicros = Math.Round(copy, 2),
            MemcpyMicros = Math.Round(memcpy, 2),
            Rollback10Micros = Math.Round(rollback, 2),
        };

        return Report.Print(result, match.Failure is null && hasFinished);
    }

    /// <summary>
    /// Multiplying by a double first keeps the fraction: at 10,000,000 counts a second, 25 counts
    /// give 2.5.
    /// </summary>
    private static double MicrosSince(long timestamp) =>
        (Stopwatch.GetTimestamp() - timestamp) * 1e6 / Stopwatch.Frequency;

    private (double[] Micros, long Bytes) TimeTicks()
    {
        // Made before the allocation counter is read, so that the array's own bytes are not
        // charged to the ticks.
        var micros = new double[ticks];
        frame.CopyFrom(start);

        var allocated = GC.GetAllocatedBytesForCurrentThread();
        foreach (ref var sample in micros.AsSpan())
        {
            var began = Stopwatch.GetTimestamp();
            Advance(frame, 1);
            sample = MicrosSince(began);
        }

        return (micros, GC.GetAllocatedBytesForCurrentThread() - allocated);
    }

    /// <returns>The mean microseconds of each, sampled all through the match.</returns>
    private (double Copy, double Memcpy, double Rollback) TimeRollbacks()
    {
        var (from, to) = (new byte[Frame.StateSize], new byte[Frame.StateSize]);
        var (copy, memcpy, rollback, samples) = (0.0, 0.0, 0.0, ticks / RollbackTicks);
        Array.Fill(from, byte.MaxValue);
        frame.CopyFrom(start);

        for (var sample = 0; sample < samples; sample++)
        {
            var began = Stopwatch.GetTimestamp();
            from.AsSpan().CopyTo(to);
            memcpy += MicrosSince(began);

            // The clock is not restarted after the copy, so rollback covers the copy and the ten
            // ticks played on it, while copy covers the first part alone.
            began = Stopwatch.GetTimestamp();
            scratch.CopyFrom(frame);
            copy += MicrosSince(began);
            Advance(scratch, RollbackTicks);
            rollback += MicrosSince(began);

            // Untimed: it moves the match on, so that the next sample starts ten ticks later.
            Advance(frame, RollbackTicks);
        }

        return (copy / samples, memcpy / samples, rollback / samples);
    }

    /// <summary>
    /// The tick number comes from the target, because frame and scratch share the input but stand
    /// at different ticks.
    /// </summary>
    private void Advance(Frame target, int count)
    {
        for (var tick = 0; tick < count; tick++)
        {
            (input.Tick, input.IsVerified) = (target.Number + 1, true);
            game.Simulate(target, input);
            target.Reset();
        }
    }
}
