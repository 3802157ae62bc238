/*
 * Checks the test driver itself against the client's gallery of controls, started with --gallery.
 * The scenarios cover what a click or typed text must achieve, when a click must be refused, and
 * whether the layout holds at several window sizes. Other scenarios lean on these same calls.
 */
using Kelir.Driver;

namespace Kelir.Scenarios;

public sealed class GalleryScenarios
{
    [Fact]
    public async Task The_driver_works_controls_as_a_player_would()
    {
        await using var scenario = new Scenario(speed: 4);
        await scenario.StartServer();
        var player = scenario.StartPlayer(options: "--gallery");

        // The tags and the accented letter must come back exactly as typed, not read as markup.
        await player.Fill("Name", "Dewi <b>Sr\u00ed</b>");
        await player.Send("key Enter");
        await player.WaitFor("Named Dewi <b>Sr\u00ed</b>");

        await player.Click("Low", "High");
        await player.WaitFor("Quality 2");

        // The row is not among the shown texts yet, so the click has to reach it by itself.
        Assert.DoesNotContain("Mission 8", await player.Texts());
        await player.Click("Mission 8 > Claim");
        await player.WaitFor("Claimed 8");
        // Several controls share this caption, so a row's text before ">" or a number after "#"
        // tells which is meant.
        await player.Click("Claim #2");
        await player.WaitFor("Claimed 2");

        await player.Click("Vibration");
        Assert.Contains(await player.Controls(), control => control is { Text: "Vibration", Value: "on" });
        Assert.Empty(await player.Errors());
        await player.Quit();
    }

    [Fact]
    public async Task A_disabled_covered_or_missing_control_cannot_be_clicked()
    {
        await using var scenario = new Scenario(speed: 4);
        var player = scenario.StartPlayer(options: "--gallery");
        // Fails if the click succeeds, and otherwise hands back the reason for the refusal.
        async Task<string> Refusal(string target) =>
            (await Assert.ThrowsAsync<CommandException>(() => player.Click(target))).Message;

        // Without patience a refusal comes at once, instead of after a wait for the control to
        // become clickable.
        await player.Send("patience 0");
        Assert.Contains("is disabled", await Refusal("Locked"));
        Assert.Contains("No control", await Refusal("Begin"));

        await player.Click("Play");
        Assert.Contains("is covered", await Refusal("Refresh"));
        Assert.DoesNotContain("Refresh", await player.Texts());

        // Patience is restored because "Refresh" can be clicked only once "Cancel" has uncovered
        // it.
        await player.Send("patience 30");
        await player.Click("Cancel", "Refresh");
        await player.WaitFor("Refreshed");
    }

    /// <summary>
    /// The shapes run from 4:3 (1280 by 960) through 16:9 to about 2.39:1 (3440 by 1440).
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1280, 960)]
    [InlineData(3440, 1440)]
    [InlineData(3840, 2160)]
    public async Task Nothing_is_cut_short_or_overflows(int width, int height)
    {
        await using var scenario = new Scenario(speed: 4);
        var player = scenario.StartPlayer(options: ["--gallery", "--width", $"{width}", "--height", $"{height}"]);

        foreach (var target in new[] { "Controls", "Ornaments", "Play" })
        {
            await player.Click(target);
            await player.Wait(0.5);
            Assert.Empty(await player.LayoutFaults());
        }
    }
}
