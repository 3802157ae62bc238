using System.Buffers.Binary;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Kelir.Lockstep.Bits;

namespace Kelir.Simulation.State;

// Copying, comparing and sending a frame. A snapshot is four blocks, each after its length: the players' records,
// the globals, the entities, and blackboard memory, which is always empty since blackboards lie inside characters.
public sealed partial class Frame
{
    private static readonly byte[] NoBlackboardMemory = new byte[3 * sizeof(int)];

    private readonly BitStream block = new();
    private readonly byte[] blockLength = new byte[sizeof(int)];

    private delegate void BlockSink<TState>(ref TState state, ReadOnlySpan<byte> bytes);

    public void CopyFrom(Frame other)
    {
        globals = other.globals;
        entities = other.entities;
        other.playerData.AsSpan().CopyTo(playerData);
        other.connected.AsSpan().CopyTo(connected);

        Number = other.Number;
        IsVerified = other.IsVerified;
        destroyQueue.Clear();
    }

    public byte[] Serialize()
    {
        var snapshot = new MemoryStream(StateSize);
        WriteBlocks(ref snapshot, static (ref stream, bytes) => stream.Write(bytes));
        return snapshot.ToArray();
    }

    /// <summary>Takes on a snapshot, which may come from anybody.</summary>
    /// <exception cref="InvalidDataException">The snapshot is damaged; the frame is left as it was.</exception>
    public void Deserialize(byte[] data, int tick)
    {
        var scratch = new Frame(game) { Number = tick };
        var blocks = new BitStream(data);

        PlayerData.ReadAll(new BitStream(blocks.ReadBlock()), scratch.playerData);
        RecordCodec<_globals_>.Read(new BitStream(blocks.ReadBlock()), ref scratch.globals);
        RecordCodec<_entities_>.Read(new BitStream(blocks.ReadBlock()), ref scratch.entities);

        if (!blocks.ReadBlock().AsSpan().SequenceEqual(NoBlackboardMemory) || blocks.BitsLeft != 0)
            throw new InvalidDataException("The snapshot does not end as it should.");

        if (scratch.globals.Map != globals.Map || scratch.DeltaTime != DeltaTime)
            throw new InvalidDataException("The snapshot belongs to another kind of match.");

        scratch.CheckEntities();
        CopyFrom(scratch);
    }

    public ulong CalculateChecksum()
    {
        if (!game.ChecksumCrossPlatform)
            return (17 * 31 + RawChecksum(in globals)) * 31 + RawChecksum(in entities);

        var checksum = 0UL;
        WriteBlocks(ref checksum, static (ref crc, bytes) => crc = Crc64.Compute(bytes, crc));
        return checksum;
    }

    /// <summary>Every value of the state on a line of its own, to find where two frames differ.</summary>
    public string DumpFrame()
    {
        var text = new StringBuilder("RuntimeConfig\n").Append(RuntimeConfig.Dump());

        for (var player = 0; player < playerData.Length; player++)
        {
            if (playerData[player] is { } data)
                text.Append(CultureInfo.InvariantCulture, $"RuntimePlayer {player}\n{data.Player.Dump()}\n");
        }

        RecordCodec<_globals_>.Dump(text.Append("Globals\n"), in globals);
        RecordCodec<_entities_>.Dump(text.Append("Entities\n"), in entities);
        return text.ToString();
    }

    private static ulong RawChecksum<T>(ref readonly T record)
        where T : unmanaged => Crc64.Compute(MemoryMarshal.AsBytes(new ReadOnlySpan<T>(in record)));

    /// <summary>Refuses what would hang a walk over the entities, or index outside an array or the content.</summary>
    private void CheckEntities()
    {
        RecordCodec<_entities_>.CheckAssets(in entities, Assets);

        foreach (var table in tables)
            table.CheckLinks();

        foreach (var character in GetAllCharacters())
        {
            if (!character.HFSMAgent.IsSound(Assets) || !character.NavMeshAgent.IsSound)
                throw new InvalidDataException($"The snapshot's {character} has a damaged state machine or path.");
        }
    }

    private void WriteBlocks<TState>(ref TState state, BlockSink<TState> sink)
    {
        block.Reset();
        PlayerData.WriteAll(block, playerData);
        Flush(ref state, sink);

        RecordCodec<_globals_>.Write(block, in globals);
        Flush(ref state, sink);

        RecordCodec<_entities_>.Write(block, in entities);
        Flush(ref state, sink);

        block.WriteBytes(NoBlackboardMemory);
        Flush(ref state, sink);
    }

    private void Flush<TState>(ref TState state, BlockSink<TState> sink)
    {
        BinaryPrimitives.WriteInt32LittleEndian(blockLength, block.Bytes.Length);
        sink(ref state, blockLength);
        sink(ref state, block.Bytes);
        block.Reset();
    }
}
