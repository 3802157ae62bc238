using Kelir.Client.Core;

namespace Kelir.Client.Online;

/// <summary>Reads the answer to a request for a player's stored data.</summary>
public static class PlayerDataRecords
{
    /// <summary>The JSON value under a key; null when there is none, or it cannot be read.</summary>
    public static T? Read<T>(this Dictionary<string, DataRecord> data, string key)
        where T : class => StoredJson.Read<T>(data.GetValueOrDefault(key)?.Value);

    public static bool? ReadFlag(this Dictionary<string, DataRecord> data, string key) =>
        bool.TryParse(data.GetValueOrDefault(key)?.Value, out var flag) ? flag : null;
}
