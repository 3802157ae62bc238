/*
 * Reads player profiles and changes the caller's own name and avatar. Reads go through Player,
 * except that a bot's profile is made up from its id. A display name is stored as one string, the
 * chosen name followed by a four-digit tag, and it is this whole string that must be unique and
 * that lookups compare. Rename therefore checks the bare name first, then has WithFreeTag find a
 * tag that Named does not report as taken.
 */
using System.Globalization;
using System.Security.Cryptography;
using Kelir.Net.Backend;

namespace Kelir.Server.Backend;

/// <summary>Names, avatars and statistics: reading anyone's, and changing one's own.</summary>
internal sealed class Profiles : IBackendFeature
{
    /// <summary>
    /// Has to match the D4 format in WithFreeTag: four digits hold 0000 to 9999.
    /// </summary>
    private const int TagCount = 10_000;

    public void Map(CallRouter router)
    {
        router.Map(BackendApi.GetPlayerProfile, GetProfile);
        router.Map(BackendApi.GetPlayerCombinedInfo, GetCombinedInfo);
        router.Map(BackendApi.GetAccountByDisplayName, FindByName);
        router.Map(BackendApi.GetPlayerStatistics, call => call.Caller.Profile.Statistics);
        router.Map(BackendApi.UpdateDisplayName, Rename);
        router.Map(BackendApi.UpdateAvatarUrl, ChooseAvatar);
    }

    private static PlayerProfile GetProfile(Call call, PlayerRequest request)
    {
        var id = request.PlayerId ?? call.CallerId;
        if (!BotIds.IsBot(id))
            return call.Get(id).Profile;

        // A bot has no account to load. Its name is the id without the first character, then the
        // whole id padded with zeros to the tag's length, so that it is shaped like a player's
        // tagged name.
        return new PlayerProfile(id, $"Bot {id[1..]}{id.PadLeft(DisplayNames.TagLength, '0')}", "", []);
    }

    private static PlayerCombinedInfo GetCombinedInfo(Call call, PlayerRequest request)
    {
        var profile = GetProfile(call, request);
        // Only the caller's own belongings are included; for anyone else, or a bot, the inventory
        // is null.
        return new(profile, profile.PlayerId == call.CallerId ? call.Caller.Belongings.ToInventory() : null);
    }

    private static PlayerProfile FindByName(Call call, DisplayNameRequest request) =>
        new Player(call, Named(call, request.DisplayName) ?? throw Refuse.NoSuchPlayer()).Profile;

    private static PlayerProfile Rename(Call call, DisplayNameRequest request)
    {
        var name = request.DisplayName.Trim();
        if (DisplayNames.Problem(name) is { } problem)
            throw new BackendException(BackendErrorCode.InvalidName, problem);

        var player = call.Caller;
        // The first name is free, since an account without one skips this whole block.
        if (player.Account.DisplayName is { } current)
        {
            // A repeated call must not cost a second name changer.
            if (DisplayNames.Split(current).Name == name)
                return player.Profile;

            if (!player.Belongings.TryUse(ItemIds.DisplayNameChanger))
                throw new BackendException(BackendErrorCode.NotOwned, "You need a name changer to change your name.");
        }

        player.Account.DisplayName = WithFreeTag(call, name);
        return player.Profile;
    }

    private static void ChooseAvatar(Call call, AvatarRequest request)
    {
        var avatar = request.AvatarUrl;
        // Owning the item is not enough: it must also be of the avatar class, so another owned
        // item is refused with the same error.
        if (!call.Rules.Catalog.IsOfClass(avatar, ItemClasses.Avatar) || !call.Caller.Belongings.Owns(avatar))
            throw new BackendException(BackendErrorCode.NotOwned, "You do not own that avatar.");

        call.Caller.Account.Avatar = avatar;
    }

    /// <summary>
    /// Starts at a random tag and wraps round, so each of the 10,000 is tried at most once: a start
    /// of 9998 gives 9998, 9999, 0000 and so on up to 9997. The sequence is lazy and stops at the
    /// first free tag, but every taken one costs a query.
    /// </summary>
    private static string WithFreeTag(Call call, string name) =>
        Enumerable.Range(RandomNumberGenerator.GetInt32(TagCount), TagCount)
            .Select(tag => name + (tag % TagCount).ToString("D4", CultureInfo.InvariantCulture))
            .FirstOrDefault(tagged => Named(call, tagged) is null)
        ?? throw new BackendException(BackendErrorCode.InvalidName, "Too many players have that name.");

    private static Account? Named(Call call, string displayName) =>
        call.Db.Accounts.FirstOrDefault(account => account.DisplayName == displayName);
}
