/*
 * Hands out and takes back the slots of one entity type, keeping both lists as slot indices in the
 * headers within the frame's block. Bind must run first, since even the table's own header is
 * reached through the frame of slot 0. Create then takes a freed slot or an untouched one, and
 * Free returns it once its entity no longer exists. CheckLinks vets the lists of a table that came
 * from a snapshot.
 */
using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Kelir.Simulation.State;

/// <summary>
/// The slots of one entity type: a list of the live ones, newest first, and a stack of the freed ones.
/// </summary>
internal abstract class EntityTable(EntityTypes type, int capacity)
{
    /// <summary>The link that ends a list.</summary>
    public const int End = -1;

    public Entity[] Slots { get; } = new Entity[capacity];

    public ref EntityCollectionHeader Header => ref Slots[0].Frame.Entities.Headers[(int)type - 1];

    public Entity? Get(int index, int version) =>
        Slots[index] is { Exists: true } entity && entity.Header._ref._version == version ? entity : null;

    public void Free(Entity entity)
    {
        ref var slot = ref entity.Header;
        Debug.Assert(slot._flags != 0 && !entity.Exists);

        // Both neighbours are joined before Relink, which overwrites the slot's links; a slot
        // without a newer neighbour was the newest, so UsedPtr moves on.
        if (slot._next != End)
            Slots[slot._next].Header._prev = slot._prev;

        if (slot._prev != End)
            Slots[slot._prev].Header._next = slot._next;
        else
            Header.UsedPtr = slot._next;

        entity.ClearComponents();
        Relink(ref slot, flags: 0, ref Header.FreePtr);
    }

    /// <summary>Refuses a table from a snapshot unless each slot in use is on exactly the list it belongs to.</summary>
    public void CheckLinks()
    {
        Require((uint)Header.Count <= Slots.Length);
        // Neither list can repeat a slot, and no slot can pass as both live and free, so lengths
        // that add up to Count leave no used slot out.
        Require(CheckList(Header.UsedPtr, live: true) + CheckList(Header.FreePtr, live: false) == Header.Count);

        foreach (var (index, entity) in Slots.Index())
        {
            Require(entity.EntityRef._index == index && entity.Type == type);
            Require((entity.EntityRef._version % 2 == 0) == entity.Exists);
            Require(index < Header.Count || entity.Header._flags == 0);
        }
    }

    protected void Clear()
    {
        Header = new EntityCollectionHeader { FreePtr = End, UsedPtr = End };
        foreach (var (index, entity) in Slots.Index())
            entity.Header = new EntityHeader { _ref = new(index, version: 1, type), _prev = End, _next = End };
    }

    protected Entity? Take()
    {
        ref var header = ref Header;
        if (header.FreePtr == End && header.Count == Slots.Length)
            return null;

        var entity = Slots[header.FreePtr == End ? header.Count++ : header.FreePtr];
        Debug.Assert(entity.Header._flags == 0);

        // The next free slot must be read before Relink points _next into the live list.
        if (header.FreePtr != End)
            header.FreePtr = entity.Header._next;

        if (header.UsedPtr != End)
            Slots[header.UsedPtr].Header._prev = entity.EntityRef._index;

        Relink(ref entity.Header, EntityFlags.Active, ref header.UsedPtr);
        entity.Frame.Signals.OnEntityCreated(entity);
        entity.RaiseCreated();
        return entity;
    }

    /// <summary>Puts a slot at the head of a list under its next version.</summary>
    private void Relink(ref EntityHeader slot, EntityFlags flags, ref int head)
    {
        slot._flags = flags;
        // Clear starts at version 1, so the first Take makes it 2 and Free 3; a handle that kept 2
        // then no longer matches in Get.
        slot._ref = new EntityRef(slot._ref._index, slot._ref._version + 1, type);
        slot._prev = End;
        slot._next = head;
        head = slot._ref._index;
    }

    private int CheckList(int head, bool live)
    {
        var length = 0;
        for (int index = head, previous = End; index != End; previous = index, index = Slots[index].Header._next)
        {
            // As unsigned, a negative index such as -2 becomes huge and fails; the bound on length
            // stops a ring of links from looping for ever.
            Require((uint)index < Header.Count && ++length <= Header.Count);
            var entity = Slots[index];
            Require(live ? entity.Exists && entity.Header._prev == previous : entity.Header._flags == 0);
        }

        return length;
    }

    private void Require(bool holds)
    {
        if (!holds)
            throw new InvalidDataException($"The snapshot's {type} table is damaged.");
    }
}

/// <summary>A table, seen through the class of its entities.</summary>
internal sealed class EntityTable<T>(EntityTypes type, int capacity) : EntityTable(type, capacity)
    where T : Entity
{
    public EntityTable<T> Bind(Func<int, T> view)
    {
        for (var slot = 0; slot < Slots.Length; slot++)
            Slots[slot] = view(slot);

        Clear();
        return this;
    }

    /// <summary>
    /// The cast is unchecked: it relies on Bind having filled the slots with T, and passes on the
    /// null of a full table.
    /// </summary>
    public T? Create() => Unsafe.As<T>(Take());

    public new T? Get(int index, int version) => Unsafe.As<T>(base.Get(index, version));

    public EntityIterator<T> GetAll(bool excludeCulled) => new(this, excludeCulled);
}
