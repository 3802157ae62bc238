using System.Runtime.InteropServices;
using Kelir.Lockstep.Bits;
using Kelir.Lockstep.Session;

namespace Kelir.Lockstep.Tests.Session;

/// <summary>
/// The smallest game that exercises a session. Players walk round a ring, and a cast wounds whoever stands near. Play
/// starts when any player has sent a record.
/// </summary>
public sealed class Skirmish : IGame<SkirmishFrame>
{
    /// <summary>The input bits that hold the steps to walk.</summary>
    public const ulong Stride = 0xFF;

    public const ulong Cast = 1UL << 32;

    private const int RingLength = 4096;
    private const int Reach = 400;
    private const int WoundsToKill = 3;

    public SkirmishFrame CreateFrame() => new();

    public void Initialize(SkirmishFrame frame) => frame.Raise(SkirmishEventKind.Opened, player: 0);

    public bool AllowsPrediction(SkirmishFrame verified) => verified.Fighters.Any(fighter => fighter.Records > 0);

    public bool IsOneShot(ulong input) => (input & Cast) != 0;

    public ulong FillMissingInput(ulong last) => last & ~Cast;

    public void Simulate(SkirmishFrame frame, TickInput input)
    {
        for (var player = 0; player < input.PlayerCount; player++)
        {
            var seat = input[player];
            ref var fighter = ref frame.Fighters[player];
            fighter.Position = (fighter.Position + (int)(seat.Input & Stride)) % RingLength;
            fighter.TicksAway += seat.Flags == InputFlags.PlayerNotPresent ? 1 : 0;
            fighter.Commands += seat.Command is null ? 0 : 1;
            fighter.Records += seat.Record is null ? 0 : 1;

            if (IsOneShot(seat.Input))
                Strike(frame, player, input.PlayerCount);
        }
    }

    private static void Strike(SkirmishFrame frame, int caster, int playerCount)
    {
        var fighters = frame.Fighters;
        fighters[caster].Casts++;
        frame.Raise(SkirmishEventKind.Cast, caster);

        for (var target = 0; target < playerCount; target++)
        {
            if (target == caster || Math.Abs(fighters[target].Position - fighters[caster].Position) > Reach)
                continue;

            frame.Raise(SkirmishEventKind.Wounded, target);
            if (++fighters[target].Wounds % WoundsToKill == 0)
                fighters[caster].Kills++;
        }
    }
}

/// <summary>One player of a <see cref="Skirmish"/>.</summary>
public record struct Fighter(int Position, int Wounds, int Kills, int Casts, int Commands, int Records, int TicksAway);

/// <summary>The state of a <see cref="Skirmish"/>.</summary>
public sealed class SkirmishFrame : IGameFrame<SkirmishFrame>
{
    private SkirmishEvent? newest;

    public Fighter[] Fighters { get; } = new Fighter[SessionConfig.MaxPlayers];

    /// <summary>On a session's verified frame, receives the events that it delivers. No part of the state.</summary>
    public Action<SkirmishEvent>? Subscriber { get; set; }

    private Span<byte> Bytes => MemoryMarshal.AsBytes(Fighters.AsSpan());

    public void Raise(SkirmishEventKind kind, int player) => newest = new SkirmishEvent(kind, player, newest);

    public void CopyFrom(SkirmishFrame other) => other.Bytes.CopyTo(Bytes);

    public byte[] Serialize() => Bytes.ToArray();

    public void Deserialize(byte[] data, int tick) => data.CopyTo(Bytes);

    public ulong CalculateChecksum() => Crc64.Compute(Bytes);

    public string DumpFrame() => string.Join('\n', Fighters);

    public IGameEvent<SkirmishFrame>? TakeEvents()
    {
        var taken = newest;
        newest = null;
        return taken;
    }
}

/// <summary>What a <see cref="Skirmish"/> reports. Only a wound is not synced.</summary>
public enum SkirmishEventKind
{
    Opened,
    Cast,
    Wounded,
}

/// <summary>A report from a <see cref="Skirmish"/>.</summary>
public sealed class SkirmishEvent(SkirmishEventKind kind, int player, SkirmishEvent? next) : IGameEvent<SkirmishFrame>
{
    public SkirmishEventKind Kind => kind;

    public int Player => player;

    public int Id => (int)kind;

    public bool Synced => kind != SkirmishEventKind.Wounded;

    public ulong Fingerprint => (ulong)player;

    public int Tick { get; set; }

    public IGameEvent<SkirmishFrame>? Next => next;

    public void Raise(GameSession<SkirmishFrame> game) => game.Verified.Subscriber?.Invoke(this);

    public void Release()
    {
    }
}
