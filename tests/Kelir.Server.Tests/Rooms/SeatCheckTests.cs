/*
 * Tests what the relay does with the records and room changes that a client sends: it lets them
 * through, corrects them or drops them. Most tests seat an "honest" player, who reads the
 * confirmed ticks, and a "cheat", who sends records; what the reader sees is what the relay let
 * through. The last two use a third client as a watcher of the room's properties. The first player
 * in makes the room and is its master, so the order of the InRoom calls decides the roles. The
 * constructor sets up the match's members and the cheat's holdings for all tests.
 */
using Kelir.Lockstep.Assets;
using Kelir.Lockstep.Session;
using Kelir.Net.Rooms;
using Kelir.Server.Rooms;
using Kelir.Server.Tests.Transport;
using Kelir.Simulation.Combat;
using Kelir.Simulation.State;

namespace Kelir.Server.Tests.Rooms;

/// <summary>A seat speaks for its own account only, and only the master client changes the room.</summary>
public sealed class SeatCheckTests : IDisposable
{
    /// <summary>
    /// A room of this name is a match with fixed members, listed in Matches by the constructor; the
    /// room "custom" has no such list.
    /// </summary>
    private const string Room = "match#matchmaking";

    private readonly Rig rig = new(speed: 4);

    public SeatCheckTests()
    {
        rig.Services.Matches[Room] = ["honest", "cheat"];
        // "bima" and the gold skin are in the second set alone. The tests expect that hero to be
        // refused in the match and allowed in a custom room, and that skin to be removed in both.
        rig.Services.Holdings["cheat"] = new(
            new HashSet<string> { "gatot", "gatot_skin_red" },
            new HashSet<string> { "gatot", "bima", "gatot_skin_red", "gatot_skin_gold" });
    }

    [Fact]
    public void A_record_that_lies_about_its_account_team_hero_or_skin_is_put_right_or_refused()
    {
        var options = new RoomOptions { MaxPlayers = 2 };
        // The honest player has to be seated before the cheat joins, so that seats and room roles
        // are the same on every run.
        var honest = rig.InRoom("honest", options, Room).OpenSession();
        rig.Until(() => honest.LocalPlayer is not null);
        var cheat = rig.InRoom("cheat", options, Room).OpenSession();
        rig.Until(() => honest.LocalPlayer is not null && cheat.LocalPlayer is not null);

        // Every record claims the other player's id and team 0, so each one that gets through also
        // shows whether those two were corrected.
        RuntimePlayer Record(string hero, string skin, string alternates, int flag) => new()
        {
            PlayerID = "honest",
            TeamId = 0,
            PlayerCharSpec = new AssetLink<CharacterSpec>(hero),
            characterSkin = skin,
            alternateCharacter = alternates,
            dataFlag = flag,
        };

        cheat.SendPlayerData(Record("", "", "", PhaseCodes.Connected).ToByteArray());
        // The hero is not the cheat's to play in a match, so this record is dropped whole; that is
        // why five are sent and four arrive.
        cheat.SendPlayerData(Record("bima", "", "", PhaseCodes.HeroLocked).ToByteArray());
        // Here the hero is allowed and the record is kept, but the gold skin is cleared and the
        // alternates "bima gatot" shrink to "gatot".
        cheat.SendPlayerData(Record("gatot", "gatot_skin_gold", "bima gatot", PhaseCodes.HeroLocked).ToByteArray());
        cheat.SendPlayerData(Record("gatot", "gatot_skin_red", "", PhaseCodes.AssetsLoaded).ToByteArray());

        // It is in no party network, so it may send its team to none.
        var announcement = Record("gatot", "", "", PhaseCodes.GamePartyCreated);
        // The list of lobby members may pass unchanged, but the id of the party in the game must
        // arrive empty.
        announcement.partyData = """{"lobbyPartyMembers":["honest"],"inGamePartyId":"the other team's"}""";
        cheat.SendPlayerData(announcement.ToByteArray());

        var seen = new List<string>();
        var tick = new TickInput(SessionConfig.MaxPlayers);
        rig.Until(() =>
        {
            // The reader has to flush as it goes, passing the tick its buffer stands at.
            honest.Flush(tick.Tick);
            while (honest.TryReadTick(tick))
            {
                // The same TickInput is used for every read, so a record is turned into text
                // before the next one is read. Seats without a record are skipped.
                foreach (var bytes in Records(tick))
                {
                    var record = RuntimePlayer.FromByteArray(bytes);
                    // An empty hero leaves two spaces in a row, as in the first expected line, and
                    // the party data is added only when there is some.
                    seen.Add(
                        $"{record.PlayerID} {record.TeamId} {record.PlayerCharSpec.Guid}"
                        + $" '{record.characterSkin}' '{record.alternateCharacter}' {record.dataFlag}"
                        + (record.partyData is { Length: > 0 } party ? $" {party}" : ""));
                }
            }

            return seen.Count == 4;
        });

        // The relay's notebook puts the second member on the red team.
        Assert.Equal(
            [
                "cheat 1  '' '' 0", "cheat 1 gatot '' 'gatot' 10", "cheat 1 gatot 'gatot_skin_red' '' 12",
                """cheat 1 gatot '' '' 99 {"lobbyPartyMembers":["honest"],"inGamePartyId":""}""",
            ],
            seen);
        Assert.Equal(["cheat 0"], rig.Services.Attendance.Where(line => line.StartsWith("cheat 0")));
    }

