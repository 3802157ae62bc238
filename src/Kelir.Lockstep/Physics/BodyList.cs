namespace Kelir.Lockstep.Physics;

/// <summary>The entities that a frame hands to physics.</summary>
public sealed class BodyList
{
    // Storing straight into an array of interfaces would cost a type check for each entity.
    private Slot[] slots = new Slot[256];

    internal int Count { get; private set; }

    internal IPhysicsEntity this[int index] => slots[index].Entity;

    public void Add(IPhysicsEntity entity)
    {
        if (Count == slots.Length)
            Array.Resize(ref slots, Count * 2);

        slots[Count++] = new Slot(entity);
    }

    internal void Refill(IBodySource source, bool excludeCulled)
    {
        Count = 0;
        source.CollectBodies(this, excludeCulled);
    }

    private readonly record struct Slot(IPhysicsEntity Entity);
}
