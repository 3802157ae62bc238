using System.Text.Json;

namespace Kelir.Client.Core;

/// <summary>Reads JSON that was kept somewhere, and so may be missing or damaged.</summary>
public static class StoredJson
{
    /// <summary>The record in the text; null when the text is blank or holds something else.</summary>
    public static T? Read<T>(string? text)
        where T : class
    {
        if (string.IsNullOrWhiteSpace(text))
            return null;

        try
        {
            return BackendJson.Read<T>(text);
        }
        catch (JsonException error)
        {
            Log.Warning($"A stored {typeof(T).Name} cannot be read. {error.Message}");
            return null;
        }
    }
}
