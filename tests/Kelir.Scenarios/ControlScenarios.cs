using System.Globalization;
using Kelir.Driver;
using Kelir.Lockstep.Session;

namespace Kelir.Scenarios;

public sealed class ControlScenarios
{
    /// <summary>The quick-chat texts of the message that is forged, and of the one that is sent.</summary>
    private const string ForgedStatus = "On my way!", SentOrder = "Take the point!";

    [Fact]
    public async Task A_red_player_walks_cancels_and_leaps_to_the_cursor_as_the_screen_shows_it()
    {
        await using var scenario = new Scenario(speed: 2);
        var ana = await Practise(scenario, "Gatot", "Red Team > Join");

        var start = await ana.Arena();
        await ana.Hold(1.5, "D");
        var walked = await StandsStill(ana);
        Assert.Equal(1, walked.Team);
        Assert.True(start.Centre.Right - walked.Centre.Right >= 3, "The hero did not walk to the screen's right.");

        // The attack is held throughout, and must not mask the skill. The ultimate charges all the while, and
        // that must not take the cancel area away from the skill that aims.
        await ana.PointAt(walked.Centre);
        await ana.Send("press right");
        await ana.Send("hold Q");
        await ana.WaitFor("Esc");
        await ana.Send("key Escape");
        await ana.Send("lift Q");
        await ana.Wait(1);
        Assert.True((await ana.Arena()).Cooldowns[0] <= 0, "The cancelled leap was cast.");

        await ana.Hold(0.3, "Q");
        await ana.Wait(2);
        var leapt = await ana.Arena();
        Assert.InRange(walked.Centre.Right - leapt.Centre.Right, 3, 15);
        await ana.Send("release right");

        // The sticks on the screen work by pointer too: the stick walks, and a skill goes the way it is dragged.
        await ana.Drag("Move", dx: 120, dy: 0, seconds: 1.5);
        var dragged = await StandsStill(ana);
        Assert.True(leapt.Centre.Right - dragged.Centre.Right >= 3, "The stick did not walk to the screen's right.");

        await ana.Wait(Math.Max(dragged.Cooldowns[0], 0) + 0.5);
        await ana.Drag("Skill 1", dx: -200, dy: 0, seconds: 0.3);
        await ana.Wait(2);
        Assert.InRange((await ana.Arena()).Centre.Right - dragged.Centre.Right, 3, 15);

        // A player who only ever uses keys is still playing, long after the mouse was last touched.
        for (var turn = 0; turn < 14; turn++)
            await ana.Hold(1, turn % 2 == 0 ? "A" : "D");

        Assert.False((await ana.Arena()).IsIdle, "A player on the keys was taken for idle.");
        Assert.Empty(await ana.Errors());
    }

    [Fact]
    public async Task A_heart_held_over_a_team_mate_heals_that_team_mate_at_its_own_cost()
    {
        await using var scenario = new Scenario(speed: 2);
        var ana = await Practise(scenario, "Dursasana");

        // Out of the base, which would heal the price straight back.
        await ana.Hold(1.5, "D");
        await ana.Send("hold E");
        await ana.Wait(0.3);
        var mate = (await ana.Controls()).First(control => control.Name.StartsWith("Ally ", StringComparison.Ordinal));
        await ana.Send($"move {mate.X} {mate.Y}");
        await ana.Wait(0.3);
        await ana.Send("lift E");
        await ana.Wait(1);

        // Cast on himself, the heart would have healed more than it cost.
        var after = await ana.Arena();
        Assert.True(after.Cooldowns[1] > 0, "The heart was not cast.");
        Assert.InRange(after.Health, 0.9f, 0.97f);
        Assert.Empty(await ana.Errors());
    }

