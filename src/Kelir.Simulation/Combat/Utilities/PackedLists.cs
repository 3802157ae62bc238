namespace Kelir.Simulation.Combat;

/// <summary>The frame's fixed arrays as lists: the entries in use lie at the front, and the rest are zero.</summary>
public static class PackedLists
{
    /// <summary>The handles up to the first empty one.</summary>
    public static ReadOnlySpan<EntityRefCharacter> Used(ReadOnlySpan<EntityRefCharacter> list) =>
        list.IndexOf(EntityRefCharacter.None) is var end and >= 0 ? list[..end] : list;

    /// <summary>Appends a handle; a full list drops it.</summary>
    public static void Add(Span<EntityRefCharacter> list, EntityRefCharacter character)
    {
        if (list.IndexOf(EntityRefCharacter.None) is var free and >= 0)
            list[free] = character;
    }

    /// <summary>Takes an entry out and closes the gap, keeping the order.</summary>
    public static void RemoveAt<T>(Span<T> list, int index)
        where T : unmanaged
    {
        list[(index + 1)..].CopyTo(list[index..]);
        list[^1] = default;
    }
}
