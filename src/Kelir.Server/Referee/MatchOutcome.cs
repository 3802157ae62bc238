namespace Kelir.Server.Referee;

/// <summary>How a public match ended, as the referee's replay of it tells, and not as any client says.</summary>
/// <param name="Ticks">The ticks played, to the last.</param>
/// <param name="Winner">The winning team: 0 blue, 1 red.</param>
/// <param name="GameSeconds">The match's length in seconds of play.</param>
/// <param name="BlueProgress">The blue team's capture at the end, in percent.</param>
/// <param name="RedProgress">The red team's capture at the end, in percent.</param>
/// <param name="BlueKills">Kills of the blue team.</param>
/// <param name="RedKills">Kills of the red team.</param>
/// <param name="Players">Every hero in play, bots too, in the order of the match's statistics.</param>
public sealed record MatchOutcome(
    int Ticks,
    int Winner,
    int GameSeconds,
    int BlueProgress,
    int RedProgress,
    int BlueKills,
    int RedKills,
    IReadOnlyList<PlayerOutcome> Players)
{
    public const ushort Mvp = 3, BestLoser = 2, WinnerRank = 1, Loser = 0;

    public PlayerOutcome? Of(string userId) => Players.FirstOrDefault(player => player.UserId == userId);

    public bool IsWin(PlayerOutcome player) => player.Team == Winner;

    /// <summary>Ranks as the result screen does: the best of each side first, the earlier of equal scores.</summary>
    internal static IReadOnlyList<PlayerOutcome> Rank(List<PlayerOutcome> players, int winner)
    {
        int? Best(bool isWin) => Enumerable.Range(0, players.Count)
            .Where(i => (players[i].Team == winner) == isWin)
            .OrderByDescending(i => ScoreOf(players[i]))
            .Cast<int?>()
            .FirstOrDefault();

        var (bestWinner, bestLoser) = (Best(isWin: true), Best(isWin: false));
        return
        [
            .. players.Select((player, i) => player with
            {
                Rank = i == bestWinner ? Mvp
                    : i == bestLoser ? BestLoser
                    : player.Team == winner ? WinnerRank
                    : Loser,
            }),
        ];
    }

    private static float ScoreOf(PlayerOutcome player) =>
        (player.Assists / 3f + player.Kills) / Math.Max(player.Deaths, 1);
}

/// <summary>One hero's part in a match, as the replay tells it.</summary>
/// <param name="UserId">The account that the relay bound to the hero's seat; null for a bot.</param>
/// <param name="Team">0 blue, 1 red.</param>
/// <param name="Hero">The hero's id, as the shop names it.</param>
/// <param name="Skin">The skin that the seat's record named, if any.</param>
/// <param name="OffSeconds">Seconds of absence still allowed at the end; below zero for a player who left.</param>
public sealed record PlayerOutcome(
    string? UserId,
    int Team,
    string Hero,
    string? Skin,
    int Kills,
    int Deaths,
    int Assists,
    int DamageDealt,
    int DamageTaken,
    int Healing,
    int OffSeconds,
    int DoubleKills,
    int TripleKills)
{
    public ushort Rank { get; init; }
}
