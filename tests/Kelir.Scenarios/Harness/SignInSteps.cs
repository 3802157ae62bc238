namespace Kelir.Scenarios;

/// <summary>The way from the first screen to the main menu.</summary>
internal static class SignInSteps
{
    /// <summary>A text that only the main menu shows.</summary>
    private const string MainMenuText = "Version: ";

    public static async Task SignInAsNewPlayer(this Player player, string name)
    {
        await player.Click("Enter");
        await player.ChooseName(name);
    }

    /// <summary>Signs in to the account that the player's data folder already has.</summary>
    public static async Task SignInAgain(this Player player)
    {
        await player.Click("Enter");
        await player.WaitForMainMenu();
    }

    public static async Task ChooseName(this Player player, string name)
    {
        await player.Fill("Your name", name);
        await player.Click("Confirm");
        await player.WaitForMainMenu();
    }

    public static Task WaitForMainMenu(this Player player) => player.WaitFor(MainMenuText);
}