    [Theory]
    [InlineData(Room, true)]
    [InlineData("custom", false)]
    public void In_a_public_match_the_relay_chooses_whom_the_bots_play_and_nobody_starts_it_as_a_custom_room(
        string room, bool isPublic)
    {
        var options = new RoomOptions { MaxPlayers = 2 };
        var honest = rig.InRoom("honest", options, room).OpenSession();
        rig.Until(() => honest.LocalPlayer is not null);
        var cheat = rig.InRoom("cheat", options, room).OpenSession();
        rig.Until(() => honest.LocalPlayer is not null && cheat.LocalPlayer is not null);

        // Every bot the same hero on both sides, which no draw gives; bots switched off; a custom start; and no code at
        // all, which leaves the bots' picks as they start, the same for both sides too.
        const int SameForBoth = 1_000_000;
        (int Flag, int Code)[] sent =
        [
            (PhaseCodes.Accepted, SameForBoth), (PhaseCodes.Accepted, 999_999), (PhaseCodes.CustomGameStart, SameForBoth + 2),
            (PhaseCodes.Accepted, 0),
        ];
        foreach (var (flag, code) in sent)
            cheat.SendPlayerData(new RuntimePlayer { dataFlag = flag, flexIntData = code }.ToByteArray());

        var seen = new List<(int Flag, int Code)>();
        var tick = new TickInput(SessionConfig.MaxPlayers);
        rig.Until(() =>
        {
            honest.Flush(tick.Tick);
            while (honest.TryReadTick(tick))
            {
                seen.AddRange(Records(tick).Select(RuntimePlayer.FromByteArray)
                    .Select(record => (record.dataFlag, record.flexIntData)));
            }

            // A public match drops the custom start, so three of the four records arrive there; a
            // custom room passes all four.
            return seen.Count == (isPublic ? sent.Length - 1 : sent.Length);
        });

        if (!isPublic)
        {
            // In a custom room the codes must arrive as they were sent, 999,999 and 0 included.
            Assert.Equal(sent, seen);
            return;
        }

        Assert.Equal([PhaseCodes.Accepted, PhaseCodes.Accepted, PhaseCodes.Accepted], seen.Select(each => each.Flag));
        // The relay replaces the sender's code in a public match, and with the same one each time,
        // so sending again cannot bring a new draw.
        var (first, second) = (seen[0].Code, seen[1].Code);
        Assert.Equal(first, second);
        Assert.InRange(first, 10_000_000, 19_999_999);
        // The code has eight digits, a leading 1 among them, and two groups of three are compared.
        // In 12,345,678 they are 12,345,678 / 10,000 % 1,000 = 234 and 12,345,678 / 10 % 1,000 =
        // 567; the two sides must not get the same group.
        Assert.NotEqual(first / 10_000 % 1_000, first / 10 % 1_000);
        Assert.Equal(first, seen[2].Code);
    }

