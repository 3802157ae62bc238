using Kelir.Driver;

namespace Kelir.Scenarios;

/// <summary>The road of a match, a stretch to a step.</summary>
internal static class MatchSteps
{
    /// <summary>Real seconds: a whole match on a fast clock, on a machine that has other work too.</summary>
    private const int MatchPatience = 480;
    private const int StepPatience = 60;
    private const int MostEndSteps = 200;

    private static readonly string[] WaysOn = ["OK", "Continue"];

    extension(Scenario scenario)
    {
        /// <summary>Starts the shared server, and has Ana and Budi, each alone, find a match and play it.</summary>
        /// <param name="until">How far each goes into the match; by default into play.</param>
        public async Task<(Player Ana, Player Budi)> StartMatchOfTwo(Func<Player, Task>? until = null)
        {
            await scenario.StartServer();
            var players = await scenario.SignInPlayers("Ana", "Budi");
            await Task.WhenAll(players.Zip(["Gatot", "Arjuna"], async (player, hero) =>
            {
                await player.OpenPartyLobby();
                await player.FindAndAcceptMatch();
                await player.LockHero(hero);
                await (until ?? (each => each.WaitForPlay()))(player);
            }));

            return (players[0], players[1]);
        }
    }

    extension(Player player)
    {
        /// <summary>From the party lobby to hero select.</summary>
        public async Task FindAndAcceptMatch()
        {
            await player.Click("Find Match");
            await player.AcceptMatch();
        }

        /// <summary>From a running search to hero select.</summary>
        public async Task AcceptMatch()
        {
            await player.Send($"patience {StepPatience}");
            await player.Click("Ready");
            await player.WaitFor("Choose your hero");
        }

        public Task LockHero(string name) => player.Click(name, "Lock In");

        /// <summary>From a locked hero, through loading, to the first moment of play.</summary>
        public Task WaitForPlay() => player.Send("wait-match playing");

        public async Task WaitForMatchEnd()
        {
            await player.Send($"patience {MatchPatience}");
            await player.Send("wait-match over");
            await player.Send($"patience {StepPatience}");
        }

        public Task<MatchView> Match() => player.Ask<MatchView>("match");

        /// <summary>Lets the match run out, and goes through the rewards and the end screen to the lobby.</summary>
        public async Task SeeMatchOut()
        {
            await player.WaitForMatchEnd();

            // How many steps there are depends on what the match has earned: a new level brings a dialog.
            for (var step = 0; step < MostEndSteps && (await player.Match()).Phase == "over"; step++)
            {
                var texts = await player.Texts();
                if (Array.Find(WaysOn, texts.Contains) is { } button)
                    await player.Click(button);

                await player.Wait(2);
            }

            await player.WaitFor("Party");
        }
    }
}
