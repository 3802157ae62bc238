using Kelir.Lockstep.Session;

namespace Kelir.Tools.Network;

/// <summary>Plays a <see cref="Skirmish"/> with about as much changing input as two busy thumbs make.</summary>
public sealed class SkirmishScript : ISoakScript<SkirmishFrame>
{
    private const int RecordSize = 120;

    public string Name => "skirmish";

    public byte[] Command { get; } = [0, 1, 2, 3, 4];

    public IGame<SkirmishFrame> CreateGame(SessionConfig config) => new Skirmish();

    public IEnumerable<object?> EnterPlay(NetworkSession<SkirmishFrame> session, int player)
    {
        session.SendPlayerData(new byte[RecordSize]);
        while (session.Verified.Fighters[player].Records == 0)
            yield return null;
    }

    public ulong NextInput(SkirmishFrame frame, int player, ulong last, bool mayCast, Random random)
    {
        var held = random.Next(4) == 0 ? (uint)random.Next() : last & ~Skirmish.Cast;
        return mayCast && random.Next(20) == 0 ? held | Skirmish.Cast : held;
    }

    public int CountKills(SkirmishFrame frame) => frame.Fighters.Sum(fighter => fighter.Kills);
}
