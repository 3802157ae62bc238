using Kelir.Driver;

namespace Kelir.Scenarios;

public sealed class ViewScenarios
{
    [Fact]
    public async Task A_fight_is_seen_from_the_blue_side_the_red_side_and_the_stands_with_nothing_missing()
    {
        await using var scenario = new Scenario(speed: 2);
        await scenario.StartServer();
        string[] names = ["Ana", "Budi", "Citra"];
        Player[] players = [.. names.Select(name => scenario.StartPlayer(name, (1280, 720)))];
        await Task.WhenAll(players.Zip(names, (player, name) => player.SignInAsNewPlayer(name)));
        var (ana, budi, citra) = (players[0], players[1], players[2]);
        await Task.WhenAll(players.Select(player => player.Click("Play", "Custom Room")));

        await ana.Click("Create Room");
        await ana.Fill("Room name", "Sides");
        await ana.Click("Create");
        await budi.WaitFor("Sides");
        await budi.Click("Join");
        await budi.Click("Red Team > Join");
        await citra.Click("Join");
        await citra.Click("Spectators > Join");
        await citra.Wait(4);

        await ana.Click("Start");
        await budi.WaitFor("Choose your hero");
        await Task.WhenAll(ana.LockHero("Gatot"), budi.LockHero("Srikandi"));
        await Task.WhenAll(players.Select(player => player.WaitForPlay()));

        // In their bases, the two sides are out of each other's sight.
        var (blue, red, stands) = (await Looks(ana), await Looks(budi), await Looks(citra));
        Assert.Equal((0, 180, 0), (blue.CameraHeading, red.CameraHeading, stands.CameraHeading));
        Assert.Equal((true, true, false), (blue.IsFogged, red.IsFogged, stands.IsFogged));
        AssertSides(blue, ownTeam: 0, localHero: "gatot");
        AssertSides(red, ownTeam: 1, localHero: "srikandi");
        AssertSides(stands, ownTeam: 0, localHero: null);
        Assert.All(blue.Characters.Concat(red.Characters).Where(look => look.Ring == "other"), AssertUnseen);
        Assert.All(stands.Characters, look => Assert.True(look is { IsDrawn: true, HasBar: true, HasShadow: true }));

        // Both walk to the mandala; the red side's keys are turned with its camera.
        await Task.WhenAll(ana.Send("hold D"), budi.Send("hold D"));
        await ana.Wait(6);
        await Task.WhenAll(ana.Send("lift D"), budi.Send("lift D"));
        await Task.WhenAll(ana.Screenshot("sides-blue"), budi.Screenshot("sides-red"), citra.Screenshot("sides-spectator"));

        // Whoever the fog or a thicket hides leaves no body, bar or shadow; whoever is seen has all three, but for a
        // hero whose own skill takes his body away while it runs (Yudhistira rides his road unseen), who keeps his bar.
        foreach (var player in (Player[])[ana, budi])
        {
            var looks = await Looks(player);
            Assert.Contains(looks.Characters, look => look is { Ring: "other", IsDrawn: true });
            Assert.All(looks.Characters.Where(look => look.Ring == "other"), look =>
            {
                if (!look.IsOnSight || look.IsHiding)
                    AssertUnseen(look);
                else if (look.IsVanished)
                    Assert.True(look is { IsDrawn: false, HasShadow: false, HasBar: true }, $"{look}");
                else
                    Assert.True(look is { IsDrawn: true, HasShadow: true } && look.HasBar != look.IsDead, $"{look}");
            });
        }

        // Gatot steps into the thicket north of the mandala, where Srikandi could see him if it were not for the ferns.
        await HideIn(ana, thicket: (-1, 9));
        await Task.WhenAll(
            ana.Screenshot("hiding-blue"), budi.Screenshot("hiding-red"), citra.Screenshot("hiding-spectator"));
        Assert.True((await Looks(ana)).Characters.Single(look => look.IsLocal) is { IsHiding: true, IsDrawn: true });
        AssertUnseen((await Looks(budi)).Characters.Single(look => look is { Team: 0, IsHiding: true }));
        Assert.True((await Looks(citra)).Characters.Single(look => look.IsHiding) is { IsDrawn: true, HasBar: true });

        foreach (var player in players)
        {
            Assert.Empty(await player.Errors());
            Assert.Empty(await player.MissingIds());
        }
    }

    /// <summary>Walks the player's hero into a thicket, given by where it lies in the simulation.</summary>
    private static async Task HideIn(Player player, (float X, float Y) thicket)
    {
        for (var step = 0; step < 150; step++)
        {
            var arena = await player.Arena();

            // The arena's middle lies at the origin, and the red side's camera is turned.
            var turn = arena.Team == 0 ? 1 : -1;
            var (right, up) = (arena.Centre.Right + turn * thicket.X, arena.Centre.Up + turn * thicket.Y);
            if ((await Looks(player)).Characters.Single(look => look.IsLocal).IsHiding)
                return;

            await player.StepTowards(arena.Centre with { Right = right, Up = up });
        }

        Assert.Fail("The hero never hid in the thicket.");
    }

