/*
 * Walks through the game's menus at several window sizes and checks each screen for text that is
 * cut short or overflows, then checks that purchases, claims, rooms, links and bug reports do what
 * the screens say. A tour is a list of stops, each starting where the one before ended; TakeTour
 * clicks through it and a Pictures object takes a screenshot at each stop and gathers layout
 * faults. Faults are collected and asserted near the end, so one run reports them together. Two
 * helpers rewrite a copy of the server's rules to make newcomers rich and missions frequent.
 */
using Kelir.Driver;
using Kelir.Server;

namespace Kelir.Scenarios;

public sealed class MenuScenarios
{
    /// <summary>
    /// Wide letters only, so that a place which holds this name holds narrower ones of the same
    /// length.
    /// </summary>
    private const string LongestName = "WWWWWWWWWWWWWWWW";
    private const string AccentedName = "D\u00e9wi \u00d1ana";
    /// <summary>
    /// The accents on capitals also test the height of a line, not just its width.
    /// </summary>
    private const string LongestAccentedName = "\u00d1WWWWWWWWWWWWWW\u00c9";
    /// <summary>
    /// Has to be shown letter for letter; a label that took it for markup would drop the tags.
    /// </summary>
    private const string RoomLikeMarkup = "<b>Ours</b>";

    /// <summary>
    /// Each stop of the tour: the clicks from the stop before, the name of its screenshot, a text that shows the stop
    /// is reached, and what is typed before the picture is taken.
    /// </summary>
    private static readonly Stop[] Tour =
    [
        new("Heroes", "heroes"), new("Support", "heroes-support"), new("Dursilawati", "hero"),
        new("Skill 3", "hero-skill"),
        new("Back, Back, Shop, Heroes", "shop-heroes"), new("Kelto", "shop-hero"), new("Close, Skins", "shop-skins"),
        new("Items", "shop-items"), new("Gold Booster", "shop-item"), new("Close, Code", "shop-code"),
        new("Back, Inventory", "inventory"), new("Items", "inventory-items"), new("Bundles", "inventory-bundles"),
        new("Back, Mail, Welcome to Kelir", "mail"), new("Gift", "mail-gifts"), new("System", "mail-system"),
        new("Back, Events", "missions"), new("Notice", "notices"),
        new("Back, Settings", "settings"), new("Graphics", "settings-graphics"), new("Sound", "settings-sound"),
        new("Controls", "settings-controls"),
        new("Back, Profile", "profile"), new("Change Avatar", "avatars"), new("Save, History", "history"),
        new("Statistic", "statistics"), new("Credit Score", "credit"),
        new("Back, Friends, Friends", "friends"), new("Requests", "friend-requests"), new("Search", "friend-search"),
        new("Recent", "friend-recent"),
        new("Back, Report a Bug", "bug-report"),
        new("Close, Play", "modes"), new("Custom Room", "rooms", Shows: "Create Room"),
        new("Create Room", "new-room"),
        new("Create", "room-unnamed", Shows: "You must enter a room name"),
        new("OK", "new-room-named", Types: ("Room name", RoomLikeMarkup)),
        new("Create", "team-select", Shows: "Blue Team"),
        new("Back", "rooms-left", Shows: "Create Room"),
        new("Back, Online Match", "party-lobby", Shows: "Find Match"),
        new("Invite", "party-invite", Shows: "Invite a Friend"),
        new("Close, Heroes", "party-heroes", Shows: "Assassin"),
        new("Back, Friends", "party-friends", Shows: "Recent"),
        new("Back", "party-lobby-again", Shows: "Find Match"),
        new("Back, Back", "main-menu", Shows: "Version: "),
    ];

    /// <summary>From the first screen to the main menu, as a newcomer who first forgets to type a name.</summary>
    private static readonly Stop[] SignInTour =
    [
        new("", "sign-in", Shows: "Enter"),
        new("Enter", "name-prompt", Shows: "Confirm"),
        new("", "name-typed", Types: ("Your name", LongestName)),
        new("Confirm", "first-main-menu", Shows: "Version: "),
    ];

