/*
 * Holds the rows that a subclass adds through AddRow and matches them to events by player. Score
 * and game state events do their work in actions posted to the world, while a respawn updates its
 * row at once. After a kill the numbers are refreshed first, then the victim is marked dead, and
 * last TeamLine picks an announcement from the refreshed respawn times.
 */
using Kelir.Client.Core;
using Kelir.Client.Views;
using Kelir.Simulation.Events;
using Kelir.Simulation.Match;
using Kelir.Simulation.State;

namespace Kelir.Client.Hud;

/// <summary>Keeps a row for each hero up to date, and announces a side that is wiped out or down to one.</summary>
public abstract class Scoreboard : PlayerStatPanel
{
    private readonly List<PlayerStatDisplay> rows = [];

    protected void AddRow(PlayerStatDisplay row, PlayerStat stat)
    {
        // A stat whose entity has no character, or a character without a valid player, gets no
        // row.
        if (CurrentFrame?.GetCharacter(stat.CharEntity) is not { Player.IsValid: true } character)
            return;

        // The row finds its match's roster through the board, so it is placed before it is filled.
        row.Name = character.CharacterSpec.Guid;
        InstantiatePanelContent(row, character.Team);
        row.SetDisplay(character.Player, character.Team);
        row.UpdateStats(stat);
        rows.Add(row);
    }

    protected override void OnEvent(EventBase raised)
    {
        if (rows.Count == 0)
            return;

        // The match controller hears the same events, and its statistics are read only after it has.
        switch (raised)
        {
            case EventScoreUpdated score:
                PostKill(score.PlayerData.KilledPlayerStat.Player, score.TeamData);
                break;

            case EventGameStateUpdated:
                World?.Post(RefreshRows);
                break;

            // A clone's respawn is ignored, since it would otherwise mark its player's row as
            // alive.
            case EventCharacterRespawns e
                when CurrentFrame?.GetEntity(e.Character) is Character { IsClone: false } hero:
                RowOf(hero.Player)?.SetDisplayDeadStatus(hero.CurrState != CharacterState.Dead);
                break;
        }
    }

    private PlayerStatDisplay? RowOf(PlayerRef player) => rows.Find(row => row.Player == player);

    private void PostKill(PlayerRef victim, TeamStats teams) => World?.Post(() =>
    {
        RefreshRows();
        RowOf(victim)?.SetDisplayDeadStatus(isAlive: false);

        // The posted action runs later than the event, so the board may be destroyed by then.
        if (!IsDestroyed && Roster.Find(Scope, victim) is { } entry && TeamLine(victim, entry.TeamId, teams) is { } line)
            AudioManager.instance?.PlayAnnouncerEvent(line);
    });

    private void RefreshRows()
    {
        foreach (var row in rows)
            row.UpdateStats(Roster.StatOf(Scope, row.Player));
    }

    private string? TeamLine(PlayerRef victim, int team, TeamStats teams)
    {
        // The victim is put in front of its side's rows, so the list is never empty, and a victim
        // with a row counts twice.
        var waits = rows.Select(row => row.Player)
            .Where(player => Roster.Find(Scope, player)?.TeamId == team)
            .Prepend(victim)
            .Select(player => Roster.StatOf(Scope, player).RespawnTime)
            .ToList();

        var isOwnSide = ClientInfoScript.IsBlueTeam(team);
        // Lives go by the simulation's team, whereas the wording goes by the viewer's side.
        var lives = team == (int)TeamEnum.BlueTeam ? teams.TeamALives : teams.TeamBLives;

        // With three rows on the side there are four waits. If the victim and one teammate are out
        // of lives, three waits match, which is 4 - 1, so one hero remains.
        if (lives == 0 && waits.Count(wait => wait == GameSystem.OutOfLives) == waits.Count - 1)
            return isOwnSide ? "Play_Ally_Remains_One" : "Play_Enemy_Remains_One";

        return !isOwnSide && waits.TrueForAll(wait => wait > 0) ? "Play_Entire_Enemy_Dies" : null;
    }
}
