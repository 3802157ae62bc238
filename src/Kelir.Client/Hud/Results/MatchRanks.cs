namespace Kelir.Client.Hud;

/// <summary>How the players of a match are scored and ranked.</summary>
public static class MatchRanks
{
    public const ushort Mvp = 3, BestLoser = 2, Winner = 1, Loser = 0;

    public static float ScoreOf(PlayerResultData result) =>
        (result.assists / 3f + result.kills) / Math.Max((int)result.deaths, 1);

    /// <summary>Gives each result its rank. Of equal scores the earlier counts as the better.</summary>
    public static void Award(List<PlayerResultDataPair> results)
    {
        var (bestWinner, bestLoser) = (Best(isWin: true), Best(isWin: false));

        for (var i = 0; i < results.Count; i++)
        {
            var result = results[i].data;
            var rank = i == bestWinner ? Mvp : i == bestLoser ? BestLoser : result.isWin ? Winner : Loser;
            results[i] = results[i] with { data = result with { matchRank = rank, isMvp = rank == Mvp } };
        }

        int? Best(bool isWin) => Enumerable.Range(0, results.Count)
            .Where(i => results[i].data.isWin == isWin)
            .OrderByDescending(i => ScoreOf(results[i].data))
            .Cast<int?>()
            .FirstOrDefault();
    }
}