    private static async Task<LooksView> Looks(Player player) =>
        await player.Ask<LooksView?>("looks") ?? throw new InvalidOperationException("No match is shown.");

    /// <summary>The viewer's side, and the viewer's own hero, have their colours; the other side has its own.</summary>
    private static void AssertSides(LooksView looks, int ownTeam, string? localHero)
    {
        Assert.Equal(6, looks.Characters.Count);
        Assert.Equal(localHero, looks.Characters.SingleOrDefault(look => look.IsLocal)?.Hero);
        Assert.All(looks.Characters, look =>
        {
            var side = look.IsLocal ? "self" : look.Team == ownTeam ? "own" : "other";
            Assert.Equal((side, side), (look.Ring, look.Bar));
        });
    }

    private static void AssertUnseen(CharacterLook look) =>
        Assert.True(look is { IsDrawn: false, HasBar: false, HasShadow: false }, $"{look} can be seen.");

    [Fact]
    public async Task Every_ability_of_every_hero_is_cast_at_an_enemy_and_shows_and_sounds_with_nothing_missing()
    {
        await using var scenario = new Scenario(speed: 16);
        await scenario.StartServer();
        var ana = scenario.StartPlayer("Ana", (1280, 720));
        var budi = scenario.StartPlayer("Budi");
        var citra = scenario.StartPlayer("Citra");
        Player[] players = [ana, budi, citra];
        await Task.WhenAll(players.Zip(["Ana", "Budi", "Citra"], (player, name) => player.SignInAsNewPlayer(name)));
        await Task.WhenAll(players.Select(player => player.Click("Play")));

        var folder = Path.GetFullPath(Path.Combine(Player.ScreensFolder, "../casts"));
        var heard = new List<string>();
        var loops = new List<string>();
        var silent = new List<string>();
        foreach (var (hero, casts) in Casts)
        {
            // A room without bots, where the other side's hero stands still to be hit. A second press that needs a
            // twin near has a team-mate to play the twin.
            var twin = Twins.GetValueOrDefault(hero);
            Player[] room = twin is null ? [ana, budi] : [ana, budi, citra];
            await Task.WhenAll(room.Select(player => player.Click("Custom Room")));
            await ana.Click("Create Room");
            await ana.Fill("Room name", hero);
            await ana.Click("Create", "Bots fill empty places");
            foreach (var (player, side) in room.Skip(1).Zip(["Red Team", "Blue Team"]))
            {
                await player.WaitFor(hero);
                await player.Click($"{hero} > Join", $"{side} > Join");
                await player.Wait(2);
            }

            await ana.Click("Start");
            await budi.WaitFor("Choose your hero");
            await Task.WhenAll(room.Zip(
                [hero, hero == "Duryodana" ? "Kelto" : "Duryodana", twin ?? ""], (player, pick) => player.LockHero(pick)));
            await Task.WhenAll(room.Select(player => player.WaitForPlay()));

            // A key held keeps everybody from being taken for idle while the ultimate fills.
            foreach (var player in room)
                await player.Send("hold LeftShift");

            // All walk to the mandala, and then down off its middle, where the big rune comes up. The red side's
            // keys are turned with its camera.
            await Task.WhenAll(room.Select(player => player.Send("hold D")));
            await ana.Wait(5);
            await Task.WhenAll(room.Select(player => player.Send("lift D")));
            await Task.WhenAll(room.Select(player => player.Send(player == budi ? "hold W" : "hold S")));
            await ana.Wait(0.5);
            await Task.WhenAll(room.Select(player => player.Send(player == budi ? "lift W" : "lift S")));

            await ana.Send("patience 120");
            foreach (var (cast, opening) in casts.Zip(casts.Prepend(null)))
            {
                var isSecond = cast.Name.EndsWith("-again", StringComparison.Ordinal);
                await ana.CastAtEnemy(hero, cast, folder, isSecond ? opening : null);
                var sounds = await ana.Ask<List<string>>("heard");
                heard.Add($"{hero} {cast.Name}: {string.Join(", ", sounds)}");

                // Breaking off or lowering a skill may pass in silence; every cast makes its hero's sound.
                if (!isSecond && !sounds.Exists(sound => sound.EndsWith($" on {hero.ToLowerInvariant()}", StringComparison.Ordinal)))
                    silent.Add($"{hero} {cast.Name}");
            }

            await ana.Wait(6);
            loops.AddRange((await ana.Ask<List<string>>("loops")).Select(loop => $"{hero}: {loop}"));
            foreach (var player in room)
                await player.Click("Leave match", "Leave");

            await Task.WhenAll(room.Select(player => player.WaitFor("Custom Room")));
        }

        File.WriteAllLines(Path.Combine(folder, "heard.txt"), heard);
        Assert.Empty(silent);
        Assert.Empty(loops);
        foreach (var player in players)
        {
            Assert.Empty(await player.Errors());
            Assert.Empty(await player.MissingIds());
        }
    }

    /// <summary>Sadewi hurls her spinning whip only with her twin near.</summary>
    private static readonly Dictionary<string, string> Twins = new() { ["Sadewi"] = "Nakula" };