    /// <summary>A guest has no account, so that the screens of one have nothing to show.</summary>
    private static readonly Stop[] GuestTour =
    [
        new("Connect", "unnamed", Shows: "You need to enter a username"),
        new("OK", "named", Types: ("Username", "Tamu")),
        new("Connect", "main-menu", Shows: "Version: "),
        new("Heroes", "heroes"), new("Back, Shop", "shop", Shows: "Nothing is for sale."), new("Skins", "shop-skins"), new("Back, Inventory", "inventory"),
        new("Back, Mail", "mail"), new("Back, Events", "missions"), new("Back, Profile", "profile"),
        new("Statistic", "statistics"), new("Back, Play", "modes"), new("Custom Room", "rooms", Shows: "Create Room"),
        new("Back, Back", "main-menu-again", Shows: "Version: "),
    ];

    /// <summary>
    /// The welcome gift, then stops in a search, which a lone player must leave within the minute before bots are found.
    /// </summary>
    private static readonly Stop[] QueueTour =
    [
        new("Mail, General, Welcome to Kelir, Claim", "mail-claimed", Shows: $"{500 + 300}"),
        new("Back, Play, Online Match, Find Match", "matchmaking", Shows: "Finding a match"),
        new("Minimise", "main-menu-queued", Shows: "Version: "),
        new("Tutorial", "tutorial-refused", Shows: "Cannot go to tutorial"),
        new("OK, Shop, Heroes, Kelto, Purchase", "purchase-refused", Shows: "Cannot purchase item while queueing"),
        new("OK, Close, Back, Inventory, All, Experience Booster, Use", "use-refused",
            Shows: "Cannot use item while queueing"),
        new("OK, Back, Cancel", "main-menu-unqueued", Gone: "Cancel"),
    ];

    /// <summary>
    /// The three sizes differ in shape: 16:9, 4:3 and an ultrawide one, where layouts tied to one
    /// side of the window go wrong first.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1440, 1080)]
    [InlineData(2560, 1080)]
    public async Task The_menus_are_reached_from_the_main_menu_and_fit_even_the_longest_name(int width, int height)
    {
        // A shared server holds a lone player's search for a minute, as the stops in a search need.
        await using var scenario = new Scenario(speed: 2);
        await scenario.StartServer();
        var player = scenario.StartPlayer(window: (width, height));

        // The three tours can be joined because each of them ends in the main menu, where the next
        // begins. The folder's name holds the size, so the cases do not overwrite each other's
        // pictures.
        var faults = await TakeTour(player, $"new-{width}x{height}", [.. SignInTour, .. Tour, .. QueueTour]);

        Assert.True(faults is [], string.Join('\n', faults));
        Assert.Empty(await player.Errors());
    }

    [Fact]
    public async Task A_guest_without_an_account_sees_empty_screens_and_no_errors()
    {
        await using var scenario = new Scenario(speed: 4);
        // A guest goes in by Connect and a username, so the tour starts at the first screen and no
        // sign-in step is used.
        var guest = scenario.StartPlayer(window: (1280, 720), options: "--guest");

        var faults = await TakeTour(guest, "guest", GuestTour);

        Assert.True(faults is [], string.Join('\n', faults));
        Assert.Empty(await guest.Errors());
    }

