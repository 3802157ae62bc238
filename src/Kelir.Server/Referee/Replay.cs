using Kelir.Lockstep.Maths;
using Kelir.Lockstep.Session;
using Kelir.Net.Rooms.Relay;
using Kelir.Simulation;
using Kelir.Simulation.Events;
using Kelir.Simulation.Match;
using Kelir.Simulation.State;

namespace Kelir.Server.Referee;

/// <summary>
/// A public match played again from the relay's log: from the content and preset that the clients use, tick by tick,
/// with the same confirmed inputs, commands and records, so that it reaches the frames that every client reaches.
/// </summary>
internal sealed class Replay
{
    private const int FullCapture = 100;

    private readonly SimulationGame game;
    private readonly Frame frame;
    private readonly TickCodec codec;
    private readonly TickInput input;
    private readonly Dictionary<int, ulong> checksums = [];
    private byte[] unread = [];
    private (int Blue, int Red)? progress;

    /// <param name="preset">The clients' preset: <see cref="MatchPresets.Arena"/> for every public match.</param>
    /// <param name="seatCount">Seats in the room.</param>
    public Replay(RuntimeConfig preset, int seatCount)
    {
        game = new SimulationGame(SimulationContent.Assets, preset, new SessionConfig(seatCount));
        frame = game.CreateFrame();
        game.Initialize(frame);
        frame.Reset();

        codec = new TickCodec(seatCount);
        input = new TickInput(seatCount);
    }

    /// <summary>The last tick played.</summary>
    public int Tick { get; private set; }

    public bool IsFinished => frame.Game is { State: GameStateEnum.Finished };

    /// <summary>Plays the ticks of the next stretch of the log. A tick cut short waits for the next stretch.</summary>
    /// <remarks>The relay hands over whole ticks, so the stretch is normally read where it lies, without a copy.</remarks>
    public void Play(byte[] stretch)
    {
        ReadOnlyMemory<byte> log = unread.Length == 0 ? stretch : [.. unread, .. stretch];
        var offset = 0;
        while (!IsFinished && codec.Read(log[offset..], input) is > 0 and var length)
        {
            offset += length;
            Step();
        }

        unread = offset == log.Length || IsFinished ? [] : log[offset..].ToArray();
    }

    /// <returns>The checksum of a tick that has one, as every client computes it; null for a tick not yet played.</returns>
    public ulong? ChecksumAt(int tick) => checksums.TryGetValue(tick, out var checksum) ? checksum : null;

    /// <summary>The checksum of the frame as it stands, as a client computes it.</summary>
    public ulong Checksum() => frame.CalculateChecksum();

    /// <summary>The frame as a snapshot that a returning client can start from.</summary>
    public Snapshot Save() => new(Tick, frame.Serialize());

    public RuntimeConfig RuntimeConfig => game.RuntimeConfig;

    public SessionConfig SessionConfig => game.SessionConfig;

    /// <summary>Who won, and what each player and bot did, as the frame tells it.</summary>
    /// <param name="owners">The account in each seat, as the relay bound it; null for a seat that nobody took.</param>
    public MatchOutcome Outcome(IReadOnlyList<string?> owners)
    {
        var state = frame.Game ?? throw new InvalidDataException("The match never began.");
        var players = new List<PlayerOutcome>();
        for (var slot = 0; slot < state.NPlayer; slot++)
        {
            var (stat, detail) = (state.PlayerStats[slot], state.PlayerDetailedStats[slot]);
            if (frame.GetCharacter(stat.CharEntity) is not { } hero)
                continue;

            var seat = stat.Player.Index;
            var owner = seat >= 0 && seat < owners.Count && !hero.IsBot ? owners[seat] : null;
            players.Add(new PlayerOutcome(
                owner,
                (int)hero.Team,
                hero.CharacterSpec.Guid,
                frame.GetPlayerData(stat.Player)?.characterSkin,
                stat.Kills,
                stat.Deaths,
                stat.Assists,
                detail.DamageDealt.AsInt,
                detail.DamageTaken.AsInt,
                detail.HealingAmount.AsInt,
                stat.DisconnectTimer.AsInt,
                detail.MultiKills[0],
                detail.MultiKills[1]));
        }

        var (blue, red) = progress ?? (0, 0);
        return new MatchOutcome(
            Tick,
            (int)state.Winner,
            (int)MathF.Round(state.GameTimeElapsed.AsFloat),
            Math.Min(blue, FullCapture),
            Math.Min(red, FullCapture),
            state.TeamAScore,
            state.TeamBScore,
            MatchOutcome.Rank(players, (int)state.Winner));
    }

    private static int Percent(FP share) => (int)MathF.Round(share.AsFloat * FullCapture, MidpointRounding.ToEven);

    private void Step()
    {
        input.Tick = ++Tick;
        input.IsVerified = true;
        for (var player = 0; player < input.PlayerCount; player++)
        {
            ref var seat = ref input[player];
            if (seat.Flags == InputFlags.Missing)
                seat = seat with { Input = game.FillMissingInput(seat.Input) };
        }

        game.Simulate(frame, input);
        TakeEvents();

        if (Tick % SessionConfig.ChecksumInterval == 0)
            checksums[Tick] = frame.CalculateChecksum();
    }

    /// <summary>Hands the tick's events back to their pools, noting the capture at the end as the clients show it.</summary>
    private void TakeEvents()
    {
        var next = frame.TakeEvents();
        while (next is { } raised)
        {
            next = raised.Next;
            if (raised is EventGameEnd end)
                progress = (Percent(end.BlueProgress), Percent(end.RedProgress));

            raised.Release();
        }
    }
}
