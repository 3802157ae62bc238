namespace Kelir.Simulation.State;

/// <summary>What begins every entity's record. A live slot has an even version and a free one an odd version.</summary>
[Record]
[SerialOrder(nameof(_flags), nameof(_ref), nameof(_next), nameof(_prev))]
internal partial struct EntityHeader
{
    public EntityFlags _flags;
    public EntityRef _ref;

    /// <summary>The next newer live entity.</summary>
    public int _prev;

    /// <summary>The next older live entity, or the next free slot.</summary>
    public int _next;
}

/// <summary>The state of a slot; none is set while it is free.</summary>
[Flags]
public enum EntityFlags
{
    Active = 1,
    DestroyPending = 2,
    Culled = 4,
    NotCullable = 8,

    /// <summary>Its end steps are running at this moment.</summary>
    Ending = 16,
}

/// <summary>The heads of a table's two lists.</summary>
[Record]
[SerialOrder(nameof(Count), nameof(FreePtr), nameof(UsedPtr))]
internal partial struct EntityCollectionHeader
{
    /// <summary>The slot freed last.</summary>
    public int FreePtr;

    /// <summary>The newest live entity.</summary>
    public int UsedPtr;

    /// <summary>How many different slots have ever been in use.</summary>
    public int Count;
}
