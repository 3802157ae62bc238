using Kelir.Client.Core;

namespace Kelir.Client.Online;

/// <summary>Where a friend is, as far as the room network knows.</summary>
public enum OnlineStatusEnum
{
    Unknown = 0,
    Offline = 1,
    Online = 2,
    OnlineInRoom = 3,
}

/// <summary>The player's friends and friend requests, and which of the friends are online.</summary>
public sealed class PlayerFriendManager : Component
{
    private const float FreshSeconds = 60;
    private const float LookupSeconds = 15;

    private readonly Dictionary<string, OnlineStatusEnum> statuses = [];
    private DateTimeOffset? updatedAt;

    public IReadOnlyList<FriendEntry> friendList { get; private set; } = [];

    /// <summary>Requests that the player has received.</summary>
    public IReadOnlyList<FriendEntry> friendRequestList { get; private set; } = [];

    /// <summary>Requests that the player has sent.</summary>
    public IReadOnlyList<FriendEntry> friendRequestedList { get; private set; } = [];

    public IReadOnlyDictionary<string, OnlineStatusEnum> friendOnlineStatus => statuses;

    /// <summary>Raises the friend-data event, after a fetch unless the last one is still fresh.</summary>
    public void GetFriendList()
    {
        if (Time.UtcNow - updatedAt < TimeSpan.FromSeconds(FreshSeconds))
            EventManager.instance.GettingFriendDataCompleted();
        else
            ForceUpdateFriendList();
    }

    public void ForceUpdateFriendList() => BackendManager.instance.RequestBackendCall(
        () => Services.Backend.Call(BackendApi.GetFriendsList, OnFriends, BackendManager.instance.Fail),
        isAsync: true,
        LoadingScreenType.Simple,
        nameof(ForceUpdateFriendList));

    /// <summary>Takes friends as a fetch and a look-up would have brought them, for a screen shown without the back end.</summary>
    internal void Know(IReadOnlyList<FriendEntry> friends, OnlineStatusEnum status)
    {
        friendList = friends;
        foreach (var friend in friends)
            statuses[friend.Profile.PlayerId] = status;

        updatedAt = Time.UtcNow;
    }

    private void OnFriends(List<FriendEntry> entries)
    {
        friendList = Tagged(FriendTags.Friend);
        friendRequestList = Tagged(FriendTags.Requestor);
        friendRequestedList = Tagged(FriendTags.Requestee);
        StartRoutine(GetFriendsOnlineStatus());

        List<FriendEntry> Tagged(string tag) => entries.FindAll(entry => entry.Tags.Contains(tag));
    }

    private IEnumerator<Wait> GetFriendsOnlineStatus()
    {
        var rooms = Services.Rooms;
        var ids = friendList.Select(friend => friend.Profile.PlayerId).ToList();
        var previous = rooms.Friends;
        var deadline = Time.UtcNow.AddSeconds(LookupSeconds);

        if (ids.Count > 0 && rooms.FindFriends(ids))
            yield return Wait.Until(() => rooms.Friends != previous || Time.UtcNow > deadline);

        var answer = rooms.Friends == previous ? null : rooms.Friends;
        foreach (var id in ids)
        {
            statuses[id] = answer?.FirstOrDefault(friend => friend.UserId == id) switch
            {
                null => OnlineStatusEnum.Unknown,
                { IsOnline: false } => OnlineStatusEnum.Offline,
                { IsInRoom: true } => OnlineStatusEnum.OnlineInRoom,
                _ => OnlineStatusEnum.Online,
            };
        }

        updatedAt = Time.UtcNow;
        BackendManager.instance.RequestCompleted(nameof(GetFriendsOnlineStatus));
        EventManager.instance.GettingFriendDataCompleted();
    }
}