    [Fact]
    public void Records_wait_in_their_order_while_the_back_end_looks_up_what_their_sender_may_play()
    {
        // The test holds this task open, so it decides when the look-up of the sender's holdings
        // is answered.
        var lookUp = new TaskCompletionSource<Holdings>();
        rig.Services.SlowHoldings["slow"] = lookUp.Task;
        var watcher = rig.InRoom("watcher", new RoomOptions { MaxPlayers = 2 }, "custom").OpenSession();
        rig.Until(() => watcher.LocalPlayer is not null);
        var slow = rig.InRoom("slow", room: "custom").OpenSession();
        rig.Until(() => watcher.LocalPlayer is not null && slow.LocalPlayer is not null);

        foreach (var flag in new[] { PhaseCodes.Connected, PhaseCodes.HeroLocked })
        {
            var record = new RuntimePlayer { PlayerID = "slow", PlayerCharSpec = new("gatot"), dataFlag = flag };
            slow.SendPlayerData(record.ToByteArray());
        }

        var flags = new List<int>();
        var tick = new TickInput(SessionConfig.MaxPlayers);
        // Pumps the watcher once, adds the flags of whatever records have arrived and says whether
        // both are there.
        bool Read()
        {
            watcher.Flush(tick.Tick);
            while (watcher.TryReadTick(tick))
            {
                flags.AddRange(Records(tick).Select(bytes => RuntimePlayer.FromByteArray(bytes).dataFlag));
            }

            return flags.Count == 2;
        }

        var frames = 0;
        // Nothing should arrive yet, so the wait needs an end of its own: it stops once Read has
        // come back false 301 times, or earlier if both records slip through, which the next line
        // would catch.
        rig.Until(() => Read() || ++frames > 300);
        Assert.Empty(flags);

        // The answer releases both records, and they must come out in the order they were sent,
        // not just both arrive.
        lookUp.SetResult(Holdings.Everything);
        rig.Until(Read);
        Assert.Equal([PhaseCodes.Connected, PhaseCodes.HeroLocked], flags);
    }

    [Fact]
    public void A_custom_room_offers_every_hero_but_keeps_skins_to_their_owners()
    {
        var options = new RoomOptions { MaxPlayers = 2 };
        var honest = rig.InRoom("honest", options, "custom").OpenSession();
        rig.Until(() => honest.LocalPlayer is not null);
        var cheat = rig.InRoom("cheat", options, "custom").OpenSession();
        rig.Until(() => honest.LocalPlayer is not null && cheat.LocalPlayer is not null);

        (string Hero, string Skin)[] sent = [("bima", ""), ("gatot", "gatot_skin_gold"), ("gatot", "gatot_skin_red")];
        foreach (var (hero, skin) in sent)
        {
            var record = new RuntimePlayer { PlayerCharSpec = new(hero), characterSkin = skin };
            record.dataFlag = PhaseCodes.HeroLocked;
            cheat.SendPlayerData(record.ToByteArray());
        }

        var seen = new List<string>();
        var tick = new TickInput(SessionConfig.MaxPlayers);
        rig.Until(() =>
        {
            honest.Flush(tick.Tick);
            while (honest.TryReadTick(tick))
            {
                seen.AddRange(Records(tick).Select(RuntimePlayer.FromByteArray)
                    .Select(record => $"{record.PlayerCharSpec.Guid} '{record.characterSkin}'"));
            }

            return seen.Count == sent.Length;
        });

        // All three records arrive: the hero is accepted, and the skin that is not owned is
        // cleared without the record being lost.
        Assert.Equal(["bima ''", "gatot ''", "gatot 'gatot_skin_red'"], seen);
    }

