/*
 * Builds what other players and matchmaking are told about the signed-in player. Each access reads
 * GameManager's current player afresh, so a player must be present there before anything here is
 * used.
 */
using Kelir.Client.Core;

namespace Kelir.Client.Online;

/// <summary>The signed-in player, in the forms that other players are told.</summary>
public static class LocalAccount
{
    public static string Id => Data.accountId;

    public static EntityKey Entity => GameManager.Instance.Player.playerEntity;

    public static ProfileData Profile => Data.profileData;

    public static int Level => Data.GetStat(Statistics.Level);

    private static PlayerData Data => GameManager.Instance.Player.playerData;

    /// <summary>
    /// Receivers drop an introduction unless its account id and its entity id both equal the
    /// sender's network user id.
    /// </summary>
    public static PartyMember AsPartyMember() => new(Profile.displayName, Level, Entity, Id, Profile.avatar);

    public static MatchMakingCustomAttributes AsAttributes(int playerCount = 1) => new()
    {
        displayName = Profile.displayName,
        level = Level,
        accountId = Id,
        avatarId = Profile.avatar,
        version = Services.Version,
        creditPoint = Data.GetStat(Statistics.CreditPoint),
        playerCount = playerCount,
    };
}
