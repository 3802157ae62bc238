using Kelir.Lockstep.Maths;

namespace Kelir.Lockstep.Physics;

/// <summary>The answer to a query. Disposing it hands it back to its scene for a later query.</summary>
public sealed class HitList : IDisposable
{
    private readonly Stack<HitList> pool;
    private readonly List<Hit> hits = new(32);
    private readonly List<FP> ranks = new(32);
    private bool rented;

    private HitList(Stack<HitList> pool) => this.pool = pool;

    public int Count => hits.Count;

    public Hit this[int index] => hits[index];

    public List<Hit>.Enumerator GetEnumerator() => hits.GetEnumerator();

    public void Dispose()
    {
        if (!rented)
            return;

        rented = false;
        hits.Clear();
        ranks.Clear();
        pool.Push(this);
    }

    internal static HitList Rent(Stack<HitList> pool)
    {
        var list = pool.TryPop(out var spare) ? spare : new HitList(pool);
        list.rented = true;
        return list;
    }

    /// <summary>Adds a hit after all those whose rank is no higher.</summary>
    internal void Add(in Hit hit, FP rank = default)
    {
        var index = Count;
        while (index > 0 && ranks[index - 1] > rank)
            index--;

        hits.Insert(index, hit);
        ranks.Insert(index, rank);
    }
}