    /// <summary>The longest scenario of the menus, kept in a class of its own so that it runs beside the others.</summary>
    public sealed class OfAWellUsedAccount
    {
        [Fact]
        public async Task A_well_used_account_shows_what_it_did_everywhere_and_a_claimed_mission_holds()
        {
            await using var scenario = new Scenario(speed: 16);
            // The order matters: the rich purse is written into a fresh copy of the rules, and the
            // missions are then changed in that same copy.
            await scenario.StartServer(settings =>
                WithEveryMissionDaily(WithRichNewcomers(scenario, settings, purse: "GO: 20000, DI: 4000, TO: 600")));
            var budi = scenario.StartPlayer("Budi", window: (1280, 720));
            var (citra, dewa) = (await scenario.SignInPlayer("Citra"), await scenario.SignInPlayer("Dewa"));
            var ana = scenario.StartPlayer("Ana", (1920, 1080), "--store-link", "https://kelir.example/");
            await Task.WhenAll(budi.SignInAsNewPlayer("Budi"), ana.SignInAsNewPlayer(LongestAccentedName));
            await budi.Befriend(ana);
            await citra.Befriend(ana);
            // Budi and Citra become friends while Dewa's request stays open, and Citra quits
            // below. The friends' screens thus have someone present, someone away and a request to
            // show.
            await dewa.AskFriendship(ana);
            await ana.Click("Back");
            await citra.Quit();
            var pictures = new Pictures(ana, "used");
            // Each view keeps its own fault list and folder; the lists are joined before the final
            // check.
            var budisView = new Pictures(budi, "used-friend");
            await budi.Click("Friends", "Friends", "Refresh");
            await budi.WaitFor(LongestAccentedName);
            await budisView.Take("friends");
            await budi.Click("Back");

            await ana.Click("Shop");
            // The heroes are not paid for in gold, so they do not appear in the gold sum checked
            // below.
            foreach (var hero in (string[])["Bima", "Srikandi", "Nakula", "Sadewi", "Duryodana", "Sengkuni"])
                await ana.Click(hero, "Purchase");

            await ana.Click("Skins", "Purnama Gatot");
            // The question is pictured before Yes, the result after it; the skins in the loop
            // further down skip both pictures.
            await pictures.Take("skin-confirmation");
            await ana.Click("Yes");
            await ana.WaitFor("Your transaction was successful");
            await pictures.Take("transaction");
            await ana.Click("OK");
            foreach (var skin in (string[])["Garuda Gatot", "Merak Srikandi", "Purnama Bima", "Purnama Nakula"])
                await ana.Click(skin, "Yes", "OK");

            await ana.Click("Items");
            foreach (var item in (string[])["Gold Booster", "Experience Booster", "Name Changer", "Name Changer"])
                await ana.Click(item, "Purchase", "OK");

            await ana.Click("Code");
            await Redeem(ana, "PURNAMA");
            await ana.WaitFor("Code Redeemed");
            await pictures.Take("code-redeemed");
            await ana.Click("OK");
            await Redeem(ana, "WRONG");
            await ana.WaitFor("That code is not valid.");
            await pictures.Take("code-refused");
            await ana.Click("OK", "Back", "Mail", "Welcome to Kelir", "Claim");
            // Starting gold less one booster of 500, one of 600 and two name changers of 2000
            // each, plus the gift of 300: 15200.
            await ana.WaitFor($"{20000 - 500 - 600 - 2000 - 2000 + 300}");
            await pictures.Take("mail-claimed");
            await ana.Click("Back");

            // A found match left unanswered costs a little conduct and a short wait, and brings a warning later.
            await ana.OpenPartyLobby();
            await ana.Click("Find Match");
            await ana.Send("patience 60");
            await ana.WaitFor("not ready");
            await pictures.Take("match-missed");
            await ana.Click("OK");
            await pictures.Take("party-lobby-after-missing");
            await ana.Click("Back", "Back");

            await PlayOnePublicMatch(ana, pictures);
            // Four matches here and the pictured one before make five. The match that was missed
            // does not count.
            foreach (var hero in (string[])["Bima", "Srikandi", "Nakula", "Sadewi"])
            {
                await ana.FindAndAcceptMatch();
                await ana.LockHero(hero);
                await ana.WaitForPlay();

                // A hero who stands idle is taken for one who left.
                await ana.Send("hold D");
                await ana.WaitForMatchEnd();
                await ana.Send("lift D");
                await ana.SeeMatchOut();
            }

            // A newcomer is asked once, after the fifth match, to rate the game.
            await ana.Click("Back", "Back");
            await ana.WaitFor("Rate Us");
            await pictures.Take("rate-us");
            await ana.Click("Later");
            await ana.WaitForMainMenu();
            // The same stops as for a newcomer, now with lists that are filled. Its fault list is
            // the one that the other views' faults are added to.
            var faults = await TakeTour(ana, "used", Tour);
            // The name is followed by a sign and more text, so only its beginning is compared.
            Assert.Contains(
                await ana.Texts(), text => text.StartsWith($"{LongestAccentedName}#", StringComparison.Ordinal));

            // A claim also collects any level that the matches brought and that is not yet claimed. Whether one is left
            // depends on how the matches went, so its notice is pictured when it comes.
            await ana.Click("Events", "Play 1 multiplayer games > Claim");
            // A level's notice may lie over the claim's own, so it is dealt with before the
            // claim's notice is pictured and closed.
            await SeeLevelUpIfAny(ana, pictures);
            await ana.WaitFor("Claim Reward");
            await pictures.Take("mission-claimed");
            await ana.Click("OK", "Back", "Inventory", "All", "Gold Booster");
            await pictures.Take("inventory-item");
            await ana.Click("Name Changer", "Use");
            await pictures.Take("rename");
            await ana.Click("Close", "Back", "Profile", "Credit Score", "Claim");
            await ana.WaitFor("You have received");
            await pictures.Take("credit-claimed");
            await ana.Click("OK", "Back");
            await ReportBugWithPicture(ana, scenario.FolderOf("Ana"), pictures);

            // Budi invites from his lobby while Ana is in the main menu, so the invitation has to
            // reach her outside any party screen.
            await budi.OpenPartyLobby();
            await budi.Click("Invite");
            await budi.WaitFor(LongestAccentedName);
            await budisView.Take("party-invite");
            await budi.Click("Send Invite");
            await budi.WaitFor("Invite Sent");
            await budisView.Take("invite-sent");
            await budi.Click("OK", "Close");
            await ana.WaitFor("Invitation");
            await pictures.Take("invited");
            await ana.Click("Invitation");
            await pictures.Take("invitation");
            await ana.Click("Accept");
            await ana.WaitFor("Waiting for the leader");
            await pictures.Take("party-of-two");
            await budi.WaitFor(LongestAccentedName);
            await budisView.Take("party-of-two");
            await ana.Click("Back", "Back");
            await ana.WaitForMainMenu();
            faults.AddRange([.. pictures.Faults, .. budisView.Faults]);
            Assert.True(faults is [], string.Join('\n', faults));
            // The wrong code entered above logs the one kind of error that is allowed.
            Assert.DoesNotContain(await ana.Errors(), error => !error.Contains("InvalidCoupon", StringComparison.Ordinal));
            await ana.Quit();

            ana = scenario.StartPlayer("Ana", window: (1920, 1080));
            // The warning comes before the main menu, so the usual sign-in step, which waits for
            // that menu, cannot be used here.
            await ana.Click("Enter");
            await ana.WaitFor("Ignore Matchking");
            // The restart made a new player object, and the earlier pictures still belong to the
            // one that quit.
            var warning = new Pictures(ana, "used");
            await warning.Take("conduct-warning");
            Assert.Empty(warning.Faults);
            await ana.Click("I Understand");
            await ana.Click("Events");
            await ana.WaitFor("Play 1 multiplayer games");
            // The claimed mission is offered daily, so a lost claim would show up here as a button
            // that can be used again.
            Assert.DoesNotContain(await ana.Controls(), control => control.Text == "Claim");
            Assert.Contains("Claimed", await ana.Texts());
        }
    }

