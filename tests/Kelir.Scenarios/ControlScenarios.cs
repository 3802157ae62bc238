namespace Kelir.Scenarios;

public sealed class ControlScenarios
{
    [Fact]
    public async Task A_red_player_walks_cancels_and_leaps_to_the_cursor_as_the_screen_shows_it()
    {
        await using var scenario = new Scenario(speed: 2);
        var ana = (await scenario.SignInPlayers("Ana"))[0];
        await ana.Send("patience 120");
        await ana.Click("Play", "Custom Room", "Create Room");
        await ana.Fill("Room name", "Practice");
        await ana.Click("Create", "Red Team > Join", "Start");
        await ana.LockHero("Gatot");
        await ana.WaitForPlay();

        var start = await ana.Arena();
        await ana.Hold(1.5, "D");
        await ana.Wait(1);
        var walked = await ana.Arena();
        Assert.Equal(1, walked.Team);
        Assert.InRange(start.Centre.Right - walked.Centre.Right, 3, 15);

        // The attack is held throughout, and must not mask the skill.
        await ana.PointAt(walked.Centre);
        await ana.Send("press right");
        await ana.Send("hold Q");
        await ana.Wait(0.3);
        await ana.Send("key Escape");
        await ana.Send("lift Q");
        await ana.Wait(1);
        Assert.True((await ana.Arena()).Cooldowns[0] <= 0, "The cancelled leap was cast.");

        await ana.Hold(0.3, "Q");
        await ana.Wait(2);
        Assert.InRange(walked.Centre.Right - (await ana.Arena()).Centre.Right, 3, 15);
        Assert.Empty(await ana.Errors());
    }
}