    [Fact]
    public void Only_the_master_changes_the_rooms_settings_and_the_masters_properties()
    {
        var master = rig.InRoom("honest", new RoomOptions { MaxPlayers = 3 }, "custom");
        var other = rig.InRoom("cheat", room: "custom");
        // A third client is the one to look at, because a writer's own copy can show a change
        // before the relay has ruled on it.
        var watcher = rig.InRoom("watcher", room: "custom");

        var room = other.CurrentRoom!;
        room.IsOpen = false;
        room.PlayerTtl = 0;
        // Anyone may set "rs", so it serves as the marker: once the watcher has it, the relay has
        // handled this write and the closing of the room before it, and what is still missing was
        // refused.
        room.SetCustomProperties(new() { ["AllowSnapshot"] = true, ["BotID10"] = "Mine", ["rs"] = "CharacterSelect" });
        rig.Until(() => watcher.CurrentRoom?.CustomProperties.ContainsKey("rs") == true);

        Assert.True(watcher.CurrentRoom!.IsOpen);
        Assert.False(watcher.CurrentRoom.CustomProperties.ContainsKey("AllowSnapshot"));
        Assert.False(watcher.CurrentRoom.CustomProperties.ContainsKey("BotID10"));

        // The same two changes made by the master must go through, which shows that the sender was
        // refused and not the change.
        master.CurrentRoom!.SetCustomProperties(new() { ["AllowSnapshot"] = true });
        master.CurrentRoom.IsOpen = false;
        rig.Until(() => watcher.CurrentRoom.CustomProperties.ContainsKey("AllowSnapshot")
            && !watcher.CurrentRoom.IsOpen);
    }

    /// <summary>
    /// Any player moves the room through the phases of a match, but only the master starts a custom game, breaks up a
    /// room whose start failed, and chooses whether bots play: a member's client could otherwise start the game, or
    /// send everybody looking for a room that never comes, against the master's will.
    /// </summary>
    [Theory]
    [InlineData("rs", "CustomGameReadyCheck", false)]
    [InlineData("rs", "CustomGameClosing", false)]
    [InlineData("bot", "Disable", false)]
    [InlineData("rs", "CharacterSelect", true)]
    [InlineData("rs", "LoadingToGame", true)]
    public void Only_the_master_starts_or_breaks_up_a_custom_game_and_switches_its_bots(
        string key, string value, bool isAnybodys)
    {
        var master = rig.InRoom("honest", new RoomOptions { MaxPlayers = 3 }, "custom");
        var other = rig.InRoom("cheat", room: "custom");
        var watcher = rig.InRoom("watcher", room: "custom");

        // "seen" goes in the same write and is open to anyone, so its arrival means that the relay
        // has dealt with the key under test.
        other.CurrentRoom!.SetCustomProperties(new() { [key] = value, ["seen"] = true });
        rig.Until(() => watcher.CurrentRoom?.CustomProperties.ContainsKey("seen") == true);
        // The watcher must have the value in the cases open to anyone, and must not have it in the
        // others.
        Assert.Equal(isAnybodys, watcher.CurrentRoom!.CustomProperties[key] is string written && written == value);

        // The master then writes the same value. In the refused cases this is what makes it
        // appear; in the others it is there already and the wait ends at once.
        master.CurrentRoom!.SetCustomProperties(new() { [key] = value });
        rig.Until(() => watcher.CurrentRoom.CustomProperties[key] is string written && written == value);
    }

    public void Dispose() => rig.Dispose();

    /// <summary>The records in a tick, whichever seats sent them.</summary>
    private static IEnumerable<byte[]> Records(TickInput tick) =>
        Enumerable.Range(0, SessionConfig.MaxPlayers).Select(seat => tick[seat].Record).OfType<byte[]>();
}