    [Fact]
    public async Task What_is_bought_claimed_and_changed_holds_after_a_restart()
    {
        await using var scenario = new Scenario(speed: 4);
        // The default purse is used: 5000, 1000 and 100 of the three currencies.
        await scenario.StartServer(settings => WithRichNewcomers(scenario, settings));
        var player = (await scenario.SignInPlayers("Ana"))[0];

        await player.Click("Shop", "Bima", "Purchase");
        await player.Click("Skins", "Purnama Gatot", "Yes", "OK");
        await player.Click("Items", "Gold Booster", "Purchase", "OK", "Name Changer", "Purchase", "OK", "Code");
        await player.Fill("enter redeem code", "PURNAMA");
        await player.Click("Redeem", "OK");
        // This code is valid but brings nothing; the rules were given it for this test. The wrong
        // one follows with no dialog closed in between.
        await Redeem(player, "NOTHING");
        await Redeem(player, "WRONG");
        await player.WaitFor("That code is not valid.");
        // A refused code is an answer and not a lost connection, so trying again must not be
        // offered.
        Assert.DoesNotContain("Retry", await player.Texts());
        await player.Click("OK", "Back");

        // A single claim brings the balance up to date at once.
        await player.Click("Mail", "Welcome to Kelir", "Claim");
        // 5000 less 500 for the booster and 2000 for the name changer, plus the gift of 300: 2800.
        await player.WaitFor($"{5000 - 500 - 2000 + 300}");
        // Deleting what was read empties the mailbox, which the last step checks after the
        // restart.
        await player.Click("Delete Read", "Back");
        await player.Click("Settings", "Voice chat > Off", "Back");
        await player.Click("Inventory", "Name Changer", "Use");
        // Two letters, but three bytes in UTF-8: a length counted in bytes would let this name
        // pass the limit of 3.
        await player.Fill("New name", "Dé");
        await player.Click("Submit");
        await player.WaitFor("That is too short: a name needs at least 3 characters.");
        await player.Fill("New name", "Déwi Ñana");
        // The name changer is still at hand after the refusal, so the same form takes the second
        // name.
        await player.Click("Submit", "Back");
        await player.WaitFor("Déwi Ñana#");
        Assert.DoesNotContain(await player.Errors(), error => !error.Contains("InvalidCoupon", StringComparison.Ordinal));
        await player.Quit();

        player = scenario.StartPlayer("Ana");
        await player.SignInAgain();
        await player.WaitFor("Déwi Ñana#");
        // The balances come to 2800, 700 and 40. The gift adds to the first two; the hero and the
        // skin took the 450 and the 60.
        string[] purse = [$"{5000 - 500 - 2000 + 300}", $"{1000 - 450 + 150}", $"{100 - 60}"];
        // Nothing is left over only if each of the three balances is on the screen.
        Assert.Empty(purse.Except(await player.Texts()));

        await player.Click("Shop");
        // Waiting for a hero who is still for sale makes sure that the list is filled; on an empty
        // one the next check would prove nothing.
        await player.WaitFor("Kelto");
        Assert.DoesNotContain("Bima", await player.Texts());
        await player.Click("Skins");
        await player.WaitFor("Purnama Kelto");
        // One skin was bought and the other came with the code, so neither may be for sale any
        // more.
        Assert.DoesNotContain(await player.Texts(), text => text is "Purnama Gatot" or "Purnama Arjuna");

        // The clicks on the two boosters are themselves the check that the inventory still holds
        // them.
        await player.Click("Back", "Inventory", "Gold Booster", "Experience Booster", "Back", "Settings");
        await player.WaitFor("Voice chat");
        // The button of the current choice is disabled, so an enabled On means that voice chat is
        // still off. The last such button is taken, as other settings have an On too.
        Assert.True((await player.Controls()).Last(control => control.Text == "On").Enabled, "Voice chat is on again.");
        await player.Click("Back", "Mail");
        await player.WaitFor("No mail here.");
    }