    /// <summary>
    /// Each hero's abilities in an order that they can be cast in, with the distance from the enemy that suits each,
    /// and the moment after letting go at which its effect shows best.
    /// </summary>
    private static readonly (string Hero, Cast[] Casts)[] Casts =
    [
        ("Arjuna",
        [
            new("attack", "attack", 0.1, 0.25, 5),
            new("charged", "charged", 1.2, 0.2, 5),
            new("skill1", "Q", 0.3, 0.4, 4),
            new("skill2", "E", 0.3, 0.4, 5),
            new("ultimate", "R", 2.2, 0.25, 5.5),
        ]),
        ("Aswatama",
        [
            new("attack", "attack", 0.1, 0.3, 5),
            new("skill1", "Q", 0.3, 0.3, 5),
            new("skill2", "E", 0.3, 1, 4),
            new("skill2-again", "E", 0.1, 0.3, Inside: true),
            new("ultimate", "R", 0.3, 1.2, 3),
        ]),
        ("Bima",
        [
            new("attack", "attack", 0.1, 0.2, 1.8),
            new("skill1", "Q", 0.3, 0.45, 2.5),
            new("skill2", "E", 0.3, 0.4, 2.5),
            new("ultimate", "R", 0.3, 0.7, 3),
        ]),
        ("Dursasana",
        [
            new("attack", "attack", 0.1, 0.2, 1.8),
            new("skill1", "Q", 0.3, 0.3, 4),
            new("skill2", "E", 0.3, 0.4, 3),
            new("ultimate", "R", 0.3, 0.4, 3.5),
            new("ultimate-again", "R", 0.3, 0.4),
        ]),
        ("Dursilawati",
        [
            new("attack", "attack", 0.1, 0.35, 4.5),
            new("skill1", "Q", 0.3, 0.45, 4.5),
            new("skill2", "E", 0.3, 0.8, 3),
            new("ultimate", "R", 0.3, 1.2, 4),
        ]),
        ("Duryodana",
        [
            new("attack", "attack", 0.1, 0.25, 1.8),
            new("skill1", "Q", 0.3, 0.5, 2),
            new("skill1-again", "Q", 0.1, 0.3, Inside: true),
            new("skill2", "E", 0.3, 0.6, 4),
            new("ultimate", "R", 0.3, 0.8, 3),
        ]),
        ("Gatot",
        [
            new("attack", "attack", 0.1, 0.15, 1.8),
            new("skill1", "Q", 0.3, 0.6, 4),
            new("skill2", "E", 0.3, 0.45, 4),
            new("ultimate", "R", 0.3, 1.5, 6),
        ]),
        ("Kelto",
        [
            new("attack", "attack", 0.1, 0.3, 1.8),
            new("skill1", "Q", 0.3, 0.3, 2),
            new("skill2", "E", 0.3, 0.45, 3),
            new("ultimate", "R", 0.3, 0.75, 4),
        ]),
        ("Nakula",
        [
            new("attack", "attack", 0.1, 0.25, 4),
            new("charged", "charged", 1, 0.2, 4),
            new("skill1", "Q", 0.3, 0.3, 3),
            new("skill1-again", "Q", 0.1, 0.3),
            new("skill2", "E", 0.3, 0.5, 4),
            new("ultimate", "R", 0.3, 0.8, 3),
        ]),
        ("Sadewi",
        [
            new("attack", "attack", 0.1, 0.25, 2),
            new("skill1", "Q", 0.3, 0.35, 5),
            new("skill2", "E", 0.3, 0.25, 3),
            new("skill2-again", "E", 0.1, 0.25),
            new("ultimate", "R", 0.3, 1, 1.5),
            new("ultimate-again", "R", 0.1, 0.3, Inside: true),
        ]),
        ("Sengkuni",
        [
            new("attack", "attack", 0.1, 0.35, 4),
            new("charged", "charged", 1.2, 0.3, 4),
            new("skill1", "Q", 0.3, 0.5, 3.5),
            new("skill2", "E", 0.3, 0.3, 2.5),
            new("ultimate", "R", 0.3, 0.8, 4),
        ]),
        ("Srikandi",
        [
            new("attack", "attack", 0.1, 0.3, 5),
            new("skill1", "Q", 0.3, 0.3, 5),
            new("skill1-again", "Q", 0.1, 0.3),
            new("skill2", "E", 0.3, 0.35, 5),
            new("ultimate", "R", 0.3, 0.7, 5),
        ]),
        ("Yudhistira",
        [
            new("attack", "attack", 0.1, 0.3, 4.5),
            new("attack-alternate", "attack", 0.1, 0.3, 4.5),
            new("skill1", "Q", 0.3, 0.3, 5, Above: 250),
            new("skill1-again", "Q", 0.1, 0.3),
            new("skill2", "E", 0.3, 0.4, 3),
            new("ultimate", "R", 0.3, 0.5, 3),
            new("ultimate-again", "R", 0.1, 0.4),
        ]),
    ];
}
