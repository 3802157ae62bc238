/*
 * Checks that purchases stay whole in the server's SQLite file when many arrive at once, when the
 * process is killed amid them, and that a file the server can't use stops it from starting. The
 * tests stop the server before they touch the file through Connect, and restart it to see what it
 * makes of the file. BuyAsync and HoldingsAsync are the two sides of the account: what was paid
 * for, and what is held.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;
using Kelir.Net.Backend;
using Microsoft.Data.Sqlite;

namespace Kelir.Server.Tests.Backend;

public sealed class DurabilityTests
{
    /// <summary>
    /// Sent along with each purchase, and the unit by which the spent gold is reckoned afterwards.
    /// </summary>
    private const int Price = 500;

    [Fact]
    public async Task Fifty_purchases_at_once_with_money_for_one_buy_one()
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.SignInAsync("Ratna");

        // The calls all start before any is awaited, so they compete for the same 500 gold; a
        // check of the balance apart from its deduction would let more than one through.
        var failures = await Task.WhenAll(Enumerable.Range(0, 50).Select(_ => BuyAsync(player).FailureAsync()));

        Assert.Equal(49, failures.Count(failure => failure == BackendErrorCode.InsufficientFunds));
        Assert.Equal((1, 0), await HoldingsAsync(player));
    }

    [Fact]
    public async Task A_killed_server_keeps_every_acknowledged_purchase_and_no_half_of_one()
    {
        const int Fortune = 100_000_000;
        const int Buyers = 4;
        await using var server = await TestServer.StartAsync();
        // Signing in creates the account, without which the update below would have no row to
        // change.
        await server.SignInAsync("Ratna");
        await server.StopAsync();
        Connect(server, $"UPDATE Accounts SET Gold = {Fortune}").Dispose();

        var acknowledged = 0;
        using var process = StartProcess(server.Settings.DataFolder);
        try
        {
            // The process picks its own port, so its address is read from the first line that it
            // prints.
            var greeting = await process.StandardOutput.ReadLineAsync() ?? "";
            using var buyer = new BackendClient(new Uri(Regex.Match(greeting, @"http\S+").Value));
            await buyer.SignInAsync("Ratna");

            await Task.WhenAll(Enumerable.Range(0, Buyers).Select(async _ =>
            {
                // Each loop buys one at a time until a call fails, which the kill brings about;
                // the fortune would last for 200,000 purchases.
                while (await BuyAsync(buyer).FailureAsync() is null)
                {
                    // The increment hands out each number once, so a single loop does the killing.
                    if (Interlocked.Increment(ref acknowledged) == 60)
                        process.Kill();
                }
            }));
        }
        finally
        {
            // Also ends the process when something failed before the sixtieth purchase; waiting
            // for its exit lets go of the database before the restart.
            process.Kill();
            await process.WaitForExitAsync();
        }

        await server.RestartAsync();
        var (bought, gold) = await HoldingsAsync(await server.SignInAsync("Ratna"));

        Assert.True(acknowledged >= 60);
        // Each loop may have had one purchase stored whose answer was lost in the kill, so with 60
        // acknowledged, 60 to 64 are right. The gold must match what was bought, not what was
        // acknowledged: 62 bought leaves 99,969,000.
        Assert.InRange(bought, acknowledged, acknowledged + Buyers);
        Assert.Equal(Fortune - bought * Price, gold);
    }

    [Theory]
    [InlineData("locked", "BEGIN IMMEDIATE")]
    [InlineData("newer version", "INSERT INTO __EFMigrationsHistory VALUES ('99990101000000_Later', '99.0')")]
    [InlineData("damaged", null)]
    public async Task An_unusable_database_is_named_as_such_and_left_alone(string trouble, string? sql)
    {
        await using var server = await TestServer.StartAsync();
        await server.SignInAsync("Ratna");
        await server.StopAsync();

        var path = PathOf(server);
        // The first 9000 bytes stay, SQLite's header among them, and the rest is overwritten, so
        // the damage lies deeper in the file.
        if (sql is null)
            File.WriteAllBytes(path, [.. File.ReadAllBytes(path).Select((value, at) => at < 9000 ? value : (byte)7)]);

        var before = File.ReadAllBytes(path);
        // Must stay open over the restart, because BEGIN IMMEDIATE holds the write lock only as
        // long as its connection lives.
        using var other = sql is null ? null : Connect(server, sql);
        var failure = await Assert.ThrowsAsync<ServerStartException>(server.RestartAsync);

        Assert.Contains(trouble, failure.Message);
        Assert.Equal(before, File.ReadAllBytes(path));
    }

    private static Task BuyAsync(BackendClient player) =>
        player.CallAsync(BackendApi.PurchaseItem, new(ItemIds.GoldBoosterTimed, Currencies.Gold, Price));

    private static async Task<(int Boosters, int Gold)> HoldingsAsync(BackendClient player)
    {
        var inventory = await player.CallAsync(BackendApi.GetInventory);
        var boosters = inventory.Items.Single(item => item.ItemId == ItemIds.GoldBoosterTimed);

        return (boosters.RemainingUses ?? 0, inventory.VirtualCurrency[Currencies.Gold]);
    }

    private static string PathOf(TestServer server) => Path.Combine(server.Settings.DataFolder, "kelir.db");

    private static SqliteConnection Connect(TestServer server, string sql)
    {
        // Without pooling, disposing the connection really closes the file and drops its locks.
        // The caller owns the connection returned.
        var connection = new SqliteConnection($"Data Source={PathOf(server)};Pooling=False");
        connection.Open();

        using var command = new SqliteCommand(sql, connection);
        command.ExecuteNonQuery();
        return connection;
    }

    private static Process StartProcess(string dataFolder)
    {
        // Port 0 has the system choose free ports, so this process can't clash with another server
        // on the machine.
        string[] arguments =
        [
            typeof(KelirServer).Assembly.Location,
            "--data", dataFolder, "--url", "http://127.0.0.1:0", "--relay-port", "0", "--party-port", "0",
        ];

        return Process.Start(new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true })
            ?? throw new InvalidOperationException("The server did not start.");
    }
}