    [Fact]
    public async Task Three_players_meet_behind_a_password_and_play_with_one_of_them_watching()
    {
        const string Room = "<b>Ours</b>";
        await using var scenario = new Scenario(speed: 4);
        await scenario.StartServer();
        string[] names = [LongestName, "Budi", "Citra"];
        // Players are kept in the order of their names, which the comparison of heroes near the
        // end relies on.
        Player[] players = [.. names.Select(name => scenario.StartPlayer(name, (1280, 720)))];
        await Task.WhenAll(players.Zip(names, (player, name) => player.SignInAsNewPlayer(name)));
        var (ana, budi, citra) = (players[0], players[1], players[2]);
        var (anasView, budisView, citrasView) = (new Pictures(ana, "room"), new Pictures(budi, "room"), new Pictures(citra, "room"));
        await Task.WhenAll(players.Select(player => player.Click("Play", "Custom Room")));

        await ana.Click("Create Room");
        await ana.Fill("Room name", Room);
        await ana.Fill("Password (optional)", "gamelan");
        await ana.Click("Create");
        // With the master watching and nobody else in the room, the start has to be refused.
        await ana.Click("Spectators > Join", "Start");
        await ana.WaitFor("At least one player must join a team");
        await anasView.Take("nobody-playing");
        await ana.Click("OK", "Blue Team > Join");

        await budi.WaitFor(Room);
        await budisView.Take("listed");
        await budi.Click("Join");
        await TypePassword(budi, "gong");
        // The prompt stays open after a wrong password, so the second try types again without a
        // new Join.
        await budi.WaitFor("Wrong password");
        await budisView.Take("wrong-password");
        await TypePassword(budi, "gamelan");
        await budi.Click("Red Team > Join");

        await citra.Click("Join");
        await TypePassword(citra, "gamelan");
        await citra.Click("Spectators > Join");
        // Lets the last change of seats reach the other screens before they are pictured.
        await citra.Wait(4);
        await anasView.Take("team-select-master");
        await citrasView.Take("team-select-spectator");

        await ana.Click("Start");
        await budi.WaitFor("Choose your hero");
        await citra.WaitFor("Spectating");
        await anasView.Take("hero-select-master");
        await budisView.Take("hero-select-player");
        await citrasView.Take("hero-select-spectator");
        // Only the two who play choose a hero; Citra watches but must still get into the match
        // with them below.
        await Task.WhenAll(ana.LockHero("Gatot"), budi.LockHero("Arjuna"));
        await Task.WhenAll(players.Select(player => player.WaitForPlay()));

        // Bots take the four places that nobody chose: the master faces the other player and two of them.
        Assert.Equal(3, (await ana.Ask<ArenaView>("arena")).Enemies.Count);
        await citra.Wait(20);
        await citrasView.Take("watching");
        await ana.Send("hold Tab");
        await anasView.Take("scoreboard");
        await ana.Send("lift Tab");

        // In the order Ana, Budi, Citra; the spectator has no hero, hence the null.
        Assert.Equal(
            ["gatot", "arjuna", null], (await Task.WhenAll(players.Select(p => p.Match()))).Select(m => m.Hero));
        // Every refused join is logged as an error, the wrong password's too; nothing else may be.
        foreach (var player in players)
        {
            Assert.DoesNotContain(
                await player.Errors(), error => !error.StartsWith("OnRelayJoinRoomFailed WrongPassword", StringComparison.Ordinal));
        }

        string[] faults = [.. anasView.Faults, .. budisView.Faults, .. citrasView.Faults];
        Assert.True(faults is [], string.Join('\n', faults));
    }

