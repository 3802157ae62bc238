/*
 * Checks that a frame can be copied, serialised, restored and checksummed without loss, and that
 * damaged snapshots are refused. The constructor prepares one duel per test: it plays a short
 * fight, then fills further tables by hand with telling values, and the tests compare frames made
 * from that one. Refusal means InvalidDataException, and for the targeted damage also that the
 * receiving frame keeps its checksum. The last test damages bytes at random, for configurations
 * and player records as well.
 */
using System.Reflection;
using Kelir.Lockstep.Assets;
using Kelir.Lockstep.Bits;
using Kelir.Lockstep.Navigation;
using Kelir.Lockstep.Session;
using Kelir.Lockstep.StateMachines;

namespace Kelir.Simulation.Tests.State;

public sealed class SnapshotTests
{
    /// <summary>
    /// Two nested states, so the state index has a valid value for the inner state, one for an
    /// outer state that has a child, and none from 2 upwards. The damage test uses the last two.
    /// </summary>
    private const string Machine = "machine: !HFSMRoot { States: [{ Name: Outer, States: [{ Name: Inner }] }] }";

    /// <summary>
    /// Shared by the tests of this class, while the duel below is new for each test because xUnit
    /// creates a new instance every time.
    /// </summary>
    private static readonly AssetDatabase Assets = Duel.Content(Machine);

    private readonly Duel duel = new(Assets);

