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
    /// Opens the store in <paramref name="folder"/>. A damaged one is set aside, and an empty one begun; a value that
    /// cannot be read is left out, and the rest kept.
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
            var contents = File.ReadAllBytes(path);
            using var store = JsonDocument.Parse(contents);
            if (store.RootElement.ValueKind != JsonValueKind.Object)
                throw new JsonException($"The store is {store.RootElement.ValueKind}, not an object.");

            var values = new Dictionary<string, string>();
            var unread = new List<string>();
            foreach (var entry in store.RootElement.EnumerateObject())
            {
                if (TextOf(entry.Value) is { } text)
                    values[entry.Name] = text;
                else
                    unread.Add(entry.Name);
            }

            // One value that cannot be read costs that value alone, and the file as it was is kept beside the store.
            if (unread.Count > 0)
            {
                Log.Warning($"The preferences {string.Join(", ", unread)} could not be read and are left out. "
                    + $"The store as it was is kept in {KeepCopy(path, contents)}.");
            }

            return values;
        }
        catch (JsonException exception)
        {
            Log.Warning($"The preferences were damaged ({exception.Message}) and have been moved to "
                + $"{SetAside(path, File.Move)}.");
            return [];
        }
    }

    /// <summary>
    /// A value as the store keeps it. A number or a truth written there by hand stands for its text, which is what the
    /// typed getters read; anything else, and a text that is not proper Unicode, reads as nothing.
    /// </summary>
    private static string? TextOf(JsonElement value)
    {
        try
        {
            return value.ValueKind switch
            {
                JsonValueKind.String => value.GetString(),
                JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False => value.GetRawText(),
                _ => null,
            };
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>
    /// The store stays as it is until its next change, and is read at every start in between: it is copied once, not
    /// once for each start.
    /// </summary>
    private static string KeepCopy(string path, byte[] contents) =>
        Refuges(path).TakeWhile(File.Exists).FirstOrDefault(kept => contents.AsSpan().SequenceEqual(File.ReadAllBytes(kept)))
            ?? SetAside(path, File.Copy);

    private static string SetAside(string path, Action<string, string> keep)
    {
        var refuge = Refuges(path).First(candidate => !File.Exists(candidate));
        keep(path, refuge);
        return refuge;
    }

    private static IEnumerable<string> Refuges(string path) =>
        Enumerable.Range(1, int.MaxValue - 1).Select(number => $"{path}.damaged-{number}");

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