    [Fact]
    public async Task A_forged_message_reaches_nobody_and_a_spectator_follows_the_fight_on_a_board_that_fits()
    {
        await using var scenario = new Scenario(speed: 4);
        await scenario.StartServer();
        var ana = scenario.StartPlayer("Ana", window: (1280, 720));
        var citra = scenario.StartPlayer("Citra", window: (1920, 1080));
        var budi = scenario.StartPlayer("Budi");
        var dewi = scenario.StartPlayer("Dewi", window: (1280, 720));
        Player[] players = [ana, budi, citra, dewi];
        Player[] watchers = [citra, dewi];
        await Task.WhenAll(
            players.Zip(["Ana", "Budi", "Citra", "Dewi"], (player, name) => player.SignInAsNewPlayer(name)));
        await Task.WhenAll(players.Select(player => player.Click("Play", "Custom Room")));

        await ana.Click("Create Room");
        await ana.Fill("Room name", "Sparring");
        await ana.Click("Create");
        await budi.WaitFor("Sparring");
        await budi.Click("Sparring > Join", "Red Team > Join");
        foreach (var watcher in watchers)
        {
            await watcher.WaitFor("Sparring");
            await watcher.Click("Sparring > Join", "Spectators > Join");
            await watcher.Wait(2);
        }

        await ana.Click("Start");
        await Task.WhenAll(ana.LockHero("Gatot"), budi.LockHero("Arjuna"));
        await Task.WhenAll(players.Select(player => player.WaitForPlay()));

        var faults = new List<string>();

        // A tampered client speaks to the other side, and in a category that does not exist.
        await budi.Send("forge-chat 0 2 0");
        await budi.Send("forge-chat 1 9 0");
        await budi.Send("forge-chat 1 1 200");
        await ana.Wait(1);
        Assert.DoesNotContain(await ana.Texts(), text => text.Contains(ForgedStatus, StringComparison.Ordinal));

        // Only a message of one's own side shows, and the log keeps each one.
        await ana.Click("Quick chat", SentOrder);
        await ana.WaitFor($": {SentOrder}");
        await budi.Wait(1);
        Assert.DoesNotContain(await budi.Texts(), text => text.Contains(SentOrder, StringComparison.Ordinal));
        foreach (var other in new[] { budi, citra, dewi })
            Assert.DoesNotContain(await other.Texts(), text => text.Contains(SentOrder, StringComparison.Ordinal));

        // The log keeps the whole match, and scrolls to the newest line.
        foreach (var order in new[] { "Hold the point!", "Get the big rune!", "Follow me!", "Wait for me!" })
        {
            await ana.Wait(2.5);
            await ana.Click("Quick chat", order);
        }

        await ana.WaitFor(": Wait for me!");
        await ana.Wait(2.5);
        await ana.Click("Call to attack");
        await ana.WaitFor(": Attack!");
        await ana.Look("hud-chat-log-1280x720", faults);

        // A spectator follows a hero of choice, and may see its cooldowns.
        foreach (var (watcher, size) in new[] { (citra, "1920x1080"), (dewi, "1280x720") })
        {
            await watcher.WaitFor("Damage dealt");
            await watcher.Click("Ana");
            await watcher.Look($"hud-spectator-{size}", faults);
        }

        Assert.Empty(faults);

        foreach (var player in players)
            Assert.Empty(await player.Errors());
    }

