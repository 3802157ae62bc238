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

        // Whoever the fog or a thicket hides leaves no body, bar or shadow; whoever is seen has all three.
        foreach (var player in (Player[])[ana, budi])
        {
            var looks = await Looks(player);
            Assert.Contains(looks.Characters, look => look is { Ring: "other", IsDrawn: true });
            Assert.All(looks.Characters.Where(look => look.Ring == "other"), look =>
            {
                if (!look.IsOnSight || look.IsHiding)
                    AssertUnseen(look);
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
}
