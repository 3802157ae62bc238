/*
 * Plays signing in, choosing a name and picking an avatar as a player would, by clicking controls
 * by name and waiting for texts to appear. Each test starts its own server and disposes of the
 * whole scenario at its end. Where a failure is needed, a gate refuses one backend call until the
 * test opens it again, so both the failure and the recovery are seen.
 */
using Kelir.Driver;
using Kelir.Net.Backend;

namespace Kelir.Scenarios;

public sealed class AccountScenarios
{
    [Fact]
    public async Task A_profile_that_cannot_be_read_at_sign_in_is_read_again_on_retry()
    {
        await using var scenario = new Scenario(speed: 4);
        await scenario.StartServer();
        var gate = scenario.OpenGate();
        // Refused before Ana starts, so that her first sign-in already meets it.
        gate.Refuse(BackendApi.GetPlayerProfile);

        var ana = scenario.StartPlayer("Ana");
        await ana.Click("Enter");
        await ana.WaitFor("Turned away");
        // Opened before the click, or the retry would be turned away as well. Reaching the choice
        // of a name shows that the profile was read.
        gate.Open(BackendApi.GetPlayerProfile);
        await ana.Click("Retry");
        await ana.ChooseName("Ana");
    }

    [Fact]
    public async Task A_name_that_breaks_the_rule_is_explained_before_sending_and_a_refusal_in_the_servers_words()
    {
        await using var scenario = new Scenario(speed: 4);
        await scenario.StartServer();
        var gate = scenario.OpenGate();
        var ana = scenario.StartPlayer("Ana");
        await ana.Click("Enter");
        await ana.WaitFor($"Use {DisplayNames.Rule}");

        (string Typed, string Problem)[] mistakes = [("", "Type the name"), ("Al", "too short"), ("A<b", "hold '<'")];
        // Each entry breaks one rule: nothing typed, two letters, and three letters' length, which
        // is enough, with a forbidden '<'.
        foreach (var (typed, problem) in mistakes)
        {
            await ana.Fill("Your name", typed);
            await ana.Click("Confirm");
            await ana.WaitFor(problem);
            Assert.DoesNotContain("Error", await ana.Texts());
        }

        gate.Refuse(BackendApi.UpdateDisplayName);
        await ana.Fill("Your name", "Ana");
        // Typing a valid name takes away the complaint about '<' before Confirm is pressed.
        Assert.DoesNotContain(await ana.Texts(), text => text.Contains("cannot hold", StringComparison.Ordinal));
        await ana.Click("Confirm");
        await ana.WaitFor("Turned away at the gate.");
        Assert.DoesNotContain("Error", await ana.Texts());

        gate.Open(BackendApi.UpdateDisplayName);
        // The typed name outlives the refusal, so confirming again is enough.
        await ana.Click("Confirm");
        await ana.WaitForMainMenu();
        Assert.Empty(await ana.Errors());
    }

    [Fact]
    public async Task A_saved_avatar_holds_after_a_restart_and_none_can_be_picked_while_searching()
    {
        // A shared server holds a lone player's search for a minute.
        await using var scenario = new Scenario(speed: 2);
        await scenario.StartServer();
        var ana = await scenario.SignInPlayer("Ana");

        await ana.Click("Profile", "Change Avatar");
        var avatars = await Avatars(ana);
        var chosen = avatars.First(avatar => avatar.Enabled).Name;
        await ana.Click(chosen, "Save");

        // The search is minimised and not cancelled, which leaves the profile within reach while
        // it runs.
        await ana.Click("Back", "Play", "Online Match", "Find Match", "Minimise", "Profile", "Change Avatar");
        // The avatar saved before is now the disabled one, so the first enabled button is a
        // different avatar.
        await ana.Click((await Avatars(ana)).First(avatar => avatar.Enabled).Name);
        await ana.WaitFor("Cannot change avatar while queueing");
        await ana.Click("OK", "Save", "Back", "Cancel");
        await ana.WaitUntilGone("Finding a match");
        await ana.Quit();

        ana = scenario.StartPlayer("Ana");
        await ana.SignInAgain();
        await ana.Click("Profile", "Change Avatar");
        // Only the current avatar is disabled, so this shows both that the first choice was kept
        // and that the pick made while searching was not saved.
        Assert.Equal([chosen], (await Avatars(ana)).Where(avatar => !avatar.Enabled).Select(avatar => avatar.Name));
        Assert.Equal(avatars.Count, (await Avatars(ana)).Count);
    }

    /// <summary>The picker's buttons, the current avatar's being the one that cannot be pressed.</summary>
    private static async Task<List<ControlView>> Avatars(Player player) =>
        [.. (await player.Controls()).Where(control => control.Name.EndsWith("chibi", StringComparison.Ordinal))];
}
