using System.Buffers;
using Kelir.Lockstep.Session;
using Kelir.Net.Transport;

namespace Kelir.Net.Rooms.Relay;

/// <summary>
/// Writes and reads the tick log: the match's confirmed ticks, one after another, each as its changes to the one
/// before. A tick is a mask of the seats that have news and, for each of those, a byte of flags, then the bytes of
/// its input that changed, its command and its record. A quiet tick takes one byte.
/// </summary>
public sealed class TickCodec(SeatState[] start)
{
    private const int HasInput = 1;
    private const int HasCommand = 8;
    private const int HasRecord = 16;
    private const int FlagBits = (int)(InputFlags.PlayerNotPresent | InputFlags.Missing);

    private readonly SeatInput[] last = [.. start.Select(seat => new SeatInput(seat.Input, seat.Flags))];

    /// <summary>A codec at the start of a match, when every seat is empty.</summary>
    public TickCodec(int seatCount)
        : this([.. Enumerable.Repeat(new SeatState(0, InputFlags.PlayerNotPresent), seatCount)])
    {
    }

    /// <summary>What a codec needs to carry on from here.</summary>
    public SeatState[] Save() => [.. last.Select(seat => new SeatState(seat.Input, seat.Flags))];

    public void Write(TickInput tick, IBufferWriter<byte> log)
    {
        var mask = 0;
        for (var seat = 0; seat < last.Length; seat++)
        {
            if (tick[seat] != last[seat])
                mask |= 1 << seat;
        }

        WriteNumber(log, mask);
        for (var seat = 0; seat < last.Length; seat++)
        {
            if ((mask & (1 << seat)) != 0)
                WriteSeat(log, tick[seat], last[seat].Input);
        }

        Remember(tick);
    }

    /// <summary>Reads the seats of the next tick.</summary>
    /// <returns>The bytes that it took; 0, with the codec as it was, when they are not all there yet.</returns>
    public int Read(ReadOnlyMemory<byte> log, TickInput tick)
    {
        var reader = new SequenceReader<byte>(new ReadOnlySequence<byte>(log));
        if (!TryReadNumber(ref reader, out var mask))
            return 0;

        for (var seat = 0; seat < last.Length; seat++)
        {
            tick[seat] = last[seat];
            if ((mask & (1 << seat)) != 0 && !TryReadSeat(ref reader, ref tick[seat]))
                return 0;
        }

        Remember(tick);
        return (int)reader.Consumed;
    }

    private static void WriteSeat(IBufferWriter<byte> log, SeatInput seat, ulong lastInput)
    {
        var header = (int)seat.Flags
            | (seat.Input != lastInput ? HasInput : 0)
            | (seat.Command is not null ? HasCommand : 0)
            | (seat.Record is not null ? HasRecord : 0);
        log.Write([(byte)header]);

        if (seat.Input != lastInput)
            WriteDifference(log, seat.Input ^ lastInput);

        if (seat.Command is not null)
            WriteBlock(log, seat.Command);

        if (seat.Record is not null)
        {
            WriteNumber(log, seat.ActorId);
            WriteBlock(log, seat.Record);
        }
    }

    private static bool TryReadSeat(ref SequenceReader<byte> reader, ref SeatInput seat)
    {
        var difference = 0UL;
        var actor = 0;
        byte[]? command = null;
        byte[]? record = null;

        var isWhole = reader.TryRead(out var header)
            && ((header & HasInput) == 0 || TryReadDifference(ref reader, out difference))
            && ((header & HasCommand) == 0 || TryReadBlock(ref reader, out command))
            && ((header & HasRecord) == 0
                || (TryReadNumber(ref reader, out actor) && TryReadBlock(ref reader, out record)));

        seat = new SeatInput(seat.Input ^ difference, (InputFlags)(header & FlagBits), command, record, actor);
        return isWhole;
    }

    /// <summary>A mask of the bytes that are not zero, then those bytes.</summary>
    private static void WriteDifference(IBufferWriter<byte> log, ulong difference)
    {
        var bytes = log.GetSpan(1 + sizeof(ulong));
        var length = 1;
        bytes[0] = 0;

        for (var place = 0; place < sizeof(ulong); place++, difference >>= 8)
        {
            if ((byte)difference == 0)
                continue;

            bytes[0] |= (byte)(1 << place);
            bytes[length++] = (byte)difference;
        }

        log.Advance(length);
    }

    private static bool TryReadDifference(ref SequenceReader<byte> reader, out ulong difference)
    {
        difference = 0;
        if (!reader.TryRead(out var mask))
            return false;

        for (var place = 0; place < sizeof(ulong); place++)
        {
            if ((mask & (1 << place)) == 0)
                continue;

            if (!reader.TryRead(out var value))
                return false;

            difference |= (ulong)value << (8 * place);
        }

        return true;
    }

    private static void WriteBlock(IBufferWriter<byte> log, byte[] block)
    {
        WriteNumber(log, block.Length);
        log.Write(block);
    }

    private static bool TryReadBlock(ref SequenceReader<byte> reader, out byte[]? block)
    {
        block = null;
        if (!TryReadNumber(ref reader, out var length) || !reader.TryReadExact(length, out var bytes))
            return false;

        block = bytes.ToArray();
        return true;
    }

    /// <summary>Seven bits to a byte, lowest first; the top bit says that more follow.</summary>
    private static void WriteNumber(IBufferWriter<byte> log, int number)
    {
        for (; number >= 0x80; number >>= 7)
            log.Write([(byte)(number | 0x80)]);

        log.Write([(byte)number]);
    }

    private static bool TryReadNumber(ref SequenceReader<byte> reader, out int number)
    {
        number = 0;
        for (var shift = 0; reader.TryRead(out var value); shift += 7)
        {
            number |= (value & 0x7F) << shift;
            if (number < 0 || shift > 28)
                throw new MalformedTrafficException("The tick log holds a number that is too large.");

            if (value < 0x80)
                return true;
        }

        return false;
    }

    private void Remember(TickInput tick)
    {
        for (var seat = 0; seat < last.Length; seat++)
            last[seat] = new SeatInput(tick[seat].Input, tick[seat].Flags);
    }
}
