namespace Kelir.Lockstep.Session;

/// <summary>All that one player contributes to one tick.</summary>
/// <param name="Input">The controls, packed by the game so that 0 means that none is touched.</param>
/// <param name="Flags">Where the controls came from.</param>
/// <param name="Command">A command that acts in this tick only. It comes from a peer and may be malformed.</param>
/// <param name="Record">The player's new record. It comes from a peer and may be malformed.</param>
/// <param name="ActorId">The actor number of the record's sender, vouched for by the relay.</param>
public readonly record struct SeatInput(
    ulong Input,
    InputFlags Flags = InputFlags.None,
    byte[]? Command = null,
    byte[]? Record = null,
    int ActorId = 0)
{
    public static readonly SeatInput Empty = new(0, InputFlags.PlayerNotPresent);
}
