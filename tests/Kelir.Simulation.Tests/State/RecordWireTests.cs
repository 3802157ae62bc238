/*
 * Serialises player and configuration records, compares the bytes with stored hex, then reads them
 * back and serialises again. The first comparison guards the writer and the second the reader,
 * which a mere round trip could not do: a matching mistake on both sides would cancel out. The
 * last test builds a configuration stream by hand to give it an impossible count. A change to the
 * order, width or text encoding of a field shows up here as a changed string.
 */
using Kelir.Lockstep.Bits;
using Kelir.Lockstep.StateMachines;

namespace Kelir.Simulation.Tests.State;

/// <summary>
/// Peers and saved snapshots carry these records as bytes, so their layout is pinned here against bytes written by
/// the serialisers of an earlier build.
/// </summary>
public sealed class RecordWireTests
{
    /// <summary>
    /// Each row holds a factory and not a record, so a test builds its own instance. The name
    /// serves the failure message. The empty row pins what defaults look like on the wire, and the
    /// full one includes a letter outside ASCII, whose encoding is pinned too.
    /// </summary>
    public static TheoryData<string, Func<RuntimePlayer>, string> Players => new()
    {
        { "empty", () => new RuntimePlayer(), "0F000000100000002000000040" },
        {
            "full", () => new RuntimePlayer
            {
                PlayerRef = 5,
                PlayerID = "acc-42",
                PlayerName = "Sri Ñ",
                PlayerCharSpec = new("srikandi"),
                characterPrefabOverwrite = "",
                characterSkin = "srikandi_cskin_default",
                partyData = "party:7",
                alternateCharacter = "bima gatot kelto",
                TeamId = 1,
                dataFlag = PhaseCodes.GamePartyJoined,
                flexIntData = 12_013_403,
            },
            "1000E6E4D2D6C2DCC8D20000B00098934B5B0B73234BFB1A9B5B4B73FB222B330BAB63A373000017264797A77313000000C000206C6CAC8546E6FFFFFF9F01C0945C1AC870E4D6D32D000800B1B4B63090B330BA373A90B53236BA37"
        },
    };

    /// <summary>
    /// The list of machines has a null reference in the middle, so the bytes also show that a gap
    /// keeps its place and the entries after it do not move up.
    /// </summary>
    public static TheoryData<string, Func<RuntimeConfig>, string> Configs => new()
    {
        { "empty", () => new RuntimeConfig(), "0000000003000000FC030000000C" },
        {
            "full", () => new RuntimeConfig
            {
                Seed = -7,
                Map = new("arena"),
                SimulationConfig = new(""),
                RecordingFlags = RecordingFlags.All,
                destructableWallConfigLink = new("walls"),
                hidingPlaceConfigLink = new("bushes"),
                gameMatchConfigLink = new("rules"),
                dummyConfigLink = new("dummies"),
                spawnConfigLink = new("bases"),
                captureConfigLink = new("point"),
                tutorialConfigLink = new("tutorial"),
                playerSpawnConfigLink = new("spawns"),
                HFSMNpcs = [new("bot"), new(null), new("bot-2")],
                BlackboardInitializer = new("memory"),
                AIConfig = new("tuning"),
            },
            "F9FFFFFF0A00C2E4CADCC20000FC0300002800B80B63639B6300205637875636A70040AE8EAD6CCE0100595D5B5B5AD99C0200B1B0B9B2390500706F696E741000E8EAE8DEE4D2C2D81800CCC185DDB9CD0D0000001800107BA3AB0040EC8DAE458601405B59DB9B5C1E0300BA3AB734B733"
        },
    };

    [Theory]
    [MemberData(nameof(Players))]
    public void A_player_record_keeps_its_bytes(string name, Func<RuntimePlayer> make, string hex)
    {
        var bytes = make().ToByteArray();
        // A plain condition with its own message, so that a failure prints the row's name and the
        // complete new bytes.
        Assert.True(hex == Convert.ToHexString(bytes), $"{name}: {Convert.ToHexString(bytes)}");

        var read = RuntimePlayer.FromByteArray(bytes);
        Assert.Equal(hex, Convert.ToHexString(read.ToByteArray()));
        // The full record was written with PlayerRef 5, yet it reads back as None: the number is
        // not part of the bytes, and the receiver has to supply it.
        Assert.Equal(PlayerRef.None, read.PlayerRef);
    }

    [Theory]
    [MemberData(nameof(Configs))]
    public void A_configuration_keeps_its_bytes(string name, Func<RuntimeConfig> make, string hex)
    {
        var config = make();
        var bytes = config.ToByteArray();
        Assert.True(hex == Convert.ToHexString(bytes), $"{name}: {Convert.ToHexString(bytes)}");

        var read = RuntimeConfig.FromByteArray(bytes);
        Assert.Equal(hex, Convert.ToHexString(read.ToByteArray()));
        // Compares the entries one by one, including the null one; equal bytes alone would not
        // show that they were read into the right places.
        Assert.Equal(config.HFSMNpcs, read.HFSMNpcs);
        Assert.Equal(config.RecordingFlags, read.RecordingFlags);
    }

    [Fact]
    public void A_configuration_that_claims_too_many_machines_is_refused()
    {
        // Writes the fields by hand in the order the reader expects them, with zeros and nulls up
        // to the count of machines. If a field is added before that count, it must be added here
        // too, or the test would no longer reach the count it is about.
        var stream = new BitStream();
        stream.WriteInt(0);
        stream.WriteString(null);
        stream.WriteString(null);
        stream.WriteInt(0);
        for (var link = 0; link < 8; link++)
            stream.WriteString(null);

        // Claims 4,294,967,295 entries while one string follows. The reader has to refuse the
        // count with InvalidDataException and not try to make room for it.
        stream.WriteUInt(uint.MaxValue);
        stream.WriteString(null);

        Assert.Throws<InvalidDataException>(() => RuntimeConfig.FromByteArray(stream.ToArray()));
    }
}
