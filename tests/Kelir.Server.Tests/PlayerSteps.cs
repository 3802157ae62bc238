/*
 * Gives tests short names for the back-end calls that players make again and again: signing in,
 * reading balances and data, queueing, reporting and befriending. They are extensions on
 * BackendClient, and SignInAsync comes first because the others act for the signed-in account.
 * SnapshotAsync and FailureAsync serve the assertions: one shows whether an account changed, the
 * other turns an expected failure into its code.
 */
using Kelir.Net.Backend;

namespace Kelir.Server.Tests;

/// <summary>What players do in many tests.</summary>
internal static class PlayerSteps
{
    /// <summary>
    /// One shared instance, also used as the other player's row in ReportAsync, so a test must not
    /// change it.
    /// </summary>
    public static readonly PlayerResultData Victory = new()
    {
        characterUsed = "gatot",
        isWin = true,
        matchRank = 3,
        kills = 5,
        deaths = 2,
        assists = 3,
    };

    /// <summary>
    /// Empty until the client has signed in.
    /// </summary>
    public static string Id(this BackendClient player) => player.Context?.PlayerId ?? "";

    /// <summary>
    /// The custom id is derived from the name, so the same name asks for the same account. Login
    /// goes first, since naming the player and setting up the account act on whoever is signed in.
    /// </summary>
    public static async Task<BackendClient> SignInAsync(this BackendClient player, string name)
    {
        await player.CallAsync(BackendApi.LoginWithCustomId, new("secret-of-" + name));
        await player.CallAsync(BackendApi.UpdateDisplayName, new(name));
        await player.CallAsync(CloudFunctions.NewPlayerCreated);

        return player;
    }

    public static async Task<int> BalanceAsync(this BackendClient player, string currency) =>
        (await player.CallAsync(BackendApi.GetInventory)).VirtualCurrency[currency];

    public static async Task<int> StatisticAsync(this BackendClient player, string name) =>
        (await player.CallAsync(BackendApi.GetPlayerStatistics))[name];

    /// <summary>
    /// The stored value is JSON text inside the reply, so it is parsed a second time into the
    /// wanted type.
    /// </summary>
    public static async Task<T> ReadAsync<T>(this BackendClient player, string key) =>
        BackendJson.Read<T>((await player.CallAsync(BackendApi.GetUserReadOnlyData, new(key)))[key].Value);

    public static async Task<T> TitleAsync<T>(this BackendClient player, string key) =>
        BackendJson.Read<T>((await player.CallAsync(BackendApi.GetTitleData, new(key)))[key]);

    /// <summary>
    /// Sends two rows, the caller's own result and a fixed victory for player "010", so the report
    /// never consists of the caller alone.
    /// </summary>
    public static Task<Verdict> ReportAsync(this BackendClient player, PlayerResultData result) => player.CallAsync(
        CloudFunctions.ReportEndGameResult,
        EndGameArgument.Of([new(player.Id(), "", result), new("010", "", Victory)]));

    /// <summary>
    /// Takes both sides: the first player asks and the second accepts, each naming the other.
    /// </summary>
    public static async Task BefriendAsync(this BackendClient player, BackendClient other)
    {
        await player.CallAsync(CloudFunctions.AddFriendRequest, new(other.Id()));
        await other.CallAsync(CloudFunctions.AcceptFriendRequest, new(player.Id()));
    }

    public static MatchmakingPlayer AsMember(this BackendClient player, string version = "1.0.0") =>
        new(new EntityKey(player.Id()), new MatchMakingCustomAttributes { version = version, level = 99 });

    /// <summary>
    /// The party is listed by id only. Members other than the leader bring their own attributes
    /// when they join the ticket themselves.
    /// </summary>
    public static Task<MatchmakingTicket> QueueAsync(this BackendClient leader, params BackendClient[] party) =>
        leader.CallAsync(
            BackendApi.CreateMatchmakingTicket,
            new(Queues.Casual, leader.AsMember(), [.. party.Select(member => new EntityKey(member.Id()))], 1200));

    /// <summary>All that the player can see of their account, as one text to compare.</summary>
    public static async Task<string> SnapshotAsync(this BackendClient player)
    {
        // Data stored under a key that is missing here can change without the snapshot showing it.
        var keys = new DataKeys(
            PlayerKeys.MailData, PlayerKeys.MatchHistory, PlayerKeys.HeroRecordData, PlayerKeys.DailyQuestProgress,
            PlayerKeys.TutorialCompleted, PlayerKeys.IsCreditRewardClaimed);

        // The calls run one after another in a fixed order, so equal accounts give equal text.
        return BackendJson.Write<object[]>(
        [
            await player.CallAsync(BackendApi.GetPlayerCombinedInfo, new()),
            (await player.CallAsync(BackendApi.GetUserReadOnlyData, keys)).Select(entry => entry.Value.Value),
            await player.CallAsync(BackendApi.GetFriendsList),
            await player.CallAsync(CloudFunctions.UpdateAndGetActiveBoosters),
            await player.CallAsync(CloudFunctions.CheckAndGetPartyInvites),
        ]);
    }

    /// <returns>The code that the call failed with; null when it succeeded.</returns>
    public static async Task<BackendErrorCode?> FailureAsync(this Task call) =>
        await Record.ExceptionAsync(() => call) is { } thrown
            ? Assert.IsType<BackendException>(thrown).Error.Code
            : null;
}
