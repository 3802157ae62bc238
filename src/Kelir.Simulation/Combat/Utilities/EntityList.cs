/*
 * Collects entity references in a fixed inline buffer, where a count marks the used front part
 * that every read is limited to. Assigning or passing the struct copies the whole buffer, so an
 * Add on a copy leaves the original unchanged.
 */
using System.Collections;
using System.Runtime.CompilerServices;

namespace Kelir.Simulation.Combat;

/// <summary>A short list of entities that lives on the stack, so that asking for targets allocates nothing.</summary>
public struct EntityList<T> : IEnumerable<T>
    where T : Entity
{
    private Items items;

    public int Count { readonly get; private set; }

    /// <summary>
    /// Slicing first makes an index at or past Count throw instead of returning an unused null
    /// slot.
    /// </summary>
    public readonly T this[int index] => items[..Count][index];

    public void Add(T entity) => items[Count++] = entity;

    public readonly bool Contains(T entity)
    {
        foreach (var item in items[..Count])
        {
            if (item == entity)
                return true;
        }

        return false;
    }

    public readonly Enumerator GetEnumerator() => new(this);

    /// <summary>
    /// A foreach on the struct itself binds to the public enumerator; going through the interface
    /// copies the entries to a heap list.
    /// </summary>
    readonly IEnumerator<T> IEnumerable<T>.GetEnumerator() => ToList().GetEnumerator();

    readonly IEnumerator IEnumerable.GetEnumerator() => ToList().GetEnumerator();

    private readonly List<T> ToList() => [.. items[..Count]];

    /// <summary>Walks its own copy of the list.</summary>
    public struct Enumerator(EntityList<T> list)
    {
        private int index = -1;

        public readonly T Current => list[index];

        public bool MoveNext() => ++index < list.Count;
    }

    /// <summary>
    /// Adding beyond this fixed capacity throws, as the buffer cannot grow.
    /// </summary>
    [InlineArray(Character.MAX_COUNT + DestructableWall.MAX_COUNT)]
    private struct Items
    {
        private T first;
    }
}