    /// <summary>
    /// The first link must be opened as it stands; the second names a file on the machine, and the
    /// list of opened links must stay empty.
    /// </summary>
    [Theory]
    [InlineData("https://kelir.example/meet", true)]
    [InlineData("file:///etc/passwd", false)]
    public async Task The_community_invitation_opens_only_a_web_page_and_stays_away_once_switched_off(
        string link, bool opens)
    {
        await using var scenario = new Scenario(speed: 4);
        var player = scenario.StartPlayer(window: (1280, 720), options: ["--community-link", link]);
        await player.SignInAsNewPlayer("Ana");
        var pictures = new Pictures(player, "community");
        await pictures.Take("invitation");

        await player.Click("Join Us");
        Assert.Equal(opens ? [link] : [], await player.Ask<List<string>>("opened"));

        // Going to the settings and back shows the main menu afresh, which is when the invitation
        // would return.
        await player.Click("Do not show again", "Settings", "Back");
        await player.WaitForMainMenu();
        Assert.DoesNotContain("Join Us", await player.Texts());
        Assert.Empty(pictures.Faults);
    }

    [Fact]
    public async Task A_bug_report_arrives_on_the_server_with_its_picture()
    {
        await using var scenario = new Scenario(speed: 4);
        var serverFolder = "";
        // The settings are passed on unchanged; the function is only there to note the server's
        // data folder, which is known once the server has been started.
        await scenario.StartServer(settings => settings with { DataFolder = serverFolder = settings.DataFolder });
        var player = scenario.StartPlayer(window: (1280, 720));
        await player.SignInAsNewPlayer("Ana");

        // A player started without a name has the folder called player.
        await ReportBugWithPicture(player, scenario.FolderOf("player"), new Pictures(player, "bug"));

        var card = Assert.Single(Directory.GetFiles(serverFolder, "*.md", SearchOption.AllDirectories));
        Assert.Contains("The lamp went out", await File.ReadAllTextAsync(card), StringComparison.Ordinal);
        // Exactly one picture: the file that was too large must not have reached the server.
        var held = Assert.Single(Directory.GetFiles(serverFolder, "*.png", SearchOption.AllDirectories));
        var sent = await File.ReadAllBytesAsync(Path.Combine(scenario.FolderOf("player"), "evidence.png"));
        Assert.Equal(sent, await File.ReadAllBytesAsync(held));
        // The report has to link the picture by the name under which the server keeps it, in
        // Markdown's form for links.
        Assert.Contains($"]({Path.GetFileName(held)})", await File.ReadAllTextAsync(card), StringComparison.Ordinal);
    }

