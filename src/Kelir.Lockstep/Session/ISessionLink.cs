namespace Kelir.Lockstep.Session;

/// <summary>A session's line to the relay, which owns the tick clock and has the last word on every input.</summary>
public interface ISessionLink
{
    /// <summary>The local player's seat; null until the relay has given one.</summary>
    int? LocalPlayer { get; }

    /// <summary>The tick, with its fraction, whose input must leave now to reach the relay in time.</summary>
    double InputTime { get; }

    /// <summary>The newest tick that has arrived from the relay, read or not.</summary>
    int ConfirmedTick { get; }

    /// <summary>Reads the next confirmed tick. A seat flagged as missing holds its player's last input.</summary>
    bool TryReadTick(TickInput tick);

    /// <summary>Takes the next tick at which the relay saw checksums differ.</summary>
    bool TryReadMismatch(out int tick);

    /// <summary>Queues the local input for a tick, later than any before it.</summary>
    void AddInput(int tick, ulong input, bool isOneShot);

    /// <summary>Sends the queued input, and tells the relay how far this client has come.</summary>
    void Flush(int verifiedTick);

    void SendCommand(byte[] command);

    void SendPlayerData(byte[] record);

    void SendChecksum(int tick, ulong checksum);

    /// <summary>Gives the seat up. What was sent before is still delivered.</summary>
    void Close();
}