    public SnapshotTests()
    {
        var (frame, gatot) = (duel.Frame, duel.Blue("gatot"));
        // The fight comes first. No tick runs after the tables are filled below, so no system can
        // overwrite the values set there.
        duel.CastUltimate(gatot, duel.Red("gatot", 0, 15).Position);
        duel.Wait(1);

        // Two long records, which a block of fixed size could not hold.
        var records = new TickInput(frame.PlayerCount);
        // The same bytes go to the first and the last of the eleven players, so records at both
        // ends of the player range are covered.
        records[0] = records[10] = new(0, Record: new RuntimePlayer { partyData = new('x', 8000) }.ToByteArray());
        frame.UpdatePlayerData(records);

        frame.CreateGame()!.PlayerStats[9].Player = 0;
        // Index 5 is the last of six picks, so a copy that stopped short would lose this value.
        frame.CreateCharacterSelect()!.RandomBot[5] = 3;
        frame.CreateDestructableWall()!.index = 4;
        frame.CreateHidingPlace()!.CurrentHidingCharacters[9] = gatot;
        frame.CreateSpawnPlace()!.Heal = 5;
        frame.CreateRuneSpawn()!.SpawnTimer = -1;
        frame.CreateCapturePoint()!.Prefab = "point";
        frame.CreateTutorial()!.TutorialState = 60_000;
        frame.CreateReadyCheck()!.EnableBot = true;
        frame.CreateSummonable()!.LivingData.ActionCooldown = FP.MaxValue;

        // This handle lies where another member of the union has a one-bit flag.
        frame.CreateSummonable()!.TriggerData.CurrentCharacterInside[1] = new EntityRefCharacter(6, 2);
        gatot.Store("point", Duel.At(-3.5, 7));
        // Leaves a freed slot behind, whose raised version must be kept by a copy and a snapshot
        // just as living entities are.
        frame.DestroyBuff(frame.CreateBuff());
        frame.PostSimulateCleanup();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_frame_with_every_table_in_use_survives_a_copy_and_a_snapshot(bool crossPlatform)
    {
        // A second game on the same assets and configuration, so both frames are filled purely
        // from what is copied or deserialised.
        var game = new SimulationGame(duel.Game.Assets, duel.Game.RuntimeConfig, duel.Game.SessionConfig, [])
        {
            ChecksumCrossPlatform = crossPlatform,
        };

        var (copy, restored) = (game.CreateFrame(), game.CreateFrame());
        copy.CopyFrom(duel.Frame);
        restored.Deserialize(duel.Frame.Serialize(), duel.Frame.Number);

        Assert.Equal(duel.Frame.DumpFrame(), restored.DumpFrame());
        Assert.Equal(duel.Frame.Serialize(), restored.Serialize());
        Assert.Equal(copy.CalculateChecksum(), restored.CalculateChecksum());
        Assert.Equal(8000, restored.GetPlayerData(10)?.partyData?.Length);

        // Changing one flag must alter this frame's checksum and not the other's, which shows that
        // the two share no state and that the checksum covers the flag.
        restored.GetAllCharacters().First!.isAFK = true;
        Assert.NotEqual(copy.CalculateChecksum(), restored.CalculateChecksum());
    }

    [Fact]
    public void The_checksum_is_that_of_the_snapshot() =>
        Assert.Equal(Crc64.Compute(duel.Frame.Serialize()), duel.Frame.CalculateChecksum());

    [Fact]
    public void Numbers_are_written_before_records_and_a_player_as_its_number()
    {
        var stat = new PlayerStat { Player = 0, CharEntity = new(3, 2), Kills = 9, DisconnectTimer = 1 };
        var stream = new BitStream();
        RecordCodec<PlayerStat>.Write(stream, in stat);
        stream.Rewind();

        Assert.Equal(9, stream.ReadByte());
        // Skips 22 bytes of plain numbers after the kills. What remains is the timer, then the
        // player as 0, then the handle's index 3 and version 2; BitsLeft proves that nothing
        // follows.
        stream.ReadBytes(1 + 1 + 8 + 2 + 2 + 8);
        Assert.Equal((FP.One, 0, 3, 2), (stream.ReadFP(), stream.ReadInt(), stream.ReadInt(), stream.ReadInt()));
        Assert.Equal(0, stream.BitsLeft);
    }

    [Theory]
    [InlineData("loop")]
    [InlineData("link")]
    [InlineData("head")]
    [InlineData("count")]
    [InlineData("handle")]
    [InlineData("state")]
    [InlineData("outer state")]
    [InlineData("waypoints")]
    [InlineData("asset")]
    public void A_snapshot_that_would_hang_or_overrun_is_refused_and_changes_nothing(string damage)
    {
        var character = duel.Frame.GetAllCharacters().First!;
        // The agent needs a running machine before the first snapshot, or the damaged state
        // indexes would have no machine to be checked against.
        character.HFSMAgent.Init(duel.Asset<HFSMRoot>("machine"), duel.Frame, character);
        var target = duel.Game.CreateFrame();
        target.Deserialize(duel.Frame.Serialize(), 1);
        // The target already holds a restored frame, so a refusal that came after part of the data
        // was applied would change this checksum.
        var before = target.CalculateChecksum();

        // The loop makes a character its own successor, which would never end; link 15 points past
        // a table of fifteen characters; the asset is one that exists but is a map, not a
        // character. The row "handle" has no arm of its own and falls to the last one, so a new
        // row needs an arm or it repeats that damage.
        Action harm = damage switch
        {
            "loop" => () => character.Header._next = character.EntityRef._index,
            "link" => () => character.Header._next = 15,
            "head" => () => duel.Frame.Entities.Headers[0].FreePtr = 0,
            "count" => () => character.AfflictedBuffCount = 16,
            "state" => () => character.HFSMAgent.StateIndex = 2,
            "outer state" => () => character.HFSMAgent.StateIndex = 0,
            "waypoints" => () => character.NavMeshAgent = WithWaypointCount(7),
            "asset" => () => character.Fields._CharacterSpec = new(duel.Frame.Map.Id),
            _ => () => character.AfflictedBuffs[0] = new EntityRefBuff(99, 2),
        };

        harm();

        Assert.Throws<InvalidDataException>(() => target.Deserialize(duel.Frame.Serialize(), 1));
        Assert.Equal(before, target.CalculateChecksum());
    }

    [Fact]
    public void A_record_whose_text_swells_on_decoding_leaves_the_frame_able_to_checksum()
    {
        var players = new BitStream();
        players.WriteInt(1);
        players.WriteInt(0);
        players.WriteInt(0);
        players.WriteBlock(new RuntimePlayer().ToByteArray());

        // Each of these bytes decodes to a replacement character, which takes three.
        var swollen = Enumerable.Repeat(byte.MaxValue, ushort.MaxValue).ToArray();
        players.WriteBool(false);
        players.WriteUShort(ushort.MaxValue);
        players.WriteBytes(swollen);
        players.WriteBytes(Enumerable.Repeat(byte.MaxValue, 16).ToArray());

        var (sound, snapshot) = (new BitStream(duel.Frame.Serialize()), new BitStream());
        // The first block of a snapshot holds the players. It is read past here and replaced by
        // the crafted one, while the rest is taken over unchanged.
        sound.ReadBlock();
        snapshot.WriteBlock(players.Bytes);
        snapshot.WriteBytes(sound.ReadBytes(sound.BitsLeft / 8));

        var target = duel.Game.CreateFrame();
        target.Deserialize(snapshot.ToArray(), 1);
        Assert.Equal(Crc64.Compute(target.Serialize()), target.CalculateChecksum());
    }

    [Fact]
    public void Randomly_damaged_data_is_read_or_refused()
    {
        // The fixed seed makes failures repeatable. All three Fuzz calls draw from this generator,
        // so adding or moving a call changes the damage done by the later ones.
        var random = new Random(1);
        var target = duel.Game.CreateFrame();
        var config = new RuntimeConfig { Map = new("arena"), HFSMNpcs = [new("bot")] };

        Fuzz(duel.Frame.Serialize(), bytes =>
        {
            target.Deserialize(bytes, 1);
            // Data that was accepted must also be usable, so the restored entities are walked.
            target.CollectViewedEntities([]);
        });

        Fuzz(config.ToByteArray(), bytes => RuntimeConfig.FromByteArray(bytes));
        Fuzz(new RuntimePlayer { PlayerName = "Sri" }.ToByteArray(), bytes => RuntimePlayer.FromByteArray(bytes));

        void Fuzz(byte[] sound, Action<byte[]> read)
        {
            var refused = 0;
            for (var round = 0; round < 150; round++)
            {
                // Slicing copies the array, so the damage does not build up in the original.
                // Rounds 0, 10, 20 and so on are also cut short, to between 1 and Length - 1
                // bytes.
                var bytes = sound[..(round % 10 == 0 ? random.Next(1, sound.Length) : sound.Length)];
                for (var harm = random.Next(1, 6); harm > 0; harm--)
                    bytes[random.Next(bytes.Length)] = (byte)random.Next(256);

                if (Record.Exception(() => read(bytes)) is not { } error)
                    continue;

                Assert.IsType<InvalidDataException>(error);
                refused++;
            }

            // Both outcomes must occur in the 150 rounds. Otherwise the damage would be too weak
            // to be refused, or so strong that nothing gets past the first check.
            Assert.InRange(refused, 1, 149);
        }
    }

    private static NavMeshAgent WithWaypointCount(byte count)
    {
        // Kept as an object so that SetValue writes into the instance that is returned; a
        // value-type variable would be boxed for the call and stay unchanged. The field is not
        // public and is found by name, so renaming it breaks this helper.
        object agent = new NavMeshAgent();
        var field = agent.GetType().GetField("WaypointCount", BindingFlags.Instance | BindingFlags.NonPublic);
        field!.SetValue(agent, count);

        return (NavMeshAgent)agent;
    }
}
