using System.Globalization;
using Kelir.Client.Core;

namespace Kelir.Client.Online;

/// <summary>The copy of the quests' progress on this machine. The server hears of it only before a claim.</summary>
/// <param name="LocalEventData">The JSON of the events, by name.</param>
internal sealed record SavedQuestProgress(string LocalEventData, string LastUpdated, string AccountId)
{
    private const string PreferenceKey = "LastQuestProgress";

    public static void Save(string accountId, Dictionary<string, EventQuestData> events)
    {
        var now = Time.UtcNow.ToString("O", CultureInfo.InvariantCulture);
        var saved = new SavedQuestProgress(BackendJson.Write(events), now, accountId);
        EncryptedPlayerPrefs.SetString(PreferenceKey, BackendJson.Write(saved));
    }

    /// <summary>The account's daily progress: from this machine if that is newer, or else from the server.</summary>
    public static EventQuestData? Newest(string accountId, DataRecord? onServer)
    {
        var saved = StoredJson.Read<SavedQuestProgress>(EncryptedPlayerPrefs.GetString(PreferenceKey));
        var local = saved?.AccountId == accountId && saved.IsNewerThan(onServer)
            ? StoredJson.Read<Dictionary<string, EventQuestData>>(saved.LocalEventData)
            : null;

        return local?.GetValueOrDefault(EventQuestData.DailyMission)
            ?? StoredJson.Read<EventQuestData>(onServer?.Value);
    }

    private bool IsNewerThan(DataRecord? onServer) =>
        DateTimeOffset.TryParse(LastUpdated, CultureInfo.InvariantCulture, out var time)
        && (onServer is null || time > onServer.LastUpdated);
}
