/*
 * Keeps each link between two players as a pair of mirror rows, one under either player's id,
 * whose tag says what the other player is to the row's owner. A request tags the asker's row
 * Requestee and the other's Requestor, acceptance turns both into Friend, and rejection removes
 * both. The handlers resolve the other player, read the caller's own tag and check the limits,
 * then change the two rows together through Link and Side. Nothing is saved here; the changes wait
 * in the call's context.
 */
using Kelir.Net.Backend;

namespace Kelir.Server.Backend;

/// <summary>Friend requests and friendships.</summary>
internal sealed class Friends(ServerLimits limits) : IBackendFeature
{
    public void Map(CallRouter router)
    {
        router.Map(BackendApi.GetFriendsList, List);
        router.Map(CloudFunctions.AddFriendRequest, Request);
        router.Map(CloudFunctions.AcceptFriendRequest, Accept);
        router.Map(CloudFunctions.RejectFriendRequest, Reject);
    }

    /// <returns>One of the <see cref="FriendTags"/>, or null for a stranger.</returns>
    public static string? TagOf(Call call, string otherId) => call.Db.Friendships.Find(call.CallerId, otherId)?.Tag;

    private static List<FriendEntry> List(Call call)
    {
        var callerId = call.CallerId;
        var entries =
            from friendship in call.Db.Friendships
            join account in call.Db.Accounts on friendship.OtherId equals account.Id
            where friendship.AccountId == callerId
            orderby account.DisplayName
            select new { account, friendship.Tag };

        // The query is finished first, because building a Player is C# code that cannot become
        // SQL.
        return entries.ToList().ConvertAll(row => new FriendEntry(new Player(call, row.account).Profile, [row.Tag]));
    }

    /// <summary>
    /// A caller already tagged Requestee or Friend matches no case, so asking twice changes nothing
    /// and raises no error.
    /// </summary>
    private void Request(Call call, FriendArgument argument)
    {
        var otherId = Other(call, argument);
        switch (TagOf(call, otherId))
        {
            case null:
                RequireRoom(call, otherId);
                RequireFewRequests(call, otherId);
                Link(call, otherId, FriendTags.Requestee, FriendTags.Requestor);
                break;

            // Two who have asked each other need no further answer.
            case FriendTags.Requestor:
                Accept(call, argument);
                break;
        }
    }

    private static void Accept(Call call, FriendArgument argument)
    {
        var otherId = Other(call, argument);
        var tag = TagOf(call, otherId);
        if (tag == FriendTags.Friend)
            return;

        if (tag != FriendTags.Requestor)
            throw Refuse.NotAllowed("That player has not asked to be your friend.");

        // Room is checked again at this point, since either list may have filled up between the
        // request and the answer.
        RequireRoom(call, otherId);
        Link(call, otherId, FriendTags.Friend, FriendTags.Friend);
    }

    private static void Reject(Call call, FriendArgument argument)
    {
        var otherId = Other(call, argument);
        // Whatever the tag was, both rows go, so this also withdraws the caller's own request or
        // ends a friendship. Between strangers Side adds two rows, but removing an unsaved row
        // merely stops tracking it, so nothing is written.
        call.Db.Friendships.RemoveRange(Side(call, call.CallerId, otherId), Side(call, otherId, call.CallerId));
    }

    private static string Other(Call call, FriendArgument argument) => argument.FriendAccountID != call.CallerId
        ? call.Get(argument.FriendAccountID).Id
        : throw Refuse.NotAllowed("You cannot be your own friend.");

    private static void RequireRoom(Call call, string otherId)
    {
        // Unanswered requests take up no room, as their rows carry other tags.
        bool IsFull(string id) =>
            call.Db.Friendships.Count(row => row.AccountId == id && row.Tag == FriendTags.Friend)
                >= FriendEntry.MaxFriends;

        if (IsFull(call.CallerId))
            throw new BackendException(BackendErrorCode.FriendListFull, "Your friend list is full.");

        if (IsFull(otherId))
            throw new BackendException(BackendErrorCode.FriendListFull, "That player's friend list is full.");
    }

    /// <summary>Keeps unanswered requests few, both those that the caller has sent and those that await the other.</summary>
    private void RequireFewRequests(Call call, string otherId)
    {
        // With a limit of 20, a request passes at 19 open rows and is refused at 20.
        bool HasMany(string id, string tag) =>
            call.Db.Friendships.Count(row => row.AccountId == id && row.Tag == tag) >= limits.PendingFriendRequests;

        if (HasMany(call.CallerId, FriendTags.Requestee))
            throw Refuse.NotAllowed("You have too many unanswered friend requests. Wait for some answers first.");

        if (HasMany(otherId, FriendTags.Requestor))
            throw Refuse.NotAllowed("That player has too many friend requests waiting.");
    }

    private static void Link(Call call, string otherId, string callersTag, string othersTag)
    {
        Side(call, call.CallerId, otherId).Tag = callersTag;
        Side(call, otherId, call.CallerId).Tag = othersTag;
    }

    /// <summary>
    /// Find looks among the tracked rows before it asks the database, so a side added earlier in
    /// the same call is found and not added twice.
    /// </summary>
    private static Friendship Side(Call call, string accountId, string otherId) =>
        call.Db.Friendships.Find(accountId, otherId)
        ?? call.Db.Add(new Friendship { AccountId = accountId, OtherId = otherId }).Entity;
}
