/*
 * Runs whole matches in an Arena and checks scoring, lives, respawns, the end of the game, clones,
 * absent players and quick chat. Each test makes its own arena and disposes of it through a using
 * declaration, and a hero's place is the index of its seat in the list of teams. Tests act through
 * Hurt, Kill or direct writes to the game state, then step the simulation and compare the recorded
 * events with the game's statistics.
 */
using Kelir.Simulation.Match;
using static Kelir.Simulation.Tests.Arena;

namespace Kelir.Simulation.Tests.Match;

public sealed class GameFlowTests
{
    [Fact]
    public void A_kill_scores_credits_its_helpers_and_costs_a_life_and_a_wait()
    {
        using var arena = Playing(Blue, Blue, Red);
        // The lives are read before the kill, since the later check compares against them.
        var (victim, lives) = (arena.Hero(2), arena.Game.TeamBLives);
        arena.Hurt(victim, 10, attacker: arena.Hero(1));
        arena.Hurt(victim, 10, attacker: arena.Hero(0));
        arena.Kill(victim, killer: arena.Hero(0));

        Assert.InRange(arena.StepUntil(() => victim.IsAlive), 8, 8.1);

        var score = Assert.Single(arena.Events<EventScoreUpdated>());
        var kill = score.PlayerData;
        Assert.Equal((1, lives - 1), (score.TeamData.TeamAScore, score.TeamData.TeamBLives));
        // Both blue heroes hurt the victim, but the killer's own earlier blow earns no assist, so
        // the count is 1 and points to seat 1.
        Assert.Equal((1, 1, 1), (kill.KillerPlayerStat.Kills, kill.KilledPlayerStat.Deaths, kill.AssistPlayerCount));
        Assert.Equal(1, kill.AssistPlayerStat1.Player.Index);
        Assert.Equal(10, arena.Game.PlayerDetailedStats[1].DamageDealt.AsInt);
    }

    /// <param name="killer">The seat of the last blow's dealer, or -1 for the base; the victim sits in seat 1.</param>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    [InlineData(-1, 0)]
    public void Only_a_blow_from_the_other_side_is_a_kill_and_every_fall_scores_for_that_side(int killer, int kills)
    {
        using var arena = Playing(Blue, Red, Red);
        var victim = arena.Hero(1);
        // Seat 0 wounds the victim in each row. If the last blow is not his, he gets an assist in
        // place of the kill, hence 1 - kills below.
        arena.Hurt(victim, 10, attacker: arena.Hero(0));
        arena.Kill(victim, killer: killer < 0 ? null : arena.Hero(killer));
        arena.Step();

        var kill = Assert.Single(arena.Events<EventScoreUpdated>());
        var stats = arena.Game.PlayerStats[..arena.Game.NPlayer].ToArray();
        Assert.Equal((kills, 0), (stats[0].Kills, stats[1].Kills + stats[2].Kills));
        // Blue scores 1 in all four rows, even when the victim falls by his own hand, by a
        // team-mate's or by the base's.
        Assert.Equal((1, 1, 1 - kills), (stats[1].Deaths, kill.TeamData.TeamAScore, stats[0].Assists));
        // When nobody earns the kill, the event names no valid killer.
        Assert.Equal(kills == 1, kill.PlayerData.KillerPlayerStat.Player.IsValid);
    }

    [Fact]
    public void What_lands_after_the_end_changes_no_figure_of_the_match()
    {
        using var arena = Playing(Blue, Red, Red);
        // Damage dealt before the end keeps the snapshot from being all zeros.
        arena.Hurt(arena.Hero(1), 10, attacker: arena.Hero(0));
        GameSystem.Finish(arena.Frame, arena.Game, TeamEnum.BlueTeam, byCapture: true);
        // Figures copies the numbers into new tuples, so later changes to the game cannot reach
        // this snapshot.
        var figures = Figures(arena.Game);

        arena.Hurt(arena.Hero(2), 10, attacker: arena.Hero(0));
        arena.Kill(arena.Hero(1), killer: arena.Hero(0));
        arena.Kill(arena.Hero(0), killer: arena.Hero(2));
        arena.Step();

        Assert.Empty(arena.Events<EventScoreUpdated>());
        Assert.Equal(figures, Figures(arena.Game));
        Assert.Equal((0, 0), (arena.Game.TeamAScore, arena.Game.TeamBScore));
    }

    /// <summary>Each seat's tally and totals, as the end screen shows them.</summary>
    private static List<(int, int, int, int, int, int)> Figures(Game game) =>
    [
        .. Enumerable.Range(0, game.NPlayer).Select(seat => (game.PlayerStats[seat], game.PlayerDetailedStats[seat]))
            .Select(seat => ((int)seat.Item1.Kills, (int)seat.Item1.Deaths, (int)seat.Item1.Assists,
                seat.Item2.DamageDealt.AsInt, seat.Item2.DamageTaken.AsInt, seat.Item2.HealingAmount.AsInt)),
    ];

