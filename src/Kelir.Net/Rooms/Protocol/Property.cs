using MemoryPack;

namespace Kelir.Net.Rooms.Protocol;

/// <summary>One custom property on the wire. One of its three values is set.</summary>
[MemoryPackable]
public sealed partial record Property(string Key, string? Text, int? Number, bool? Flag)
{
    [MemoryPackIgnore]
    public object? Value => Text ?? Number ?? (object?)Flag;

    public static Property Of(string key, object value) => new(key, value as string, value as int?, value as bool?);

    /// <summary>Whether a peer's list has none of the gaps that the wire format can express.</summary>
    public static bool AreWhole(Property[]? properties) =>
        properties is not null && properties.All(property => property is { Key: not null, Value: not null });
}
