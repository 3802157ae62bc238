namespace Kelir.Net.Backend;

/// <summary>Every call of the back end other than the <see cref="CloudFunctions"/>.</summary>
public static class BackendApi
{
    public static readonly Operation<Nothing, ServerTime> GetTime = new(nameof(GetTime), Access.Anyone);

    /// <summary>Creates the account when it is missing.</summary>
    public static readonly Operation<DeviceLogin, LoginResult> LoginWithDeviceId =
        new(nameof(LoginWithDeviceId), Access.Anyone);

    /// <summary>Creates the account when it is missing.</summary>
    public static readonly Operation<CustomIdLogin, LoginResult> LoginWithCustomId =
        new(nameof(LoginWithCustomId), Access.Anyone);

    /// <summary>Reaches only an account that has used <see cref="LinkEmail"/>.</summary>
    public static readonly Operation<EmailLogin, LoginResult> LoginWithEmail =
        new(nameof(LoginWithEmail), Access.Anyone);

    /// <summary>Refused unless the server can verify the platform's token.</summary>
    public static readonly Operation<PlatformLogin, LoginResult> LoginWithPlatform =
        new(nameof(LoginWithPlatform), Access.Anyone);

    /// <summary>A session without an account, good for rooms and content only.</summary>
    public static readonly Operation<Nothing, LoginResult> LoginAsGuest = new(nameof(LoginAsGuest), Access.Anyone);

    public static readonly Operation<EmailLogin, Nothing> LinkEmail = new(nameof(LinkEmail));

    /// <summary>Where the relay is, and a short-lived ticket to present to it.</summary>
    public static readonly Operation<Nothing, RoomAccess> GetRoomTicket =
        new(nameof(GetRoomTicket), Access.GuestOrPlayer);

    /// <summary>Where content is, and a signed query suffix that admits to it for an hour.</summary>
    public static readonly Operation<ContentAccessRequest, ContentAccess> GetContentAccess =
        new(nameof(GetContentAccess), Access.GuestOrPlayer);

    /// <summary>The texts of the <see cref="TitleKeys"/> asked for.</summary>
    public static readonly Operation<DataKeys, Dictionary<string, string>> GetTitleData =
        new(nameof(GetTitleData), Access.GuestOrPlayer);

    public static readonly Operation<NewsRequest, List<TitleNewsItem>> GetTitleNews = new(nameof(GetTitleNews));

    public static readonly Operation<PlayerRequest, PlayerProfile> GetPlayerProfile = new(nameof(GetPlayerProfile));

    /// <summary>Finds a player by name and tag, written together.</summary>
    public static readonly Operation<DisplayNameRequest, PlayerProfile> GetAccountByDisplayName =
        new(nameof(GetAccountByDisplayName));

    public static readonly Operation<PlayerRequest, PlayerCombinedInfo> GetPlayerCombinedInfo =
        new(nameof(GetPlayerCombinedInfo));

    /// <summary>Takes a name without a tag. Every name after the first uses up a name changer.</summary>
    public static readonly Operation<DisplayNameRequest, PlayerProfile> UpdateDisplayName =
        new(nameof(UpdateDisplayName));

    public static readonly Operation<AvatarRequest, Nothing> UpdateAvatarUrl = new(nameof(UpdateAvatarUrl));

    public static readonly Operation<Nothing, Dictionary<string, int>> GetPlayerStatistics =
        new(nameof(GetPlayerStatistics));

    public static readonly Operation<DataKeys, Dictionary<string, DataRecord>> GetUserData = new(nameof(GetUserData));

    public static readonly Operation<DataKeys, Dictionary<string, DataRecord>> GetUserReadOnlyData =
        new(nameof(GetUserReadOnlyData));

    /// <summary>Only <see cref="PlayerKeys.LastRoom"/> may be written.</summary>
    public static readonly Operation<DataUpdate, Nothing> UpdateUserData = new(nameof(UpdateUserData));

    public static readonly Operation<Nothing, Inventory> GetInventory = new(nameof(GetInventory));

    public static readonly Operation<CatalogRequest, List<CatalogItem>> GetCatalogItems = new(nameof(GetCatalogItems));

    public static readonly Operation<StoreRequest, List<StoreItem>> GetStoreItems = new(nameof(GetStoreItems));

    /// <summary>Answers what was granted, the item bought first.</summary>
    public static readonly Operation<PurchaseRequest, List<ItemInstance>> PurchaseItem = new(nameof(PurchaseItem));

    public static readonly Operation<CouponRequest, List<ItemInstance>> RedeemCoupon = new(nameof(RedeemCoupon));

    public static readonly Operation<Nothing, List<FriendEntry>> GetFriendsList = new(nameof(GetFriendsList));

    public static readonly Operation<CreateTicketRequest, MatchmakingTicket> CreateMatchmakingTicket =
        new(nameof(CreateMatchmakingTicket));

    public static readonly Operation<JoinTicketRequest, Nothing> JoinMatchmakingTicket =
        new(nameof(JoinMatchmakingTicket));

    public static readonly Operation<TicketRequest, MatchmakingTicket> GetMatchmakingTicket =
        new(nameof(GetMatchmakingTicket));

    public static readonly Operation<MatchRequest, FoundMatch> GetMatch = new(nameof(GetMatch));

    public static readonly Operation<CancelTicketsRequest, Nothing> CancelAllMatchmakingTickets =
        new(nameof(CancelAllMatchmakingTickets));
}
