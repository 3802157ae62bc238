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
    private const string Room = "match#matchmaking";

    private readonly Rig rig = new(speed: 4);

    public SeatCheckTests()
    {
        rig.Services.Matches[Room] = ["honest", "cheat"];
        rig.Services.Holdings["cheat"] = new(
            new HashSet<string> { "gatot", "gatot_skin_red" },
            new HashSet<string> { "gatot", "bima", "gatot_skin_red", "gatot_skin_gold" });
    }

    [Fact]
    public void A_record_that_lies_about_its_account_team_hero_or_skin_is_put_right_or_refused()
    {
        var options = new RoomOptions { MaxPlayers = 2 };
        var honest = rig.InRoom("honest", options, Room).OpenSession();
        var cheat = rig.InRoom("cheat", options, Room).OpenSession();
        rig.Until(() => honest.LocalPlayer is not null && cheat.LocalPlayer is not null);

        cheat.SendPlayerData(Record("", "", "", PhaseCodes.Connected));
        cheat.SendPlayerData(Record("bima", "", "", PhaseCodes.HeroLocked));
        cheat.SendPlayerData(Record("gatot", "gatot_skin_gold", "bima gatot", PhaseCodes.HeroLocked));
        cheat.SendPlayerData(Record("gatot", "gatot_skin_red", "", PhaseCodes.AssetsLoaded));
        var seen = RecordsOfSecondSeat(honest, count: 3);

        // The relay's notebook puts the second member on the red team.
        Assert.Equal(
            ["cheat 1  '' '' 0", "cheat 1 gatot '' 'gatot' 10", "cheat 1 gatot 'gatot_skin_red' '' 12"],
            seen);
        Assert.Equal(["cheat 0"], rig.Services.Attendance.Where(line => line.StartsWith("cheat 0")));
    }

    [Fact]
    public void A_custom_room_offers_every_hero_but_keeps_skins_to_their_owners()
    {
        var options = new RoomOptions { MaxPlayers = 2 };
        var honest = rig.InRoom("honest", options, "custom").OpenSession();
        var cheat = rig.InRoom("cheat", options, "custom").OpenSession();
        rig.Until(() => honest.LocalPlayer is not null && cheat.LocalPlayer is not null);

        cheat.SendPlayerData(Record("bima", "", "bima gatot", PhaseCodes.HeroLocked));
        cheat.SendPlayerData(Record("gatot", "gatot_skin_gold", "", PhaseCodes.HeroLocked));

        Assert.Equal(
            ["cheat 0 bima '' 'bima gatot' 10", "cheat 0 gatot '' '' 10"],
            RecordsOfSecondSeat(honest, count: 2));
    }

    /// <summary>A record that claims to be the honest player's, with the given hero, skin and phase.</summary>
    private static byte[] Record(string hero, string skin, string alternates, int flag) => new RuntimePlayer
    {
        PlayerID = "honest",
        TeamId = 0,
        PlayerCharSpec = new AssetLink<CharacterSpec>(hero),
        characterSkin = skin,
        alternateCharacter = alternates,
        dataFlag = flag,
    }.ToByteArray();

    /// <summary>The second seat's records as the first seat receives them, as account, team, hero, skins and phase.</summary>
    private List<string> RecordsOfSecondSeat(ISessionLink receiver, int count)
    {
        var seen = new List<string>();
        var tick = new TickInput(SessionConfig.MaxPlayers);
        rig.Until(() =>
        {
            receiver.Flush(0);
            while (receiver.TryReadTick(tick))
            {
                if (tick[1].Record is { } bytes)
                {
                    var record = RuntimePlayer.FromByteArray(bytes);
                    seen.Add(
                        $"{record.PlayerID} {record.TeamId} {record.PlayerCharSpec.Guid}"
                        + $" '{record.characterSkin}' '{record.alternateCharacter}' {record.dataFlag}");
                }
            }

            return seen.Count == count;
        });

        return seen;
    }

    [Fact]
    public void Only_the_master_changes_the_rooms_settings_and_the_masters_properties()
    {
        var master = rig.InRoom("honest", new RoomOptions { MaxPlayers = 3 }, "custom");
        var other = rig.InRoom("cheat", room: "custom");
        var watcher = rig.InRoom("watcher", room: "custom");

        var room = other.CurrentRoom!;
        room.IsOpen = false;
        room.PlayerTtl = 0;
        room.SetCustomProperties(new() { ["AllowSnapshot"] = true, ["BotID10"] = "Mine", ["rs"] = "CharacterSelect" });
        rig.Until(() => watcher.CurrentRoom?.CustomProperties.ContainsKey("rs") == true);

        Assert.True(watcher.CurrentRoom!.IsOpen);
        Assert.False(watcher.CurrentRoom.CustomProperties.ContainsKey("AllowSnapshot"));
        Assert.False(watcher.CurrentRoom.CustomProperties.ContainsKey("BotID10"));

        master.CurrentRoom!.SetCustomProperties(new() { ["AllowSnapshot"] = true });
        master.CurrentRoom.IsOpen = false;
        rig.Until(() => watcher.CurrentRoom.CustomProperties.ContainsKey("AllowSnapshot")
            && !watcher.CurrentRoom.IsOpen);
    }

    public void Dispose() => rig.Dispose();
}
