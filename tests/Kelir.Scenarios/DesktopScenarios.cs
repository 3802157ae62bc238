/*
 * Drives the game client by keyboard and menu clicks to check Escape, the full-screen key and
 * quitting. Each scenario runs its own Scenario and judges the result by the texts and controls
 * then on screen, or by the client exiting. Where a setting must outlast the client, the scenario
 * quits, starts a player of the same name and signs in again before it looks.
 */
namespace Kelir.Scenarios;

public sealed class DesktopScenarios
{
    private const string QuitQuestion = "Leave the courtyard for now?";

    [Fact]
    public async Task Escape_goes_back_through_the_menus_and_the_main_menu_asks_before_quitting()
    {
        await using var scenario = new Scenario(speed: 4);
        var ana = await scenario.SignInPlayer("Ana");

        // A screen over the main menu, one that replaces it, and a field that has the keyboard.
        (string Screen, string Shown)[] screens = [("Mail", "Claim All"), ("Settings", "Hero outline")];
        // One Escape must be enough for each screen: its own text goes, and the main menu is back
        // before the next is opened.
        foreach (var (screen, shown) in screens)
        {
            await ana.Click(screen);
            await ana.WaitFor(shown);
            await ana.Send("key Escape");
            await ana.WaitUntilGone(shown);
            await ana.WaitForMainMenu();
        }

        await ana.Click("Friends", "Search", "Name or player ID");
        // The first Escape only takes the keyboard from the field, and the second closes the
        // search.
        await ana.Send("key Escape");
        // That something stays cannot be waited for, so this pause gives a wrongly closing screen
        // time to go.
        await ana.Wait(0.5);
        Assert.Contains("Search", await ana.Texts());
        await ana.Send("key Escape");
        await ana.WaitUntilGone("Search");

        // Escape both raises the question and dismisses it, so a second press must not quit.
        await ana.Send("key Escape");
        await ana.WaitFor(QuitQuestion);
        await ana.Send("key Escape");
        await ana.WaitUntilGone(QuitQuestion);

        await ana.Click("Quit");
        await ana.WaitFor(QuitQuestion);
        // With the question open, the same caption now confirms, and the client must exit.
        await ana.Click("Quit");
        await ana.Exited();
    }

    [Fact]
    public async Task Escape_leaves_the_custom_id_form_for_the_ways_to_sign_in()
    {
        const string Warning = "This ID is your account's only secret: whoever knows it can play as you.";
        await using var scenario = new Scenario(speed: 4);
        var ana = scenario.StartPlayer("Ana");

        await ana.Click("Use a Custom ID");
        await ana.WaitFor(Warning);
        await ana.Send("key Escape");
        await ana.Wait(0.5);
        Assert.Contains(Warning, await ana.Texts());

        // As with the search, the form outlives one Escape and closes on the next.
        await ana.Send("key Escape");
        await ana.WaitUntilGone(Warning);
        await ana.WaitFor("Use a Custom ID");
    }

    [Fact]
    public async Task Full_screen_switched_by_its_key_is_shown_in_the_settings_and_kept_for_the_next_start()
    {
        await using var scenario = new Scenario(speed: 4);
        var ana = await scenario.SignInPlayer("Ana");
        // A single press must end in "On" after the restart, so this counts on a client that
        // starts in a window.
        await ana.Send("key F11");
        await ana.Quit();

        ana = scenario.StartPlayer("Ana");
        await ana.SignInAgain();
        await ana.Click("Settings", "Graphics");
        await ana.WaitFor("Full screen");
        Assert.Equal("On", await Chosen(ana));

        // "Off" can be clicked only because "On" is the choice taken, and the taken one is
        // disabled.
        await ana.Click("Off");
        await ana.Send("key Escape");
        await ana.WaitForMainMenu();
        await ana.Quit();

        ana = scenario.StartPlayer("Ana");
        await ana.SignInAgain();
        await ana.Click("Settings", "Graphics");
        Assert.Equal("Off", await Chosen(ana));
    }

    /// <summary>Of the full screen's two choices, the one that is taken, and so takes no click.</summary>
    private static async Task<string> Chosen(Player player) =>
        (await player.Controls()).Single(control => control is { Text: "On" or "Off", Enabled: false }).Text;
}
