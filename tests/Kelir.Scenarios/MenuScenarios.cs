using Kelir.Server;

namespace Kelir.Scenarios;

public sealed class MenuScenarios
{
    private const string LongestName = "WWWWWWWWWWWWWWWW";

    /// <summary>Each stop of the tour: the clicks from the stop before, and the name of its screenshot.</summary>
    private static readonly (string Clicks, string Screen)[] Tour =
    [
        ("Heroes", "heroes"), ("Dursilawati", "hero"), ("Skill 3", "hero-skill"),
        ("Back, Back, Shop", "shop-heroes"), ("Bima", "shop-hero"), ("Close, Skins", "shop-skins"),
        ("Items", "shop-items"), ("Gold Booster", "shop-item"), ("Close, Code", "shop-code"),
        ("Back, Inventory", "inventory"),
        ("Back, Mail, Welcome to Kelir", "mail"),
        ("Back, Events", "missions"), ("Notice", "notices"),
        ("Back, Settings", "settings"), ("Graphics", "settings-graphics"), ("Sound", "settings-sound"),
        ("Controls", "settings-controls"),
        ("Back, Profile", "profile"), ("Change Avatar", "avatars"), ("Save, History", "history"),
        ("Statistic", "statistics"), ("Credit Score", "credit"),
        ("Back, Friends", "friends"),
        ("Back, Report a Bug", "bug-report"),
        ("Close, Play", "modes"), ("Custom Room", "rooms"), ("Create Room", "new-room"),
        ("Close, Back, Back", "main-menu"),
    ];

    [Fact]
    public async Task The_menus_are_reached_from_the_main_menu_and_fit_even_the_longest_name()
    {
        await using var scenario = new Scenario(speed: 4);
        var player = scenario.StartPlayer(window: (1280, 720));
        await player.SignInAsNewPlayer(LongestName);

        List<string> faults = [];
        foreach (var (clicks, screen) in Tour)
        {
            await player.Click(clicks.Split(", "));
            await player.Screenshot(screen);
            faults.AddRange((await player.LayoutFaults()).Select(fault => $"{screen}: {fault}"));
        }

        await player.WaitForMainMenu();
        Assert.True(faults is [], string.Join('\n', faults));
        Assert.Empty(await player.Errors());
    }

    [Fact]
    public async Task What_is_bought_claimed_and_changed_holds_after_a_restart()
    {
        await using var scenario = new Scenario(speed: 4);
        await scenario.StartServer(settings => WithRichNewcomers(scenario, settings));
        var player = (await scenario.SignInPlayers("Ana"))[0];

        await player.Click("Shop", "Bima", "Purchase");
        await player.Click("Skins", "Purnama Gatot", "Yes", "OK");
        await player.Click("Items", "Gold Booster", "Purchase", "OK", "Name Changer", "Purchase", "OK", "Code");
        await player.Fill("enter redeem code", "PURNAMA");
        await player.Click("Redeem", "OK", "Back");
        await player.Click("Mail", "Welcome to Kelir", "Claim", "Back");
        await player.Click("Settings", "Voice chat > Off", "Back");
        await player.Click("Inventory", "Name Changer", "Use");
        await player.Fill("New name", "Déwi Ñana");
        await player.Click("Submit", "Back");
        await player.WaitFor("Déwi Ñana#");
        Assert.Empty(await player.Errors());
        await player.Quit();

        player = scenario.StartPlayer("Ana");
        await player.SignInAgain();
        await player.WaitFor("Déwi Ñana#");
        string[] purse = [$"{5000 - 500 - 2000 + 300}", $"{1000 - 450 + 150}", $"{100 - 60}"];
        Assert.Empty(purse.Except(await player.Texts()));

        await player.Click("Shop");
        await player.WaitFor("Kelto");
        Assert.DoesNotContain("Bima", await player.Texts());
        await player.Click("Skins");
        await player.WaitFor("Purnama Kelto");
        Assert.DoesNotContain(await player.Texts(), text => text is "Purnama Gatot" or "Purnama Arjuna");

        await player.Click("Back", "Inventory", "Gold Booster", "Experience Booster", "Back", "Settings");
        await player.WaitFor("Voice chat");
        Assert.True((await player.Controls()).Last(control => control.Text == "On").Enabled, "Voice chat is on again.");
    }

    [Fact]
    public async Task Three_players_meet_behind_a_password_and_play_with_one_of_them_watching()
    {
        const string Room = "<b>Ours</b>";
        await using var scenario = new Scenario(speed: 4);
        await scenario.StartServer();
        var players = await scenario.SignInPlayers("Ana", "Budi", "Citra");
        var (ana, budi, citra) = (players[0], players[1], players[2]);
        await Task.WhenAll(players.Select(player => player.Click("Play", "Custom Room")));

        await ana.Click("Create Room");
        await ana.Fill("Room name", Room);
        await ana.Fill("Password (optional)", "gamelan");
        await ana.Click("Create");

        await budi.WaitFor(Room);
        await budi.Click("Join");
        await TypePassword(budi, "gong");
        await budi.WaitFor("Wrong password");
        await TypePassword(budi, "gamelan");
        await budi.Click("Red Team > Join");

        await citra.Click("Join");
        await TypePassword(citra, "gamelan");
        await citra.Click("Spectators > Join");
        await citra.Wait(4);

        await ana.Click("Start");
        await Task.WhenAll(ana.LockHero("Gatot"), budi.LockHero("Arjuna"));
        await Task.WhenAll(players.Select(player => player.WaitForPlay()));
        await citra.Wait(20);

        Assert.Equal(
            ["gatot", "arjuna", null], (await Task.WhenAll(players.Select(p => p.Match()))).Select(m => m.Hero));
        foreach (var player in players)
            Assert.Empty(await player.Errors());
    }

    [Fact]
    public async Task A_bug_report_arrives_on_the_server_with_its_picture()
    {
        await using var scenario = new Scenario(speed: 4);
        var serverFolder = "";
        await scenario.StartServer(settings => settings with { DataFolder = serverFolder = settings.DataFolder });
        var player = scenario.StartPlayer(window: (640, 360));
        await player.SignInAsNewPlayer("Ana");

        var picture = Path.Combine(scenario.FolderOf("player"), "evidence.png");
        await player.Send($"screenshot {picture}");
        await player.Send($"choose {picture}");
        await player.Click("Report a Bug", "Attach a Picture");
        await player.Fill("Title", "The lamp went out");
        await player.Fill("What happened?", "It is dark.");
        await player.Click("Submit");
        await player.WaitFor("Your report has been sent");

        var card = Assert.Single(Directory.GetFiles(serverFolder, "*.md", SearchOption.AllDirectories));
        Assert.Contains("The lamp went out", await File.ReadAllTextAsync(card), StringComparison.Ordinal);
        Assert.NotEmpty(Directory.GetFiles(serverFolder, "*.png", SearchOption.AllDirectories));
    }

    private static async Task TypePassword(Player player, string password)
    {
        await player.Fill("Room password", password);
        await player.Click("Enter");
    }

    private static ServerSettings WithRichNewcomers(Scenario scenario, ServerSettings settings)
    {
        var rules = scenario.CopyOf(settings.RulesFolder);
        var rewards = Path.Combine(rules, "rewards.yaml");
        File.WriteAllText(rewards, File.ReadAllText(rewards)
            .Replace("GO: 500, DI: 150, TO: 20", "GO: 5000, DI: 1000, TO: 100", StringComparison.Ordinal));

        return settings with { RulesFolder = rules };
    }
}
