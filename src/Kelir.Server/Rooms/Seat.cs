using Kelir.Lockstep.Session;
using Kelir.Net.Transport;

namespace Kelir.Server.Rooms;

/// <summary>
/// One player's place in a match. Its commands and records are delivered even after the player has left.
/// </summary>
internal sealed class Seat
{
    private const int MaxQueued = 1024;

    private readonly Queue<byte[]> commands = new();
    private readonly Queue<(int Actor, byte[] Bytes)> records = new();

    /// <summary>Keeps the seat for as long as it has a slot in the room.</summary>
    public Actor? Owner { get; set; }

    /// <summary>The owner's running session; null while the seat is empty.</summary>
    public SeatLink? Link { get; set; }

    public bool HasMessages => commands.Count + records.Count > 0;

    public void Enqueue(Actor sender, bool isCommand, byte[] bytes)
    {
        if (commands.Count + records.Count >= MaxQueued)
            throw new MalformedTrafficException("More commands than the ticks can carry.");

        if (isCommand)
            commands.Enqueue(bytes);
        else
            records.Enqueue((sender.Number, bytes));
    }

    public SeatInput Take(int tick)
    {
        commands.TryDequeue(out var command);
        records.TryDequeue(out var record);

        var controls = Link?.Inputs.Take(tick) ?? SeatInput.Empty;
        return controls with { Command = command, Record = record.Bytes, ActorId = record.Actor };
    }
}
