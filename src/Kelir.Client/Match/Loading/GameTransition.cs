namespace Kelir.Client.Match;

/// <summary>The screen on which the two sides face each other while the match loads.</summary>
public sealed partial class GameTransition : Component
{
    /// <summary>Where the pretended progress stops, until the player has really loaded.</summary>
    private const float NearlyDone = 0.9f;

    private readonly Dictionary<string, PlayerPreview> playerPreviews = [];
    private Routine closing = Routine.Finished;

    /// <summary>Puts up an empty screen, which outlives the scenes; the room manager remembers it and ends it.</summary>
    /// <param name="time">The length of the match in seconds.</param>
    public static GameTransition InitGameTransition(float time)
    {
        Log.Info("Init Transition");

        var screen = new GameTransition();
        screen.gameTime.Text = FloatTimeToStringTime(time);
        World.Current.Persistent.AddChild(screen.BuildLayout());
        return screen;
    }

    public static string FloatTimeToStringTime(float time) =>
        FormattableString.Invariant($"{(int)time / 60}:{(int)time % 60:00}");

    public void SetPlayerPreview(PlayerTransitonStats playerStats)
    {
        if (playerStats.TeamIdx is 0 or 1)
            playerPreviews[playerStats.PlayerID] = team[playerStats.TeamIdx].AddChild(new PlayerPreview(playerStats));
        else
            Log.Warning($"{playerStats.PlayerName} TeamIndex's is not selected or Neutral");
    }

    public void StartFakeLoading(float loadingTime) => StartRoutine(WaitingPlayerLoad(loadingTime));

    public void UpdateLoadingProgress(string playerID, float progress) =>
        playerPreviews.GetValueOrDefault(playerID)?.UpdateLoadingProgress(progress);

    /// <summary>Fades the screen away, and then destroys it.</summary>
    public void EndTransition()
    {
        if (closing.IsRunning)
            return;

        Log.Info("GameTransition Set Animation EndTransition");
        closing = StartRoutine(Close());
    }

    private IEnumerator<Wait> WaitingPlayerLoad(float loadingTime)
    {
        for (var second = 1; second <= loadingTime; second++)
        {
            yield return Wait.Seconds(1);

            foreach (var card in playerPreviews.Values.Where(card => !card.isLoadingFinished))
                card.UpdateLoadingProgress(Math.Min(second / loadingTime, NearlyDone));
        }
    }

    private IEnumerator<Wait> Close()
    {
        yield return Wait.For(DrawAside());

        Object.Destroy();
    }
}
