using System.Globalization;
using Kelir.Net.Backend;

namespace Kelir.Scenarios;

public sealed class FreeHeroScenarios
{
    /// <summary>A new account owns these, and so they are offered whatever the week.</summary>
    private static readonly string[] Owned = ["gatot", "arjuna", "yudhistira"];

    [Fact]
    public async Task A_game_left_running_into_a_new_week_offers_and_tags_that_weeks_free_heroes()
    {
        // Slow enough for hero select's countdown to leave time for every look.
        await using var scenario = new Scenario(speed: 2);
        var clock = new ShiftedClock(scenario.Clock);
        var server = await scenario.StartServer(settings => settings with { Clock = clock });
        var gate = scenario.OpenGate();
        using var probe = new BackendClient(server.Address);
        await probe.CallAsync(BackendApi.LoginWithCustomId, new("free-hero-probe"));
        async Task<string[]> FreeHeroes() => BackendJson.Read<string[]>(
            (await probe.CallAsync(BackendApi.GetTitleData, new(TitleKeys.FreeHero)))[TitleKeys.FreeHero]);

        var (ana, budi) = (await scenario.SignInPlayer("Ana"), await scenario.SignInPlayer("Budi"));
        var lastWeek = await FreeHeroes();
        clock.Shift(TimeSpan.FromDays(7));
        var thisWeek = await FreeHeroes();
        var comeId = thisWeek.Except(lastWeek).Except(Owned).First();
        var (come, gone) = (NameOf(comeId), NameOf(lastWeek.Except(thisWeek).Except(Owned).First()));

        // The gallery reads the list again each time it opens; a read that fails leaves it as it was, and says nothing.
        gate.Refuse(BackendApi.GetTitleData);
        await budi.Click("Heroes");
        await budi.Wait(1);
        await ShowsTile(budi, $"FREE {gone}", isEnabled: true);
        Assert.DoesNotContain("Error", await budi.Texts());

        gate.Open(BackendApi.GetTitleData);
        await budi.Click("Back", "Heroes");
        await ShowsTile(budi, $"FREE {come}", isEnabled: true);
        await ShowsTile(budi, gone, isEnabled: true);

        // Hero select reads it without covering the grid, which follows the list when it comes, and lets go of a pick
        // that is no longer free.
        gate.Hold(BackendApi.GetTitleData);
        await ana.OpenPartyLobby();
        await ana.FindAndAcceptMatch();
        await ShowsTile(ana, come, isEnabled: false);
        await ana.Click(gone);
        await ana.WaitFor("Lock In");

        gate.Open(BackendApi.GetTitleData);
        await ShowsTile(ana, $"FREE {come}", isEnabled: true);
        await ShowsTile(ana, gone, isEnabled: false);
        Assert.DoesNotContain("Lock In", await ana.Texts());

        await ana.LockHero(come);
        await ana.WaitForPlay();
        Assert.Equal(comeId, (await ana.Match()).Hero);
    }

    /// <summary>Waits for a hero's tile to show so, as the free heroes read in the background arrive.</summary>
    private static async Task ShowsTile(Player player, string text, bool isEnabled)
    {
        const int Looks = 40;
        for (var look = 0; look < Looks; look++)
        {
            var tiles = await player.Controls();
            if (tiles.Any(tile => tile is { Kind: "Tile" } && tile.Text == text && tile.Enabled == isEnabled))
                return;

            await player.Wait(0.25);
        }

        Assert.Fail($"No tile shows \"{text}\" {(isEnabled ? "enabled" : "disabled")}.");
    }

    private static string NameOf(string heroId) => CultureInfo.InvariantCulture.TextInfo.ToTitleCase(heroId);
}
