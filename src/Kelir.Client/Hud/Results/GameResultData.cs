/*
 * Turns the last frame of a match into one result per player, for the end screen and the match
 * report. The constructor walks the statistics slot by slot, builds each result with ResultOf,
 * lets MatchRanks.Award rank the finished list and then logs it. The tutorial and lobby flags and
 * the elapsed time are not read from the frame here: whoever creates the object sets them.
 */
using System.Globalization;
using Kelir.Client.Core;
using Kelir.Client.Match;
using Kelir.Client.Online;
using Kelir.Simulation.State;

namespace Kelir.Client.Hud;

/// <summary>How a match ended.</summary>
/// <param name="blueFinalProgress">Capture progress in percent, like the red team's.</param>
public readonly record struct GameFinalState(
    EntityRefGame game, ushort winningTeam, short blueFinalProgress, short redFinalProgress);

/// <summary>The result of a finished match for each of its players.</summary>
public sealed class GameResultData
{
    /// <param name="frame">The newest frame of the match that ended.</param>
    public GameResultData(Frame? frame, GameFinalState finalState, LocalRuntimePlayerManager roster)
    {
        // A missing frame and a missing game end in the same exception, so no result without its
        // match is handed out.
        var game = frame?.GetGame(finalState.game)
            ?? throw new InvalidOperationException("The match that ended is not in the current frame.");

        for (var slot = 0; slot < game.NPlayer; slot++)
        {
            // A slot whose player the roster does not know is skipped, so the list can be shorter
            // than NPlayer and its indices need not equal the slots.
            if (roster.GetRuntimePlayerData(game.PlayerStats[slot].Player) is { } player)
                resultData.Add(new(player.PlayerID, player.PlayerName, ResultOf(game, slot, player, finalState)));
        }

        // Has to follow the last Add: ranks compare the players with each other, and Award
        // replaces the pairs in this same list.
        MatchRanks.Award(resultData);

        foreach (var (playerId, _, data) in resultData)
        {
            Log.Info(string.Create(
                CultureInfo.InvariantCulture,
                $"player: {playerId}| win: + {data.isWin}| k/d/a: {data.kills}/{data.deaths}/{data.assists}"
                + $"| damage dealt/taken/healing done: {data.damageDealt}/{data.damageTaken}/{data.healingDone}"));
        }
    }

    /// <summary>A result with no player in it yet.</summary>
    internal GameResultData()
    {
    }

    /// <summary>Seconds.</summary>
    public float timeElapsed { get; set; }

    public bool isCustomLobby { get; set; }

    public bool isTutorial { get; set; }

    /// <summary>In the order of the match's statistics.</summary>
    public List<PlayerResultDataPair> resultData { get; } = [];

    public PlayerResultData? Find(string? playerId) =>
        resultData.FindIndex(pair => pair.playerId == playerId) is >= 0 and var index ? resultData[index].data : null;

    /// <summary>
    /// One slot indexes both statistics arrays, so they must stay in the same order. The rank and
    /// the MVP flag are left unset for Award.
    /// </summary>
    private static PlayerResultData ResultOf(Game game, int slot, LocalRuntimePlayer player, GameFinalState end)
    {
        var (stat, detail) = (game.PlayerStats[slot], game.PlayerDetailedStats[slot]);

        // The time is rounded to whole seconds, halves going to the even one: 90.5 gives 90 and
        // 91.5 gives 92.
        return new PlayerResultData
        {
            matchId = GameManager.Instance.Player.lastRoom,
            timestamp = Time.UtcNow.ToString("yyyy-MM-ddTHH:mm:ssZ", CultureInfo.InvariantCulture),
            characterUsed = player.PlayerCharSpec.Guid,
            skinId = player.characterSkin,
            gameTime = (int)MathF.Round(game.GameTimeElapsed.AsFloat),
            blueProgress = (ushort)end.blueFinalProgress,
            blueKills = game.TeamAScore,
            redProgress = (ushort)end.redFinalProgress,
            redKills = game.TeamBScore,
            teamId = (ushort)player.TeamId,
            isWin = player.TeamId == end.winningTeam,
            kills = stat.Kills,
            deaths = stat.Deaths,
            assists = stat.Assists,
            damageDealt = detail.DamageDealt.AsInt,
            damageTaken = detail.DamageTaken.AsInt,
            healingDone = detail.HealingAmount.AsInt,
            streak = new StreakData { doubleKill = detail.MultiKills[0], tripleKill = detail.MultiKills[1] },
            offDuration = stat.DisconnectTimer.AsInt,
        };
    }
}