    /// <summary>
    /// Takes a tour from the screen where its first stop begins and returns the faults it found. It
    /// fails if the tour does not end in the main menu, which lets tours follow one another.
    /// </summary>
    private static async Task<List<string>> TakeTour(Player player, string folder, Stop[] tour)
    {
        var pictures = new Pictures(player, folder);
        foreach (var stop in tour)
        {
            // A stop without clicks only looks at or types into the screen already open. Otherwise
            // a comma and a space part the clicks: "Back, Back, Shop, Heroes" gives four, so no
            // label may contain that pair.
            if (stop.Clicks.Length > 0)
                await player.Click(stop.Clicks.Split(", "));

            if (stop.Types is var (field, text))
                await player.Fill(field, text);

            // The wait follows the typing and comes before the picture, so that the picture shows
            // the stop's screen and not the one being left.
            if (stop.Shows is not null)
                await player.WaitFor(stop.Shows);

            if (stop.Gone is not null)
                await player.WaitUntilGone(stop.Gone);

            await pictures.Take(stop.Screen);
        }

        await player.WaitForMainMenu();
        return pictures.Faults;
    }

    /// <summary>From the main menu to the party lobby after a match against bots, with a picture of each step.</summary>
    private static async Task PlayOnePublicMatch(Player player, Pictures pictures)
    {
        await player.OpenPartyLobby();
        await player.Click("Find Match");
        await player.Send("patience 60");
        await player.WaitFor("Ready");
        await pictures.Take("match-found");
        await player.Click("Ready");
        await player.WaitFor("Choose your hero");
        await pictures.Take("hero-select");
        await player.Click("Filter");
        await pictures.Take("hero-filter");
        // All lifts the filter again, so that the hero is sure to be in the list.
        await player.Click("All", "Gatot");
        await pictures.Take("hero-picked");
        await player.Click("Skins");
        await pictures.Take("hero-skins");
        await player.Click("Heroes");
        await player.Click("Lock In");
        await pictures.Take("hero-locked");
        await player.WaitForPlay();

        await player.Send("hold D");
        await player.WaitForMatchEnd();
        await player.Send("lift D");
        // Goes on while the game still counts the match as over but not left, for at most 99
        // rounds of 2 seconds on the game's clock.
        for (var step = 1; step < 100 && (await player.Match()).Phase == "over"; step++)
        {
            // OK is tried before Continue, so a notice lying over the result is closed first. With
            // neither on screen the round only waits.
            if (Array.Find(["OK", "Continue"], (await player.Texts()).Contains) is { } button)
            {
                // The picture must come before the click, which takes the screen away. Numbers may
                // be skipped, as rounds without a button count too.
                await pictures.Take($"match-end-{step}");
                await player.Click(button);
            }

            await player.Wait(2);
        }

        await player.WaitFor("Find Match");
        await pictures.Take("party-lobby");
    }

    /// <summary>Tries a picture too large to send, then sends a screenshot, with a picture of each step.</summary>
    private static async Task ReportBugWithPicture(Player player, string folder, Pictures pictures)
    {
        var tooLarge = Path.Combine(folder, "poster.png");
        // One byte above 10,000,000. Only the length matters, so nothing is written, and the block
        // closes the file before the game opens it.
        await using (var file = File.Create(tooLarge))
            file.SetLength(10_000_001);

        // The file is named before the button is clicked, so that the choice is ready when the
        // game asks for one.
        await player.Send($"choose {tooLarge}");
        await player.Click("Report a Bug", "Attach a Picture");
        await player.WaitFor("Filesize is higher than 10MB");
        await pictures.Take("bug-report-too-large");

        var picture = Path.Combine(folder, "evidence.png");
        // Taken while the form is open, which gives a real picture of acceptable size. It stays in
        // the folder for a caller to compare with what the server received.
        await player.Send($"screenshot {picture}");
        await player.Send($"choose {picture}");
        // The refusal left the form open, so only the attaching is repeated.
        await player.Click("Attach a Picture");
        await player.Fill("Title", "The lamp went out");
        await player.Fill("What happened?", "It is dark.");
        await pictures.Take("bug-report-filled");
        await player.Click("Submit");
        await player.WaitFor("Your report has been sent");
        await pictures.Take("bug-report-sent");
        await player.Click("Close");
    }

