using System.Buffers;

namespace Kelir.Engine.Scenes;

internal static class Snapshot
{
    public static Snapshot<T> Of<T>(List<T> list) => new(list);
}

/// <summary>A pooled copy of a list, for walking it while hooks change the original.</summary>
internal readonly ref struct Snapshot<T>
{
    private readonly T[] items;
    private readonly int count;

    public Snapshot(List<T> list)
    {
        count = list.Count;
        items = ArrayPool<T>.Shared.Rent(count);
        list.CopyTo(items);
    }

    public Span<T>.Enumerator GetEnumerator() => items.AsSpan(0, count).GetEnumerator();

    public void Dispose() => ArrayPool<T>.Shared.Return(items, clearArray: true);
}
