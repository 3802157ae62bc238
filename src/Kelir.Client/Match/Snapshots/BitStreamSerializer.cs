using System.IO.Compression;
using Kelir.Lockstep.Bits;
using Kelir.Lockstep.Session;
using Kelir.Simulation.Match;
using Kelir.Simulation.State;

namespace Kelir.Client.Match;

/// <summary>Writes and reads a <see cref="ReplayFile"/>, for a returning player or as a saved game.</summary>
/// <remarks>Under gzip: length and configuration, the tick, length and frame, the session's terms.</remarks>
public static class BitStreamSerializer
{
    public const string ProtocolVersion = SnapshotFile.ProtocolVersion;

    /// <summary>The most that a record may take, packed or unpacked. A real one needs a fraction of it.</summary>
    public const int MostBytes = 4 << 20;

    private const int MostConfigBytes = 1024;

    public static byte[] SaveTo(ReplayFile replayFile) => SnapshotFile.Pack(
        replayFile.RuntimeConfig, replayFile.DeterministicConfig, replayFile.Length, replayFile.Frame);

    public static void SaveTo(ReplayFile replayFile, Stream stream) => stream.Write(SaveTo(replayFile));

    /// <exception cref="InvalidDataException">The bytes are cut short, too many, or no record at all.</exception>
    public static ReplayFile LoadFromReplayFile(byte[] buffer) => LoadFromReplayFile(new MemoryStream(buffer));

    /// <inheritdoc cref="LoadFromReplayFile(byte[])"/>
    public static ReplayFile LoadFromReplayFile(Stream stream)
    {
        var bits = new BitStream(Unpack(stream));
        var config = bits.ReadBlock();
        var tick = bits.ReadInt();
        var frame = bits.ReadBlock();
        if (bits.ReadString() != ProtocolVersion)
            throw new InvalidDataException("The snapshot comes from another version of the game.");

        var terms = new SessionConfig(bits.ReadInt()) { RollbackWindow = bits.ReadInt() };
        if (config.Length > MostConfigBytes || tick < 0
            || terms is not { PlayerCount: >= 1 and <= SessionConfig.MaxPlayers, RollbackWindow: >= 0 })
        {
            throw new InvalidDataException("The snapshot describes no possible match.");
        }

        return new ReplayFile(RuntimeConfig.FromByteArray(config), terms, tick, frame);
    }

    public static void ExportSavegame(SimulationRunner? game, Stream stream)
    {
        if (game?.Save() is { } replayFile)
            SaveTo(replayFile, stream);
        else if (game is not null)
            Log.Error("Failed to save game.");
    }

    private static byte[] Unpack(Stream packed)
    {
        using var gzip = new GZipStream(packed, CompressionMode.Decompress, leaveOpen: true);
        var bytes = new byte[MostBytes + 1];
        var length = gzip.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);

        return length <= MostBytes ? bytes[..length] : throw new InvalidDataException("The snapshot is too large.");
    }
}
