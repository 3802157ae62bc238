using System.IO.Compression;
using Kelir.Lockstep.Bits;
using Kelir.Lockstep.Session;
using Kelir.Simulation.State;

namespace Kelir.Simulation.Match;

/// <summary>
/// The bytes of a saved frame with what is needed to start from it, as a returning player receives it from another
/// client or from the server's referee, and as a saved game is written.
/// </summary>
/// <remarks>Under gzip: length and configuration, the tick, length and frame, the session's terms.</remarks>
public static class SnapshotFile
{
    public const string ProtocolVersion = "1.2.3.1";

    public static byte[] Pack(RuntimeConfig config, SessionConfig terms, int tick, byte[] frame)
    {
        var bits = new BitStream();
        bits.WriteBlock(config.ToByteArray());
        bits.WriteInt(tick);
        bits.WriteBlock(frame);
        bits.WriteString(ProtocolVersion);
        bits.WriteInt(terms.PlayerCount);
        bits.WriteInt(terms.RollbackWindow);

        var packed = new MemoryStream();
        using (var gzip = new GZipStream(packed, CompressionLevel.Fastest))
            gzip.Write(bits.ToArray());

        return packed.ToArray();
    }
}
