/*
 * Starts a server process, signs in a number of players and has them all load their accounts at
 * once, round after round, then reports latencies and throughput. RunAsync takes the steps in
 * order: start the server, join, warm up, measure, print. Each round starts one LoadAccountAsync
 * for every player and ends when the slowest is done, so the rounds never overlap. Each load
 * returns its own list of call times, and these are merged and sorted for Percentile.
 */
using System.CommandLine;
using System.Diagnostics;
using Kelir.Net.Backend;

namespace Kelir.Tools.Benchmarks;

/// <summary>Times the calls of many players who load their accounts at the same moment, over real HTTP.</summary>
internal static class BackendBench
{
    /// <summary>Lets the just-in-time compiler finish. These rounds are reported apart.</summary>
    private const int WarmUpRounds = 15;

    public static Command Create()
    {
        var players = new Option<ushort>("--players") { DefaultValueFactory = _ => 200 };
        var rounds = new Option<ushort>("--rounds") { DefaultValueFactory = _ => 5 };
        var command = new Command("backend", "Many players load their accounts at once.") { players, rounds };

        // Zero is raised to one for both options, because Percentile needs at least one sample and
        // would index an empty list otherwise.
        command.SetAction((options, _) =>
            RunAsync(Math.Max(1, (int)options.GetValue(players)), Math.Max(1, (int)options.GetValue(rounds))));

        return command;
    }

    private static async Task<int> RunAsync(int playerCount, int rounds)
    {
        var watch = Stopwatch.StartNew();
        using var process = new ServerProcess();
        var server = await process.ReadAddressAsync();
        // Covers the time from launching the process until its address has been read; the joining
        // of players below is in no reported figure.
        var firstStartMs = watch.ElapsedMilliseconds;

        var players = await Task.WhenAll(Enumerable.Range(0, playerCount).Select(number => JoinAsync(server, number)));

        async Task<List<double>> MeasureAsync(int times)
        {
            var latencies = new List<double>();
            // One load makes 21 calls, so 200 players over 5 rounds give 21,000 samples.
            for (var round = 0; round < times; round++)
                latencies.AddRange((await Task.WhenAll(players.Select(LoadAccountAsync))).SelectMany(own => own));

            latencies.Sort();
            return latencies;
        }

        var cold = await MeasureAsync(WarmUpRounds);
        // Restarted so that callsPerSecond divides the warm calls by the time of their own rounds
        // only, without start-up, joining or warm-up.
        watch.Restart();
        var warm = await MeasureAsync(rounds);
        var seconds = watch.Elapsed.TotalSeconds;
        Array.ForEach(players, player => player.Dispose());

        return Report.Print(new
        {
            players = playerCount,
            calls = warm.Count,
            callsPerSecond = (int)(warm.Count / seconds),
            medianMs = Percentile(warm, 50),
            p99Ms = Percentile(warm, 99),
            maxMs = Percentile(warm, 100),
            warmUpP99Ms = Percentile(cold, 99),
            firstStartMs,
        });
    }

    /// <summary>
    /// The number makes each player's login id and display name distinct, so every client loads an
    /// account of its own.
    /// </summary>
    private static async Task<BackendClient> JoinAsync(Uri server, int number)
    {
        var player = new BackendClient(server);
        await player.CallAsync(BackendApi.LoginWithCustomId, new($"player {number}"));
        await player.CallAsync(BackendApi.UpdateDisplayName, new($"Player {number}"));
        await player.CallAsync(CloudFunctions.NewPlayerCreated);

        return player;
    }

    /// <summary>The calls that the game makes after signing in, in the batches in which it makes them.</summary>
    /// <returns>Each call's time in milliseconds.</returns>
    private static async Task<List<double>> LoadAccountAsync(BackendClient player)
    {
        var latencies = new List<double>();

        async Task Timed<TRequest, TResult>(Operation<TRequest, TResult> operation, TRequest request)
        {
            var started = Stopwatch.GetTimestamp();
            await player.CallAsync(operation, request);

            // Calls of one batch run at the same time and may finish on different threads, while a
            // List allows only one writer at a time.
            lock (latencies)
                latencies.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
        }

        Task Run<TResult>(Operation<Nothing, TResult> operation) => Timed(operation, Nothing.Value);
        Task Read(params string[] keys) => Timed(BackendApi.GetUserReadOnlyData, new(keys));
        Task Store(string id) => Timed(BackendApi.GetStoreItems, new(CatalogVersions.Main, id));

        // These two run one after the other, yet side by side with the rest of their batch, so the
        // statistics are asked for only once the pending results are processed.
        async Task Statistics()
        {
            await Run(CloudFunctions.ProcessPendingResults);
            await Run(BackendApi.GetPlayerStatistics);
        }

        // Each await holds back what follows, so the calls outside a WhenAll run alone and a batch
        // lasts as long as its slowest member. Merging or splitting batches changes the load on
        // the server, and with it what the figures mean.
        await Timed(BackendApi.GetPlayerProfile, new());
        await Timed(BackendApi.GetTitleData, new(TitleKeys.FreeHero));
        await Task.WhenAll(
            Run(CloudFunctions.NewPlayerCreated),
            Statistics(),
            Timed(BackendApi.GetCatalogItems, new(CatalogVersions.Main)),
            Store(Stores.Heroes),
            Store(Stores.Consumables),
            Store(Stores.Skins));
        await Timed(BackendApi.GetTitleNews, new(30));
        await Read(PlayerKeys.MailData);
        await Run(CloudFunctions.ClaimLevelUpReward);
        await Task.WhenAll(
            Read(PlayerKeys.HeroRecordData),
            Run(BackendApi.GetInventory),
            Read(PlayerKeys.MatchHistory),
            Timed(BackendApi.GetUserData, new(PlayerKeys.LastRoom)),
            Read(PlayerKeys.TutorialCompleted, PlayerKeys.IsCreditRewardClaimed));
        await Timed(BackendApi.GetTitleData, new(TitleKeys.DailyQuest));
        await Task.WhenAll(
            Read(PlayerKeys.DailyQuestProgress),
            Run(CloudFunctions.UpdateAndGetActiveBoosters),
            Run(CloudFunctions.GetPendingNotifiedReport));

        return latencies;
    }

    /// <summary>
    /// The list must be sorted in ascending order and not be empty. Integer division rounds the
    /// index down: of 21,000 samples, the 99th percentile is the one at 20,999 * 99 / 100 = 20,789,
    /// and 100 gives the last, which is the maximum.
    /// </summary>
    private static double Percentile(List<double> sorted, int percent) =>
        Math.Round(sorted[(sorted.Count - 1) * percent / 100], 1);
}