    [Fact]
    public void Quick_kills_make_a_multi_kill_and_slow_ones_only_a_streak()
    {
        using var arena = Playing(Blue, Red, Red, Red);
        arena.Kill(arena.Hero(1), arena.Hero(0));
        // The second kill comes 1.9 seconds after the first and makes a double. The third comes
        // 2.1 seconds after the second, too late for a triple, but nobody has killed the hero in
        // between, so it still completes a streak of three.
        arena.Wait(1.9);
        arena.Kill(arena.Hero(2), arena.Hero(0));
        arena.Wait(2.1);
        arena.Kill(arena.Hero(3), arena.Hero(0));

        Assert.Equal([1, 0, 0, 0], arena.Game.PlayerDetailedStats[0].MultiKills[..].ToArray());
        Assert.Equal([1, 0, 0, 0, 0], arena.Game.PlayerDetailedStats[0].KillStreaks[..].ToArray());
    }

    [Fact]
    public void A_team_is_out_when_nobody_will_respawn_and_that_result_stands()
    {
        // Seat 0 is red and seats 1 and 2 are blue, who share a single life.
        using var arena = Playing(Red, Blue, Blue);
        (arena.Game.TeamALives, arena.Game.TeamBLives) = (1, 0);
        arena.Kill(arena.Hero(1));
        arena.Kill(arena.Hero(2));
        // The first to fall takes that life, so blue still has a hero and the match goes on.
        arena.StepUntil(() => arena.Hero(1).IsAlive);
        Assert.Equal(GameStateEnum.Running, arena.Game.State);

        arena.Kill(arena.Hero(1));
        // Red now has nobody left either, but blue was out first. The three end events must all
        // still name red.
        arena.Kill(arena.Hero(0));
        arena.Wait(15);

        Assert.Equal([Red, Red, Red], arena.Events<EventGameEnd>().Select(end => (int)end.WinnerTeam));
    }

    [Fact]
    public void Running_out_of_time_only_hurries_the_point()
    {
        using var arena = Playing(Blue, Red);
        // One second left on the clock and a wait of two takes the match past its time without
        // ending it.
        arena.Game.GameTimer = 1;
        arena.Wait(2);

        Assert.Equal((true, GameStateEnum.Running), (arena.Point.IsOvertime, arena.Game.State));
    }

    [Fact]
    public void A_fallen_clone_costs_its_owner_no_death_no_life_and_no_respawn()
    {
        using var arena = new Arena([Blue, Red]).Start(NoBots, "nakula", "bima");
        var (nakula, bima) = (arena.Hero(0), arena.Hero(1));
        // Starts the ultimate straight from the hero's spec, without any player input.
        nakula.CharacterSpec.Skills[CharacterSpec.UltimateIndex].SkillStart(arena.Frame, nakula, nakula.Position);
        arena.StepUntil(() => arena.Frame.GetAllCharacters().Any(character => character.IsClone));

        // Taken with the clone already on the field, so that only its death could change the
        // number of lives.
        var (clone, lives) = (arena.Frame.GetAllCharacters().First(character => character.IsClone), arena.Game.TeamALives);
        arena.Kill(clone, killer: bima);
        Assert.False(clone.IsAlive);
        // Longer than the 8 seconds a hero waits to respawn, so a respawn set off by the clone
        // would have happened by now.
        arena.Wait(10);

        Assert.Empty(arena.Events<EventScoreUpdated>());
        Assert.Equal((0, 0, lives), (arena.Game.PlayerStats[0].Deaths, arena.Game.TeamBScore, arena.Game.TeamALives));
        Assert.DoesNotContain(arena.Events<EventCharacterRespawns>(), respawn => respawn.Character == nakula.EntityRef);
    }

    [Fact]
    public void An_absent_player_is_charged_once_a_sync_however_many_clones_there_are_and_bots_never()
    {
        // One player joins and bots fill the other places, so seat 1 belongs to a bot. The
        // allowance is read before the player goes absent.
        using var arena = new Arena([Blue]).Start(botCode: 1_000_000, "nakula");
        var (nakula, allowance) = (arena.Hero(0), arena.Game.PlayerStats[0].DisconnectTimer);
        arena.Session.SetPresent(0, false);
        nakula.CharacterSpec.Skills[CharacterSpec.UltimateIndex].SkillStart(arena.Frame, nakula, nakula.Position);
        arena.StepUntil(() => arena.Frame.GetAllCharacters().Any(character => character.IsClone));
        // Makes the sync fall due on the next step.
        arena.Game.TimeUntilNextSync = 0;
        arena.Step();

        // Hero and clone are both on the field, yet the charge is 6 only once. A charge for each
        // character would take at least 12.
        Assert.Equal(allowance - 6, arena.Game.PlayerStats[0].DisconnectTimer);
        Assert.Equal(allowance, arena.Game.PlayerStats[1].DisconnectTimer);
    }

    [Fact]
    public void Quick_chat_is_relayed_from_a_seat_beyond_the_number_of_heroes()
    {
        using var arena = new Arena([Blue, Blue, Red]);
        // Only seat 2 reports the start, with number 1, which puts the sender's index of 2 beyond
        // the number of heroes.
        arena.Report(2, PhaseCodes.CustomGameStart, number: 1);
        arena.LockAndLoad("gatot", "gatot", "gatot");

        // Type, index and team have different values, so a relay that mixed them up would fail.
        var chat = new QuickCommunicationCommand { notifiedTeam = 1, communicationTypeIdx = 2, communicationIdx = 3 };
        arena.Session.SendCommand(2, chat.ToByteArray());
        arena.Step();

        var shown = Assert.Single(arena.Events<EventShowQuickChatInGame>());
        Assert.Equal((2, 3, 1, 2), (shown.NotificationType, shown.NotificationIdx, shown.Team, shown.Caller.Index));
    }
}
