using Kelir.Driver;

namespace Kelir.Scenarios;

/// <summary>The way back to the main menu from any screen, as a player who knows the game would find it.</summary>
internal static class HomeSteps
{
    private const string MainMenuText = "Version: ";
    private const int MostSteps = 120;

    /// <summary>Real seconds that each try waits for its control, short because the screen may have moved on.</summary>
    private const int TryPatience = 3;

    /// <summary>Buttons that close, confirm or lead back, the likeliest way home first.</summary>
    private static readonly string[] WaysBack =
        ["OK", "Continue", "Retry", "Close", "Back", "Cancel", "Leave", "No", "Stay", "Confirm", "Begin", "Understood", "Go on"];

    extension(Player player)
    {
        /// <summary>Goes back to the main menu, signing in again if need be, and fails if it cannot.</summary>
        public async Task ReturnToMainMenu(string name)
        {
            await player.Send($"patience {TryPatience}");
            for (var step = 0; step < MostSteps; step++)
            {
                if ((await player.Texts()).Exists(text => text.StartsWith(MainMenuText, StringComparison.Ordinal)))
                {
                    await player.Send("patience 30");
                    return;
                }

                await player.TakeOneStepHome(name);
                await player.Wait(1);
            }

            var controls = string.Join(", ", (await player.Controls()).Select(control => $"{control.Name} '{control.Text}'"));
            throw new CommandException($"The main menu is out of reach. Controls: {controls}");
        }

        private async Task TakeOneStepHome(string name)
        {
            var shown = (await player.Controls()).Where(control => control.Enabled)
                .SelectMany(control => (string[])[control.Text, control.Name]).ToHashSet();

            var phase = (await player.Match()).Phase;
            string[] clicks = phase switch
            {
                // A lesson's text lies over the match and takes the click until it is passed.
                "playing" when shown.Contains("Go on") && shown.Contains("Leave match") => ["Go on", "Leave match", "Leave"],
                "playing" when shown.Contains("Leave match") => ["Leave match", "Leave"],
                "preparing" when shown.Contains("Lock In") => ["Lock In"],
                "preparing" => ["Gatot", "Lock In"],
                _ when shown.Contains("Enter") => ["Enter"],
                _ when shown.Contains("Your name") => [],
                _ => [.. WaysBack.Where(shown.Contains).Take(1)],
            };

            if (phase == "none" && shown.Contains("Your name"))
            {
                await player.TryTo(() => player.Fill("Your name", name));
                clicks = ["Confirm"];
            }

            if (clicks.Length == 0)
                await player.Send("key Escape");

            foreach (var target in clicks)
                await player.TryTo(() => player.Click(target));
        }

        /// <summary>Does something that the screen may no longer offer by the time that it is done.</summary>
        private async Task TryTo(Func<Task> act)
        {
            try
            {
                await act();
            }
            catch (CommandException)
            {
            }
        }
    }
}
