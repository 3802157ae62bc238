using System.Globalization;
using System.Text.Json;

namespace Kelir.Engine.Storage;

/// <summary>A small key-value store. Every change is on disk before the call returns.</summary>
public sealed class Preferences
{
    private const string FileName = "preferences.json";

    private static readonly JsonSerializerOptions Readable = new() { WriteIndented = true };

    private readonly string path;
    private readonly Dictionary<string, string> values;

    /// <summary>
    /// Opens the store in <paramref name="folder"/>. A damaged one is set aside, and an empty one begun.
    /// </summary>
    public Preferences(string folder)
    {
        path = Path.Combine(folder, FileName);
        values = File.Exists(path) ? Read(path) : [];
    }

    /// <summary>Changes stay in memory, for a program that shares the folder with one that writes it.</summary>
    public bool IsReadOnly { get; init; }

    public bool HasKey(string key) => values.ContainsKey(key);

    public string GetString(string key, string fallback = "") => values.GetValueOrDefault(key) ?? fallback;

    public int GetInt(string key, int fallback = 0) =>
        int.TryParse(GetString(key), CultureInfo.InvariantCulture, out var value) ? value : fallback;

    public float GetFloat(string key, float fallback = 0) =>
        float.TryParse(GetString(key), CultureInfo.InvariantCulture, out var value) ? value : fallback;

    public void SetString(string key, string value)
    {
        if (values.GetValueOrDefault(key) == value)
            return;

        values[key] = value;
        Save();
    }

    public void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public void SetFloat(string key, float value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public void DeleteKey(string key)
    {
        if (values.Remove(key))
            Save();
    }

    private static Dictionary<string, string> Read(string path)
    {
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllBytes(path))
                ?? throw new JsonException("The store is null.");
        }
        catch (JsonException exception)
        {
            var refuge = Enumerable.Range(1, int.MaxValue - 1)
                .Select(number => $"{path}.damaged-{number}")
                .First(candidate => !File.Exists(candidate));

            File.Move(path, refuge);
            Log.Warning($"The preferences were damaged ({exception.Message}) and have been moved to {refuge}.");
            return [];
        }
    }

    private void Save()
    {
        if (IsReadOnly)
            return;

        try
        {
            AtomicFile.Write(path, JsonSerializer.SerializeToUtf8Bytes(values, Readable));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // The values stay in memory, and the next change tries again with all of them.
            Log.Error($"The preferences could not be saved: {exception.Message}");
        }
    }
}
