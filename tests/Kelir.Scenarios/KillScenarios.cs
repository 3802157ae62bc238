/*
 * Kills running games at chosen moments and checks what a fresh start of the same player still
 * knows. Each test makes a Scenario, starts a player, kills it and starts the same name again,
 * which brings back the data folder and the account in it. Between kills the tests read balances
 * or screens, so that a later start has something to be compared with. The added WaitFor lets a
 * test pass a download prompt that may or may not appear.
 */
using Kelir.Driver;

namespace Kelir.Scenarios;

/// <summary>
/// The game, and the server inside it, killed without notice at the worst moments. It must start again and keep all
/// that it had told the player was done.
/// </summary>
public sealed class KillScenarios
{
    private const string Release = "--release";
    /// <summary>
    /// The gold of a new account, and also the whole price of a Gold Booster, so a purchase that
    /// went through leaves exactly 0.
    /// </summary>
    private const int NewcomersGold = 500;

    /// <summary>Seconds on the game's clock, from the action to the kill, for each of the tries.</summary>
    private static readonly double[] Moments = [0, 0.3, 1.5];

    [Fact]
    public async Task A_game_killed_during_its_first_download_or_sign_in_starts_again_and_gets_there()
    {
        await using var scenario = new Scenario(speed: 4);
        var first = scenario.StartPlayer("ana", options: Release);
        await first.Click("Enter");
        await first.WaitFor("The game needs to download");
        await first.Click("OK");
        await first.Kill();

        // Where the download is by now depends on the machine; each try goes as far as it gets.
        foreach (var moment in Moments)
        {
            var ana = scenario.StartPlayer("ana", options: Release);
            await ana.Click("Enter");
            await ana.Wait(moment);
            // An earlier try may have got past the download, so the button is clicked only where
            // it is shown.
            if ((await ana.Texts()).Contains("OK"))
                await ana.Click("OK");

            // Waiting twice puts the kill at about twice the moment after the first click: near 0,
            // 0.6 and 3 seconds.
            await ana.Wait(moment);
            await ana.Kill();
        }

        // The name, the moment that it is confirmed.
        var named = scenario.StartPlayer("ana", options: Release);
        await named.Click("Enter");
        await named.WaitFor("Your name", orClick: "OK");
        await named.Fill("Your name", "Ana");
        await named.Click("Confirm");
        // No wait comes after Confirm, so the name may or may not have reached the account when
        // the game dies.
        await named.Kill();

        foreach (var moment in Moments)
        {
            // Each moment takes two starts: one must reach the main menu, the next is killed on
            // its way there.
            var ana = scenario.StartPlayer("ana", options: Release);
            await ana.ReturnToMainMenu("Ana");
            await ana.Kill();

            ana = scenario.StartPlayer("ana", options: Release);
            await ana.Click("Enter");
            await ana.Wait(moment);
            await ana.Kill();
        }

        var last = scenario.StartPlayer("ana", options: Release);
        await last.ReturnToMainMenu("Ana");
        await last.WaitFor("Ana#");
        Assert.Empty(await last.Errors());
    }

    [Fact]
    public async Task A_purchase_that_was_confirmed_outlives_a_kill_and_one_that_was_not_is_all_or_nothing()
    {
        await using var scenario = new Scenario(speed: 4);
        var ana = scenario.StartPlayer("ana");
        await ana.SignInAsNewPlayer("Ana");
        await ana.Click("Shop", "Items", "Gold Booster", "Purchase");
        await ana.Kill();

        ana = scenario.StartPlayer("ana");
        await ana.SignInAgain();
        var before = await ana.Ask<AccountView>("account");
        // Any balance between the two would mean that the purchase was half carried out.
        Assert.Contains(before.Gold, new[] { 0, NewcomersGold });
        await ana.Click("Inventory");
        await ana.Wait(2);
        // Gold and goods must agree: 0 gold with the booster, or 500 gold without it.
        Assert.Equal(before.Gold == 0, (await ana.Controls()).Exists(item => item.Name == "Gold Booster"));
        await ana.Click("Back");

        if (before.Gold > 0)
        {
            await ana.Click("Shop", "Items", "Gold Booster", "Purchase");
            // The confirmation must be on screen before the kill, since only a confirmed purchase
            // is promised to last.
            await ana.WaitFor("OK");
            await ana.Kill();

            ana = scenario.StartPlayer("ana");
            await ana.SignInAgain();
        }

        Assert.Equal(0, (await ana.Ask<AccountView>("account")).Gold);
        await ana.Click("Inventory", "Gold Booster");
        await ana.WaitFor("Earn 50% more gold");
        Assert.Empty(await ana.Errors());
    }

    [Fact]
    public async Task The_rewards_of_a_match_outlive_a_kill_at_its_end()
    {
        await using var scenario = new Scenario(speed: 16);
        var ana = scenario.StartPlayer("ana");
        await ana.SignInAsNewPlayer("Ana");
        await ana.OpenPartyLobby();
        await ana.FindAndAcceptMatch();
        await ana.LockHero("Gatot");
        await ana.WaitForPlay();
        await ana.Send("hold D");
        await ana.WaitForMatchEnd();
        await ana.WaitFor("Continue");
        var rewarded = await ana.Ask<AccountView>("account");
        Assert.True(rewarded.Gold > NewcomersGold, $"The match earned nothing: {rewarded}.");
        await ana.Kill();

        ana = scenario.StartPlayer("ana");
        await ana.SignInAgain();
        var restarted = await ana.Ask<AccountView>("account");
        // The match count of 1 shows that the match was recorded, and recorded once, across the
        // restart.
        Assert.Equal((rewarded.Gold, rewarded.Experience, 1), (restarted.Gold, restarted.Experience, restarted.Matches));
        Assert.Empty(await ana.Errors());
    }

}

internal static class KillSteps
{
    /// <summary>
    /// With half a second between tries this gives about 50 seconds on the game's clock.
    /// </summary>
    private const int MostTries = 100;

    extension(Player player)
    {
        /// <summary>Waits for a text, clicking a button whenever it shows up meanwhile.</summary>
        public async Task WaitFor(string text, string orClick)
        {
            for (var tries = 0; tries < MostTries; tries++)
            {
                var texts = await player.Texts();
                // The text is looked for before the button and may be part of a longer one; the
                // button's text must match whole.
                if (texts.Exists(shown => shown.Contains(text, StringComparison.Ordinal)))
                    return;

                if (texts.Contains(orClick))
                    await player.Click(orClick);

                await player.Wait(0.5);
            }

            await player.WaitFor(text);
        }
    }
}
