/*
 * Drives the phases before a match, from players connecting to the start of play, through an Arena
 * of numbered seats. Each test reports phase codes on behalf of seats, lets simulated time pass
 * where needed, and then reads the raised events or the frame's ReadyCheck, CharacterSelect and
 * Game. A team's index in the list given to the Arena is the seat number that Report takes.
 */
using static Kelir.Simulation.Tests.Arena;

namespace Kelir.Simulation.Tests.Match;

public sealed class ReadyCheckTests
{
    [Fact]
    public void A_missing_player_aborts_the_match_once_and_those_who_came_are_named()
    {
        // Seat 0 never reports. Seat 1 reports twice, yet the abort event counts it once: one
        // connected player, whose index is 1.
        using var arena = new Arena([Blue, Red]);
        arena.Report(1, PhaseCodes.Connected);
        arena.Report(1, PhaseCodes.Connected);
        arena.Wait(40);

        var came = Assert.Single(arena.Events<EventAbortMatchReadyCheck>()).ConnectedPlayers;
        Assert.Equal((1, 1), (came.ConnectedPlayerCount, came.PlayerRef[0].Index));
    }

    [Fact]
    public void Acceptance_counts_down_to_a_time_out_after_which_everybody_must_accept_again()
    {
        using var arena = new Arena([Blue, Red]);
        arena.AllReport(PhaseCodes.Connected);
        arena.Report(0, PhaseCodes.Accepted);
        arena.Wait(35);

        Assert.Equal(
            Enumerable.Range(0, 31).Reverse(),
            arena.Events<EventReadyCheckTimeUpdated>().Select(update => update.TimeRemaining.AsInt));
        Assert.Single(arena.Events<EventReadyCheckTimeout>());

        // The time-out has dropped seat 0's earlier acceptance, so seat 1 accepting alone does not
        // open hero select. Seat 0 has to accept a second time.
        arena.Report(1, PhaseCodes.Accepted);
        Assert.Null(arena.Frame.CharacterSelect);
        arena.Report(0, PhaseCodes.Accepted);
        Assert.NotNull(arena.Frame.CharacterSelect);
    }

    [Fact]
    public void An_acceptance_after_a_spent_custom_start_counts_down_and_times_out_again()
    {
        using var arena = new Arena([Blue, Red]);
        arena.Report(0, PhaseCodes.Connected);
        arena.Report(0, PhaseCodes.CustomGameStart);
        arena.Wait(11);
        Assert.Equal(0, arena.Frame.ReadyCheck!.DataFlag);

        // The custom start has counted 10 down to 0 and its DataFlag is back at 0. Seat 1's report
        // then starts a fresh count from 30 to 0, which makes 11 + 31 updates and two time-outs in
        // all.
        arena.Report(1, PhaseCodes.Connected);
        arena.Wait(31);

        var counts = arena.Events<EventReadyCheckTimeUpdated>().Select(update => update.TimeRemaining.AsInt);
        Assert.Equal([.. Enumerable.Range(0, 11).Reverse(), .. Enumerable.Range(0, 31).Reverse()], counts);
        Assert.Equal(2, arena.Events<EventReadyCheckTimeout>().Count);
    }

    /// <summary>
    /// The rows swap the two numbers between the seats and expect the same bots in the same order,
    /// so the outcome must not depend on which seat carries which number.
    /// </summary>
    [Theory]
    [InlineData(2, 14_312_012)]
    [InlineData(14_312_012, 2)]
    public void A_custom_start_takes_the_bots_picks_from_whoever_carries_them(int first, int second)
    {
        using var arena = new Arena([Blue, Red, Red, Red]);
        arena.Report(0, PhaseCodes.CustomGameStart, first);
        arena.Report(1, PhaseCodes.CustomGameStart, second);

        var selection = arena.Frame.CharacterSelect!;
        Assert.Equal(4, selection.ConnectedBotCount);
        Assert.Equal([4, 3, 1, 2, 0, 1], selection.RandomBot[..].ToArray());
    }

    [Fact]
    public void A_bot_never_takes_the_number_of_a_seat_that_plays()
    {
        const int Watching = 2;
        // Seat 0 is blue, seats 1 to 9 watch and seat 10 is red. Bots numbered from the count of
        // playing seats would start at 2 and run into taken seats, so they have to start at 11.
        using var arena = new Arena([Blue, .. Enumerable.Repeat(Watching, 9), Red]);
        arena.Report(0, PhaseCodes.CustomGameStart, 14_312_012);
        arena.Report(10, PhaseCodes.CustomGameStart, 2);

        var selection = arena.Frame.CharacterSelect!;
        var bots = selection.ConnectedBot[..selection.ConnectedBotCount].ToArray();
        Assert.Equal([11, 12, 13, 14], bots.Select(bot => bot.Index));

        foreach (var (seat, hero) in new[] { (0, "gatot"), (10, "arjuna") })
            arena.Report(seat, PhaseCodes.HeroLocked, hero: hero);

        arena.StepUntil(() => arena.Frame.Game is not null);
        foreach (var code in new[] { PhaseCodes.AssetsLoaded, PhaseCodes.SceneReady })
        {
            arena.Report(0, code);
            arena.Report(10, code);
        }

        arena.StepUntil(() => arena.Game.NPlayer > 0);
        var stats = arena.Game.PlayerStats[..arena.Game.NPlayer].ToArray();
        Assert.Equal([0, 10, 11, 12, 13, 14], stats.Select(stat => stat.Player.Index).Order());
    }

    [Fact]
    public void Only_the_lobby_party_is_announced_once_hero_select_is_over()
    {
        using var arena = Playing(Blue);
        arena.Report(0, PhaseCodes.GamePartyCreated);
        arena.Report(0, PhaseCodes.LobbyPartyRecreated);

        Assert.Empty(arena.Events<EventGamePartyCreated>());
        Assert.Single(arena.Events<EventLobbyPartyRecreated>());
    }
}
