/*
 * Serves a player's stored data by key, with one route for the writable key, one for the read-only
 * keys and one for updates. Both reads go through ReadAll, which takes the rule for a single key
 * as a delegate, so each route decides which keys it reveals. Update accepts the same single key
 * that ReadWritable shows, so the two must change together.
 */
using Kelir.Net.Backend;

namespace Kelir.Server.Backend;

/// <summary>The keys of a player's data that the client may read, and the one that it may write.</summary>
internal sealed class PlayerDataStore : IBackendFeature
{
    private const int MaxRoomNameLength = 256;

    public void Map(CallRouter router)
    {
        router.Map(BackendApi.GetUserData, (call, request) => ReadAll(call, request, ReadWritable));
        router.Map(BackendApi.GetUserReadOnlyData, (call, request) => ReadAll(call, request, ReadReadOnly));
        router.Map(BackendApi.UpdateUserData, Update);
    }

    /// <summary>
    /// A key that the delegate answers with null is left out of the result, so the client can't
    /// tell a key it may not read from one with nothing stored. Repeated keys are read once.
    /// </summary>
    private static Dictionary<string, DataRecord> ReadAll(
        Call call, DataKeys request, Func<Call, string, DataRecord?> read)
    {
        var data = new Dictionary<string, DataRecord>();
        foreach (var key in request.Keys.Distinct())
        {
            if (read(call, key) is { } record)
                data[key] = record;
        }

        return data;
    }

    private static DataRecord? ReadWritable(Call call, string key) =>
        key == PlayerKeys.LastRoom ? Stored(call, key) : null;

    private static DataRecord? ReadReadOnly(Call call, string key) => key switch
    {
        PlayerKeys.TutorialCompleted or PlayerKeys.HeroRecordData or PlayerKeys.MatchHistory or PlayerKeys.MailData
            or PlayerKeys.DailyQuestProgress => Stored(call, key),

        // Worked out on each read, since it turns false by itself when the week ends.
        PlayerKeys.IsCreditRewardClaimed => new(BackendJson.Write(Progression.HasWeeklyReward(call)), call.Now),
        _ => null,
    };

    private static DataRecord? Stored(Call call, string key) =>
        call.Db.FindDocument(call.CallerId, key) is { } found ? new DataRecord(found.Value, found.UpdatedAt) : null;

    private static void Update(Call call, DataUpdate update)
    {
        if (update.Key != PlayerKeys.LastRoom)
            throw Refuse.NotAllowed("That key cannot be written.");

        // Length counts UTF-16 units: 256 passes and 257 is refused. An empty name passes too.
        if (update.Value.Length > MaxRoomNameLength)
            throw Refuse.Invalid("The room name is too long.");

        call.Caller.WriteText(update.Key, update.Value);
    }
}
