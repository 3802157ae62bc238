using Kelir.Client.Hud;

namespace Kelir.Client.Tests.Hud;

public sealed class MatchRewardTests : OnClientStage
{
    private const string Own = "5D1E0A9C37B2F468";
    private const string Unconfirmed = "The server could not confirm the result of that match.";

    /// <summary>
    /// After a public match the reward panel shows what the server has paid for it, and the boosters that the payment
    /// used are counted off. When the server pays nothing, because it could not confirm the match or found no result
    /// of the player's in it, the player reads its reason instead: no gold or experience is promised, no booster is
    /// counted off, and the continue button still leads out of the match.
    /// </summary>
    [Theory]
    [InlineData(true, "")]
    [InlineData(false, Unconfirmed)]
    [InlineData(false, "The report holds no result of yours.")]
    public void The_rewards_of_a_match_show_only_when_the_server_has_paid_for_it(bool isPaid, string message)
    {
        using var backend = new ReportingBackend(new Verdict(isPaid, message));
        var (hud, boosters) = EndOfMatch(expBoosterUses: 2);

        RunUntil(() => ContinueButton(hud).ActiveInHierarchy);

        var account = GameManager.Instance.Player.playerData;
        Assert.Equal(isPaid, All<PostGameRewardUI>(hud.SecondaryCanvas).Single().ActiveInHierarchy);
        Assert.Equal(isPaid ? 1 : 2, account.expBoosterUses);
        Assert.Equal(isPaid ? 2 : 3, boosters.Single().boostData.duration.value);

        var modals = ModalManager.Instance;
        Assert.Equal(isPaid ? 0 : 1, modals.Count());
        if (!isPaid)
            Assert.Contains(message, All<Label>(modals.GetTopModal()).Select(label => label.Text));
    }

    /// <summary>A match's end as the reports see it: the player, signed in, has just won a public match 5/2/3.</summary>
    /// <returns>The match's HUD, and the account's running boosters.</returns>
    private (UIManager Hud, List<ActiveBoosterData> Boosters) EndOfMatch(int expBoosterUses)
    {
        var game = Stage.World.Persistent.AddChild(new SceneObject()).AddComponent(new GameManager());
        Stage.World.Persistent.AddChild(UIMenuManager.Create());
        game.Player.playerData.accountId = Own;
        game.Player.playerData.expBoosterUses = expBoosterUses;

        var boosters = game.Player.Boost.activeBoosters;
        boosters.Add(new ActiveBoosterData("boost_gold", new BoostData
        {
            boostedRewards = [new IdValuePair(Currencies.Gold, 50)],
            duration = new BoosterDuration(BoosterDuration.Match, 0, 3),
        }));

        var root = new SceneObject("HUD");
        var hud = root.AddComponent(new UIManager(new ControlsOverlay()));
        root.AddChild(hud.SecondaryCanvas);
        Stage.World.Persistent.AddChild(root);
        hud.SecondaryCanvas.SetActive(true);

        var result = new GameResultData();
        var won = new PlayerResultData { characterUsed = "gatot", isWin = true, kills = 5, deaths = 2, assists = 3 };
        result.resultData.Add(new(Own, "Player", won));
        hud.StartEndGame(win: true, result);
        root.AddComponent(new MatchReport(hud, result)).Send([]);
        return (hud, boosters);
    }

    private static Button ContinueButton(UIManager hud) =>
        All<Button>(All<PostGameRewardUIManager>(hud.SecondaryCanvas).Single()).Single(button => button.Text == "Continue");

    private void RunUntil(Func<bool> condition) => Stage.StepUntil(() =>
    {
        Services.Backend.Poll();
        return condition();
    });

    /// <summary>
    /// Answers the report of a match with a verdict of its own and every other call of the end of a match as a server
    /// does that has nothing more to say. The client's backend points at it while it lives.
    /// </summary>
    private sealed class ReportingBackend : IDisposable
    {
        private readonly LoopbackListener listener;
        private readonly Dictionary<string, string> answers;

        public ReportingBackend(Verdict verdict)
        {
            answers = new()
            {
                [CloudFunctions.ReportEndGameResult.Path] = BackendJson.Write(verdict),
                [CloudFunctions.ClaimFirstMotD.Path] = BackendJson.Write(Verdict.Accepted),
                [CloudFunctions.ReportPlayerMatchmaking.Path] = BackendJson.Write(Verdict.Accepted),
                [CloudFunctions.ClaimLevelUpReward.Path] = "null",
                [BackendApi.GetInventory.Path] = BackendJson.Write(new Inventory([], [])),
            };
            listener = new LoopbackListener(AnswerAsync);
            Services.Backend = new BackendClient(listener.Address);
        }

        public void Dispose()
        {
            listener.Dispose();
            Services.Backend.Dispose();
        }

        private async Task AnswerAsync(HttpListenerContext context)
        {
            var body = answers.GetValueOrDefault(context.Request.Url!.AbsolutePath, "{}");
            await LoopbackListener.AnswerAsync(context, body);
        }
    }
}
