using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Text;
using Kelir.Net.Rooms.Protocol;

namespace Kelir.Net.Rooms;

/// <summary>Custom properties of a room or a player: booleans, integers and texts. Editing one sends nothing.</summary>
public sealed class PropertyTable : IEnumerable<KeyValuePair<string, object>>
{
    /// <summary>What an entry costs on the wire beyond its key and text, in bytes.</summary>
    private const int EntryOverhead = 32;

    private readonly OrderedDictionary<string, object> values = [];

    public PropertyTable()
    {
    }

    public PropertyTable(IEnumerable<Property> properties) => Merge(properties);

    public int Count => values.Count;

    public IReadOnlyList<string> Keys => [.. values.Keys];

    /// <summary>About how many bytes the table takes on the wire.</summary>
    public int Size => values.Sum(entry =>
        EntryOverhead + Encoding.UTF8.GetByteCount(entry.Key + (entry.Value as string)));

    /// <summary>The value under a key, or null. Writing null removes the key.</summary>
    public object? this[string key]
    {
        get => values.GetValueOrDefault(key);
        set
        {
            if (value is null)
                values.Remove(key);
            else if (value is bool or int or string)
                values[key] = value;
            else
                throw new ArgumentException($"The property '{key}' cannot hold a {value.GetType().Name}.");
        }
    }

    public bool ContainsKey(string key) => values.ContainsKey(key);

    /// <summary>True when the key holds a value of the given type.</summary>
    public bool TryGet<T>(string key, [MaybeNullWhen(false)] out T value)
    {
        if (this[key] is T found)
        {
            value = found;
            return true;
        }

        value = default;
        return false;
    }

    public bool Remove(string key) => values.Remove(key);

    public void Clear() => values.Clear();

    public void Merge(IEnumerable<Property> properties)
    {
        foreach (var property in properties)
            this[property.Key] = property.Value;
    }

    public Property[] ToWire() => [.. values.Select(entry => Property.Of(entry.Key, entry.Value))];

    public IEnumerator<KeyValuePair<string, object>> GetEnumerator() => values.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public override string ToString() => string.Join(", ", values.Select(entry => $"{entry.Key}={entry.Value}"));
}
