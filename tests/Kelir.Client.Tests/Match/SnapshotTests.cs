/*
 * Follows a saved match state from its packed form through the room's events and back.
 * BitStreamSerializer packs a ReplayFile with GZip, SnapshotEventsHandler cuts the bytes into
 * sections with an event code each, and SnapshotFrameSetup gathers the sections and reads them
 * once the last is in. The tests cover the byte layout, the refusal of damaged data, who may send
 * which event, and the whole journey.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Kelir.Client.Match;
using Kelir.Lockstep.Session;
using Kelir.Net.Rooms;
using Kelir.Simulation.Match;

namespace Kelir.Client.Tests.Match;

public sealed class SnapshotTests
{
    /// <summary>
    /// Random bytes hardly compress, so the packed form stays near 100,000 bytes. It therefore
    /// needs three sections of at most 48000, and a cut at 50,000 falls inside the data.
    /// </summary>
    private static readonly ReplayFile Saved = new(MatchPresets.Tutorial(), new SessionConfig(6), 4321, Noise(100_000));

    public static TheoryData<string> Damages => ["plain", "cut short", "too large", "no seats", "long configuration"];

    [Fact]
    public void The_tick_follows_the_configuration_in_the_unpacked_bytes()
    {
        var unpacked = new MemoryStream();
        var packed = new MemoryStream(BitStreamSerializer.SaveTo(Saved));
        new GZipStream(packed, CompressionMode.Decompress).CopyTo(unpacked);
        var bytes = unpacked.ToArray();

        // The unpacked bytes begin with the configuration's length in four bytes, then the
        // configuration, then the tick. A configuration of 200 bytes would put the tick at offset
        // 204.
        var configLength = BinaryPrimitives.ReadInt32LittleEndian(bytes);

        Assert.Equal(Saved.RuntimeConfig.ToByteArray(), bytes[4..(4 + configLength)]);
        Assert.Equal(Saved.Length, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4 + configLength)));
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void Damaged_data_is_refused(string damage)
    {
        // Plain noise is not GZip data, and the cut stream ends early. The oversized frame is all
        // zeros, so it packs small and passes MostBytes only when unpacked with its configuration;
        // a check of the packed size would miss it.
        var bytes = damage switch
        {
            "plain" => Noise(500),
            "cut short" => BitStreamSerializer.SaveTo(Saved)[..50_000],
            "too large" => BitStreamSerializer.SaveTo(Saved with { Frame = new byte[BitStreamSerializer.MostBytes] }),
            "no seats" => BitStreamSerializer.SaveTo(Saved with { DeterministicConfig = new SessionConfig(0) }),
            _ => WithLongConfiguration(BitStreamSerializer.SaveTo(Saved)),
        };

        // Assert.Throws accepts only this exact type, so another exception from the unpacking
        // would fail the test.
        Assert.Throws<InvalidDataException>(() => BitStreamSerializer.LoadFromReplayFile(bytes));
    }

    /// <summary>
    /// Exactly 48000 bytes make one section marked 74, with no empty one after it; 96001 make two
    /// full sections marked 73 and a last one of a single byte.
    /// </summary>
    [Theory]
    [InlineData(48000, "74:48000")]
    [InlineData(96001, "73:48000 73:48000 74:1")]
    public void Only_the_last_section_is_marked_as_such(int size, string expected) => Assert.Equal(
        expected,
        string.Join(' ', SnapshotEventsHandler.Sections(new byte[size]).Select(s => $"{s.Code}:{s.Content.Length}")));

    /// <summary>
    /// A request carries one byte that must equal its sender's number: 5 from sender 5 passes, 6
    /// from sender 5 and empty content do not. Sections pass from the master, sender 1, and the
    /// unlisted code 70 is refused even from there.
    /// </summary>
    [Theory]
    [InlineData(SnapshotEventsHandler.SnapshotRequestedEventCode, new byte[] { 5 }, 5, true)]
    [InlineData(SnapshotEventsHandler.SnapshotRequestedEventCode, new byte[] { 6 }, 5, false)]
    [InlineData(SnapshotEventsHandler.LoadedDataRequestedEventCode, new byte[] { 6 }, 5, false)]
    [InlineData(SnapshotEventsHandler.LoadedDataRequestedEventCode, new byte[0], 5, false)]
    [InlineData(SnapshotEventsHandler.SendReplayFileEventCode, new byte[] { 1 }, 1, true)]
    [InlineData(SnapshotEventsHandler.SendLastReplayFileEventCode, new byte[] { 1 }, 1, true)]
    [InlineData(SnapshotEventsHandler.SendLastReplayFileEventCode, new byte[] { 1 }, 5, false)]
    [InlineData(70, new byte[] { 1 }, 1, false)]
    public void Requests_are_answered_only_to_their_senders_and_sections_taken_only_from_the_master(
        byte code, byte[] content, int sender, bool isTrusted)
    {
        const int Master = 1;
        Assert.Equal(isTrusted, SnapshotEventsHandler.IsTrusted(new RoomEvent(code, content, sender), Master));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_snapshot_arrives_whole_but_only_where_one_is_expected(bool isExpected)
    {
        var setup = new SnapshotFrameSetup { SnapshotJoin = isExpected };

        foreach (var (code, content) in SnapshotEventsHandler.Sections(BitStreamSerializer.SaveTo(Saved)))
            setup.ReceiveReplayFileData(content, code == SnapshotEventsHandler.SendLastReplayFileEventCode);

        Assert.Equal(isExpected, setup.LoadDone);
        if (setup.ReplayFile is not { } received)
            return;

        Assert.Equal((Saved.Length, Saved.DeterministicConfig), (received.Length, received.DeterministicConfig));
        Assert.Equal(Saved.Frame, received.Frame);
    }

    [Theory]
    [InlineData("cut short")]
    [InlineData("too large")]
    public void A_snapshot_that_cannot_be_read_fails_as_soon_as_it_is_in_and_until_the_next_rejoin(string damage)
    {
        // The cut data still arrives as complete sections, of 48000 and 2000 bytes, so it fails on
        // being read and not for want of a last section. The other case is one byte over the
        // limit.
        var setup = new SnapshotFrameSetup { SnapshotJoin = true };
        var data = damage == "cut short"
            ? BitStreamSerializer.SaveTo(Saved)[..50_000]
            : Noise(BitStreamSerializer.MostBytes + 1);

        foreach (var (code, content) in SnapshotEventsHandler.Sections(data))
            setup.ReceiveReplayFileData(content, code == SnapshotEventsHandler.SendLastReplayFileEventCode);

        Assert.Equal((true, false), (setup.HasFailed, setup.LoadDone));
        setup.ResetLoadGameSetup();
        Assert.False(setup.HasFailed);
    }

    /// <summary>Pads the configuration beyond what any can take, in a way that reading it would not notice.</summary>
    private static byte[] WithLongConfiguration(byte[] packed)
    {
        var unpacked = new MemoryStream();
        new GZipStream(new MemoryStream(packed), CompressionMode.Decompress).CopyTo(unpacked);
        var bytes = unpacked.ToArray();
        var configLength = BinaryPrimitives.ReadInt32LittleEndian(bytes);

        const int LongLength = 1100;
        // The array grows by the padding, 1100 less the old length, which must not exceed 1100.
        // The padding stays zero, and what followed the configuration moves to offset 1104.
        var longer = new byte[bytes.Length + LongLength - configLength];
        BinaryPrimitives.WriteInt32LittleEndian(longer, LongLength);
        bytes.AsSpan(4, configLength).CopyTo(longer.AsSpan(4));
        bytes.AsSpan(4 + configLength).CopyTo(longer.AsSpan(4 + LongLength));

        var repacked = new MemoryStream();
        // The GZip stream must be disposed before the bytes are taken, because its last data and
        // footer are written then.
        using (var gzip = new GZipStream(repacked, CompressionLevel.Fastest))
            gzip.Write(longer);

        return repacked.ToArray();
    }

    /// <summary>
    /// The fixed seed gives the same bytes on each run.
    /// </summary>
    private static byte[] Noise(int size)
    {
        var bytes = new byte[size];
        new Random(1).NextBytes(bytes);
        return bytes;
    }
}