    /// <summary>
    /// Pictures and closes the notice of a level that comes over the claim's own, if one does. Whether a level is left
    /// unclaimed after the matches depends on how they went; the level's call follows the claim's answer at once.
    /// </summary>
    private static async Task SeeLevelUpIfAny(Player player, Pictures pictures)
    {
        var claimSeenAt = default(DateTime?);
        // Measured on the machine's clock, unlike the waits, which follow the game's: at speed 16
        // those pass much faster. After 60 seconds it returns without complaint and leaves it to
        // the caller to find the claim's notice.
        for (var start = DateTime.UtcNow; DateTime.UtcNow - start < TimeSpan.FromSeconds(60);)
        {
            var texts = await player.Texts();
            // Looked for first, because the claim's notice may be on screen at the same time and
            // would otherwise start the countdown.
            if (texts.Contains("Level Up"))
            {
                await pictures.Take("level-up");
                await player.Click("OK");
                return;
            }

            if (texts.Contains("Claim Reward"))
            {
                // Only the first sighting is kept. If no level has come more than 5 seconds after
                // it, none is expected.
                claimSeenAt ??= DateTime.UtcNow;
                if (DateTime.UtcNow - claimSeenAt > TimeSpan.FromSeconds(5))
                    return;
            }

            await player.Wait(0.25);
        }
    }

    /// <summary>
    /// Does not wait for the answer, since a code may be accepted, refused or bring nothing; the
    /// caller checks what follows.
    /// </summary>
    private static async Task Redeem(Player player, string code)
    {
        await player.Fill("enter redeem code", code);
        await player.Click("Redeem");
    }

    private static async Task TypePassword(Player player, string password)
    {
        await player.Fill("Room password", password);
        await player.Click("Enter");
    }

    /// <summary>
    /// Gives the settings a rules folder of their own with a larger starting purse and one more
    /// code, NOTHING, that brings no goods. The purse has to keep the form of the text it replaces.
    /// </summary>
    private static ServerSettings WithRichNewcomers(
        Scenario scenario, ServerSettings settings, string purse = "GO: 5000, DI: 1000, TO: 100")
    {
        // The rules are copied first, so that the changes do not reach the folder which the
        // settings named before.
        var rules = scenario.CopyOf(settings.RulesFolder);
        var rewards = Path.Combine(rules, "rewards.yaml");
        // The replacements look for exact text. If the rules are worded differently, nothing is
        // replaced, and the tests fail on their balances.
        File.WriteAllText(rewards, File.ReadAllText(rewards)
            .Replace("GO: 500, DI: 150, TO: 20", purse, StringComparison.Ordinal)
            .Replace("PURNAMA: [arjuna_rskin_purnama]", "PURNAMA: [arjuna_rskin_purnama]\n  NOTHING: []", StringComparison.Ordinal));

        return settings with { RulesFolder = rules };
    }

    /// <summary>
    /// Offers the first five missions every day. The first, which one match completes, pays more than a level's
    /// experience.
    /// </summary>
    private static ServerSettings WithEveryMissionDaily(ServerSettings settings)
    {
        // Written in place, so the settings must already point to a copy of the rules.
        var quests = Path.Combine(settings.RulesFolder, "quests.yaml");
        var lines = File.ReadAllLines(quests);
        var pool = Array.IndexOf(lines, "pool:");
        var kept = lines.Where((line, i) => i <= pool + 5 || !line.StartsWith("  - ", StringComparison.Ordinal));
        // The gold stays at 100 and the second reward gives way to 1000 experience, so that
        // claiming this mission can bring a level.
        File.WriteAllLines(quests, kept.Select(line => line.Replace(
            "{ type: PlayQuest, target: 1, pays: { GO: 100, DI: 15 } }",
            "{ type: PlayQuest, target: 1, pays: { GO: 100, XP: 1000 } }",
            StringComparison.Ordinal)));
        return settings;
    }

    /// <summary>
    /// Clicks may be empty, and Screen names the picture. The others are optional: a text to wait
    /// for, a text that must vanish, and a field with what to type in it.
    /// </summary>
    private sealed record Stop(
        string Clicks, string Screen, string? Shows = null, string? Gone = null, (string, string)? Types = null);

    /// <summary>Screenshots, each checked for what is cut short or overflows.</summary>
    private sealed class Pictures(Player player, string folder)
    {
        /// <summary>
        /// Filled by each picture and never thrown from here; whoever made the object has to assert
        /// that it is empty.
        /// </summary>
        public List<string> Faults { get; } = [];

        public async Task Take(string screen)
        {
            // On a busy machine frames come slowly, and a screen eases in over more of the clock.
            await player.Wait(0.5);
            await player.Screenshot($"{folder}/{screen}");
            // Each fault bears the name of its picture, so that a failed test points to the
            // screenshot to look at.
            Faults.AddRange((await player.LayoutFaults()).Select(fault => $"{folder}/{screen}: {fault}"));
        }
    }
}
