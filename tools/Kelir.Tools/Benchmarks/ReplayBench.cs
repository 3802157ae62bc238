using System.Buffers;
using System.CommandLine;
using System.Diagnostics;
using Kelir.Lockstep.Session;
using Kelir.Net.Rooms.Relay;
using Kelir.Server.Referee;
using Kelir.Simulation;
using Kelir.Simulation.Match;
using Kelir.Simulation.State;
using Kelir.Tools.Matches;
using Command = System.CommandLine.Command;

namespace Kelir.Tools.Benchmarks;

/// <summary>
/// Times the referee's replay of a long match: six random players fight for ten minutes, their ticks are kept as the
/// relay keeps them, and the referee plays the log again on one thread, as it does when a public match ends.
/// </summary>
internal static class ReplayBench
{
    private const int Repeats = 3;

    public static Command Create()
    {
        var seed = new Option<int>("--seed") { Description = "The match to play.", DefaultValueFactory = _ => 1 };
        var minutes = new Option<int>("--minutes") { Description = "Length.", DefaultValueFactory = _ => 10 };

        var command = new Command("replay", "Times the referee's replay of a long match.") { seed, minutes };
        command.SetAction(given => Run(given.GetValue(seed), Math.Max(1, given.GetValue(minutes))));
        return command;
    }

    private static int Run(int seed, int minutes)
    {
        var (log, clientChecksum, ticks) = Record(seed, minutes * HeadlessMatch.TicksPerMinute);

        var best = TimeSpan.MaxValue;
        ulong? replayed = null;
        for (var repeat = 0; repeat < Repeats; repeat++)
        {
            var cpu = Process.GetCurrentProcess().TotalProcessorTime;
            var replay = new Replay(MatchPresets.Arena(), Kickoff.Seats.PlayerCount);
            replay.Play(log);
            var spent = Process.GetCurrentProcess().TotalProcessorTime - cpu;

            best = spent < best ? spent : best;
            replayed = replay.Checksum();
            if (replay.Tick != ticks)
                throw new InvalidOperationException($"The replay stopped at tick {replay.Tick} of {ticks}.");
        }

        var result = new
        {
            Seed = seed,
            Ticks = ticks,
            MatchMinutes = Math.Round(ticks / (double)HeadlessMatch.TicksPerMinute, 1),
            LogKb = log.Length / 1024,
            ReplayCpuMs = Math.Round(best.TotalMilliseconds),
            MicrosPerTick = Math.Round(best.TotalMicroseconds / ticks, 1),
            SameChecksumAsClient = replayed == clientChecksum,
        };

        return Report.Print(result, result.SameChecksumAsClient);
    }

    /// <summary>Plays a match as its clients would, keeping every tick's input as the relay's log does.</summary>
    /// <returns>The log, the client's checksum of the last tick, and the ticks played.</returns>
    internal static (byte[] Log, ulong Checksum, int Ticks) Record(int seed, int length)
    {
        var plan = MatchPlan.Draw(seed, InputSource.Random);
        var game = new SimulationGame(SimulationContent.Assets, MatchPresets.Arena(), Kickoff.Seats);
        var session = new RecordingSession(game, Kickoff.Seats);
        var players = Enumerable.Range(0, Kickoff.Seats.PlayerCount).Select(seat => new RandomPlayer(seed * 8 + seat));
        var random = players.ToArray();

        foreach (var code in new[]
                 {
                     PhaseCodes.Connected, PhaseCodes.Accepted, PhaseCodes.HeroLocked, PhaseCodes.AssetsLoaded,
                     PhaseCodes.SceneReady,
                 })
        {
            foreach (var (seat, hero) in plan.Heroes.Index())
            {
                var record = new RuntimePlayer
                {
                    dataFlag = code,
                    TeamId = seat / CharacterSelectSystem.TeamSize,
                    PlayerCharSpec = new(hero),
                };
                session.SendPlayerData(seat, record.ToByteArray());
            }

            session.Step();
            while (code == PhaseCodes.HeroLocked && session.Verified.CharacterSelect is { IsLoading: false })
                session.Step();
        }

        // A tick whose checksum is due, so that both ends compute one for the last tick.
        var last = length - (length % SessionConfig.ChecksumInterval);
        while (session.VerifiedTick < last && session.Verified.Game is not { State: GameStateEnum.Finished })
        {
            var frame = session.Verified;
            for (var seat = 0; seat < random.Length; seat++)
            {
                if (frame.Game is { } state && frame.GetCharacter(state.PlayerStats[seat].CharEntity) is { } hero)
                    session.SetInput(seat, random[seat].NextInput(hero).Pack());
            }

            session.Step();
        }

        return (session.Log, session.Verified.CalculateChecksum(), session.VerifiedTick);
    }

    /// <summary>A match without a network that writes each tick into a log, as the relay does.</summary>
    private sealed class RecordingSession(SimulationGame game, SessionConfig config)
        : LocalSession<Frame>(game, config)
    {
        private readonly TickCodec codec = new(config.PlayerCount);
        private readonly ArrayBufferWriter<byte> log = new();

        public byte[] Log => log.WrittenSpan.ToArray();

        protected override void Run(TickInput tick)
        {
            codec.Write(tick, log);
            base.Run(tick);
        }
    }
}
