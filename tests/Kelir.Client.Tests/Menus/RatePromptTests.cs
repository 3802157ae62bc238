/*
 * Counts games, asks for the rate prompt at a given level, and reads from the number of open
 * modals whether it came.
 */
namespace Kelir.Client.Tests.Menus;

public sealed class RatePromptTests : OnClientStage
{
    private const string Store = "https://kelir.example/store";

    /// <summary>
    /// Five games are a minimum, as twelve also ask; level 5 still asks and level 6 does not.
    /// </summary>
    [Theory]
    [InlineData(Store, 5, 5, true)]
    [InlineData(Store, 12, 1, true)]
    [InlineData(Store, 4, 1, false)]
    [InlineData(Store, 5, 6, false)]
    [InlineData("", 9, 1, false)]
    public void The_rate_prompt_comes_once_after_five_games_below_level_six_where_there_is_a_store(
        string store, int games, int level, bool asks)
    {
        Services.Options = Services.Options with { StoreLink = store };
        for (var game = 0; game < games; game++)
            RatePrompt.CountGame();

        RatePrompt.ShowIfDue(level);
        Assert.Equal(asks ? 1 : 0, ModalManager.Instance.Count());

        // Whichever button was pressed, it never comes back.
        ModalManager.Instance.CloseAllModal();
        if (asks)
        {
            // One more game keeps the count above the threshold, so only the earlier showing can
            // hold the prompt back.
            RatePrompt.CountGame();
            RatePrompt.ShowIfDue(level);
            Assert.Equal(0, ModalManager.Instance.Count());
        }
    }
}
