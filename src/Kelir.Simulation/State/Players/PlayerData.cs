using Kelir.Lockstep.Bits;
using Kelir.Lockstep.Session;

namespace Kelir.Simulation.State;

/// <summary>A player's latest record as a frame keeps it. It never changes, so frames share it.</summary>
internal sealed record PlayerData(int ActorId, byte[] Data, RuntimePlayer Player)
{
    /// <summary>Null for bytes that are no record; the player's earlier one then stays in force.</summary>
    public static PlayerData? TryDecode(int actorId, byte[] data)
    {
        try
        {
            return data.Length > SessionConfig.MaxMessageSize
                ? null
                : new PlayerData(actorId, data, RuntimePlayer.FromByteArray(data));
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }

    public static void WriteAll(BitStream stream, PlayerData?[] seats)
    {
        stream.WriteInt(seats.Count(entry => entry is not null));

        for (var player = 0; player < seats.Length; player++)
        {
            if (seats[player] is not { } entry)
                continue;

            stream.WriteInt(player);
            stream.WriteInt(entry.ActorId);
            stream.WriteBlock(entry.Data);
            entry.Player.Serialize(stream);
        }
    }

    public static void ReadAll(BitStream stream, PlayerData?[] seats)
    {
        for (var left = stream.ReadUInt(); left > 0; left--)
        {
            var player = stream.ReadUInt();
            if (player >= seats.Length || seats[player] is not null)
                throw new InvalidDataException($"The snapshot has a record too many for player {player}.");

            seats[player] = TryDecode(stream.ReadInt(), stream.ReadBlock())
                ?? throw new InvalidDataException($"The snapshot's record of player {player} is damaged.");

            // The decoded copy is passed over: it has no bound, and its text might be too long to write again.
            new RuntimePlayer().Serialize(stream);
        }
    }
}