    [Fact]
    public async Task Strangers_see_every_panel_whole_earn_what_their_rewards_say_and_one_reports_the_other()
    {
        await using var scenario = new Scenario(speed: 8);
        await scenario.StartServer();
        var ana = scenario.StartPlayer("Ana", window: (1280, 720));
        var budi = scenario.StartPlayer("Budi", window: (1920, 1080));
        Player[] players = [ana, budi];
        await Task.WhenAll(ana.SignInAsNewPlayer("Ana"), budi.SignInAsNewPlayer("Budi"));
        var before = await Task.WhenAll(players.Select(player => player.Ask<AccountView>("account")));

        await Task.WhenAll(players.Select(player => player.OpenPartyLobby()));
        await Task.WhenAll(players.Select(player => player.Click("Find Match")));
        await Task.WhenAll(players.Select(player => player.AcceptMatch()));
        await Task.WhenAll(players.Zip(["Gatot", "Arjuna"], async (player, hero) =>
        {
            await player.LockHero(hero);
            await player.WaitForPlay();
        }));

        var faults = new List<string>();
        var shown = await Task.WhenAll(players.Select(async player =>
        {
            var size = player == ana ? "1280x720" : "1920x1080";
            await player.TourTheHud(size, faults);

            // Walking into the other side's base ends in death, and keeps the player from being taken for idle.
            await player.Send("hold D");
            await player.Send("patience 300");
            await player.WaitFor("Returning in");
            await player.Look($"hud-dead-{size}", faults);
            await player.WaitForMatchEnd();
            await player.Send("lift D");

            await player.WaitFor("Experience");
            await player.Wait(3);
            var rewards = Reward.Read(await player.Texts());
            await player.Look($"hud-rewards-{size}", faults);
            return rewards;
        }));

        foreach (var player in players)
            await player.Click("Continue");

        await Task.WhenAll(players.Select(player => player.WaitFor("Enemy team")));
        await ana.Look("hud-end-1280x720", faults);
        await budi.Look("hud-end-1920x1080", faults);

        await ana.Click("Report", "Budi > Report player");
        await ana.WaitFor("as Arjuna");
        await ana.Look("hud-report-1280x720", faults);
        await ana.Click("Cheating", "File Report");
        await ana.WaitFor("has been processed");
        Assert.Contains("Cheating", await ana.Texts());
        await ana.Click("OK");

        await budi.Click("Report");
        await budi.Click("Ana > Report player");
        await budi.Look("hud-report-1920x1080", faults);
        await budi.Click("Close");

        await Task.WhenAll(players.Select(async player =>
        {
            await player.Click("Continue");
            await player.WaitFor("Find Match");
        }));

        var after = await Task.WhenAll(players.Select(player => player.Ask<AccountView>("account")));
        foreach (var (gained, (was, now)) in shown.Zip(before.Zip(after)))
            Assert.Equal(gained, new Reward(now.Gold - was.Gold, now.Experience - was.Experience));

        Assert.Empty(faults);
        foreach (var player in players)
            Assert.Empty(await player.Errors());
    }

    /// <summary>
    /// Waits until the hero, let go of, stands still while the server confirms the match going on, and fails if it
    /// walks on. How far it went has no firm upper bound: under load a key stays down for longer than the test meant,
    /// while the test's process is slow to send the command that lets go of it, and the server carries a player's
    /// last input on for the ticks whose input comes late.
    /// </summary>
    private static async Task<ArenaView> StandsStill(Player player)
    {
        const float Still = 0.05f;
        const int ConfirmedTicks = SessionConfig.TickRate / 4;

        var (last, lastTick) = (await player.Arena(), (await player.Match()).Tick);
        for (var look = 0; look < 10; look++)
        {
            await player.Wait(0.5);
            var (now, tick) = (await player.Arena(), (await player.Match()).Tick);
            if (tick - lastTick >= ConfirmedTicks
                && Math.Abs(now.Centre.Right - last.Centre.Right) < Still
                && Math.Abs(now.Centre.Up - last.Centre.Up) < Still)
                return now;

            (last, lastTick) = (now, tick);
        }

        Assert.Fail(FormattableString.Invariant(
            $"The hero walks on after it was let go: the arena's middle is at {last.Centre.Right}, {last.Centre.Up}."));
        return last;
    }

    /// <summary>Plays a hero in a room of one player and bots, on blue unless <paramref name="seat"/> says otherwise.</summary>
    private static async Task<Player> Practise(Scenario scenario, string hero, params string[] seat)
    {
        var player = (await scenario.SignInPlayers("Ana"))[0];
        await player.Send("patience 120");
        await player.Click("Play", "Custom Room", "Create Room");
        await player.Fill("Room name", "Practice");
        await player.Click(["Create", .. seat, "Start"]);
        await player.LockHero(hero);
        await player.WaitForPlay();
        return player;
    }

    /// <summary>The gold and experience that the reward panel shows, each with the boosters' part.</summary>
    private sealed record Reward(int Gold, int Experience)
    {
        public static Reward Read(List<string> texts) => new(After(texts, "Gold"), After(texts, "Experience"));

        private static int After(List<string> texts, string caption)
        {
            var at = texts.IndexOf(caption);
            Assert.True(at >= 0, $"The rewards show no {caption}: {string.Join(" | ", texts)}");

            var sum = int.Parse(texts[at + 1], CultureInfo.InvariantCulture);
            if (texts.ElementAtOrDefault(at + 2) is ['(', '+', .. var bonus, ')'])
                sum += int.Parse(bonus, CultureInfo.InvariantCulture);

            return sum;
        }
    }
}
