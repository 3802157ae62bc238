namespace Kelir.Lockstep.Session;

/// <summary>The whole state of a match at one tick.</summary>
public interface IGameFrame<TFrame>
    where TFrame : class, IGameFrame<TFrame>
{
    /// <summary>Makes this frame's state, its tick number included, equal to another's.</summary>
    void CopyFrom(TFrame other);

    byte[] Serialize();

    /// <summary>Takes on serialised state, which was saved after the given tick.</summary>
    void Deserialize(byte[] data, int tick);

    /// <summary>Equal on every machine for equal state.</summary>
    ulong CalculateChecksum();

    string DumpFrame();

    /// <summary>Hands over the events raised since the last call, newest first. The caller releases them.</summary>
    IGameEvent<TFrame>? TakeEvents();
}
