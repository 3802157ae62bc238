using System.Globalization;

namespace Kelir.Client.Tests.Menus;

public sealed class CreditScoreTests : OnClientStage
{
    /// <summary>
    /// A report by another player lowers the score on the server while the account is signed in. The credit tab reads
    /// the score anew when it is shown, so that its band and reward preview are those that a claim would pay by, not
    /// the ones of the score that the account had when it was loaded.
    /// </summary>
    [Theory]
    [InlineData(100, 95, "Very High")]
    [InlineData(100, 40, "Low")]
    [InlineData(60, 100, "Perfect")]
    public void The_credit_tab_shows_the_score_that_the_server_holds_now(int loaded, int now, string band)
    {
        using var backend = new StatisticsBackend(now);
        var game = Stage.World.Persistent.AddChild(new SceneObject()).AddComponent(new GameManager());
        Stage.World.Persistent.AddChild(UIMenuManager.Create());
        game.Player.playerData.SetStat(Statistics.CreditPoint, loaded);

        var menus = UIMenuManager.Instance;
        menus.ShowScreen(menus.playerProfileUI);
        Stage.Step();
        All<TabBar>(menus.playerProfileUI.Object).Single().Select(3);
        RunUntil(() => Shown(menus.playerProfileUI).Contains(now.ToString(CultureInfo.InvariantCulture)));

        Assert.Contains(band, Shown(menus.playerProfileUI));
        Assert.Equal(now, game.Player.playerData.GetStat(Statistics.CreditPoint));
        Assert.True(ClaimButton(menus).Interactable);
    }

    /// <summary>
    /// Without an answer the tab keeps the score that the account had: it neither covers the menus nor asks for a
    /// retry that only the server's return could satisfy, and the claim, which the server judges anyway, stays open.
    /// </summary>
    [Fact]
    public void Without_the_server_the_credit_tab_shows_the_last_score_and_leaves_the_menus_free()
    {
        using var backend = new StatisticsBackend(creditPoint: null);
        var game = Stage.World.Persistent.AddChild(new SceneObject()).AddComponent(new GameManager());
        Stage.World.Persistent.AddChild(UIMenuManager.Create());
        game.Player.playerData.SetStat(Statistics.CreditPoint, 95);

        var menus = UIMenuManager.Instance;
        menus.ShowScreen(menus.playerProfileUI);
        Stage.Step();
        All<TabBar>(menus.playerProfileUI.Object).Single().Select(3);
        Assert.False(ClaimButton(menus).Interactable);
        RunUntil(() => ClaimButton(menus).Interactable && LoadingManager.Instance.GetCounter() == 0);

        Assert.Contains("95", Shown(menus.playerProfileUI));
        Assert.Equal(0, ModalManager.Instance.Count());
    }

    private static Button ClaimButton(UIMenuManager menus) =>
        All<Button>(menus.playerProfileUI.Object).Single(button => button.Text is "Claim");

    private static List<string> Shown(UIMenu screen) =>
        [.. All<Label>(screen.Object).Where(label => label.ActiveInHierarchy).Select(label => label.Text)];

    private void RunUntil(Func<bool> condition) => Stage.StepUntil(() =>
    {
        Services.Backend.Poll();
        return condition();
    });

    /// <summary>
    /// Answers the statistics with a credit score of its own, and every other call with an empty object. The client's
    /// backend points at it while it lives.
    /// </summary>
    private sealed class StatisticsBackend : IDisposable
    {
        private readonly LoopbackListener listener;
        private readonly int? creditPoint;

        /// <param name="creditPoint">The score that the server holds; none makes the statistics fail as a server in trouble does.</param>
        public StatisticsBackend(int? creditPoint)
        {
            this.creditPoint = creditPoint;
            listener = new LoopbackListener(AnswerAsync);
            Services.Backend = new BackendClient(listener.Address);
            Services.Reachability = new ReachabilityProbe(Services.Backend, TimeProvider.System);
        }

        public void Dispose()
        {
            listener.Dispose();
            Services.Backend.Dispose();
        }

        private async Task AnswerAsync(HttpListenerContext context)
        {
            if (context.Request.Url!.AbsolutePath is "/api/GetPlayerStatistics" && creditPoint is null)
            {
                context.Response.StatusCode = 503;
                context.Response.Close();
                return;
            }

            var body = context.Request.Url!.AbsolutePath switch
            {
                "/api/GetPlayerStatistics" => BackendJson.Write(
                    new Dictionary<string, int> { [Statistics.CreditPoint] = creditPoint.GetValueOrDefault() }),
                _ => "{}",
            };

            await LoopbackListener.AnswerAsync(context, body);
        }
    }
}
