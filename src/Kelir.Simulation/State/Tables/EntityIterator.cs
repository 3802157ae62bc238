using System.Collections;
using System.Runtime.CompilerServices;

namespace Kelir.Simulation.State;

/// <summary>
/// Walks a table's live entities, newest first; <c>foreach</c> over it allocates nothing. Entities created during the
/// walk are not visited, and destroying any is safe.
/// </summary>
public struct EntityIterator<T> : IEnumerable<T>, IEnumerator<T>
    where T : Entity
{
    private readonly Entity[] slots;
    private readonly EntityFlags filter;
    private int next;

    internal EntityIterator(EntityTable table, bool excludeCulled)
    {
        slots = table.Slots;
        filter = EntityFlags.Active | EntityFlags.DestroyPending | (excludeCulled ? EntityFlags.Culled : 0);
        next = table.Header.UsedPtr;
    }

    public T Current { readonly get; private set; } = null!;

    /// <summary>The newest entity, if there is any.</summary>
    public readonly T? First => this is var walk && walk.MoveNext() ? walk.Current : null;

    readonly object IEnumerator.Current => Current;

    public bool MoveNext()
    {
        while (next != EntityTable.End)
        {
            var entity = slots[next];
            ref var header = ref entity.Header;
            next = header._next;

            if ((header._flags & filter) == EntityFlags.Active)
            {
                Current = Unsafe.As<T>(entity);
                return true;
            }
        }

        return false;
    }

    public readonly EntityIterator<T> GetEnumerator() => this;

    public readonly void Dispose()
    {
    }

    readonly IEnumerator<T> IEnumerable<T>.GetEnumerator() => this;

    readonly IEnumerator IEnumerable.GetEnumerator() => this;

    readonly void IEnumerator.Reset() => throw new NotSupportedException();
}
