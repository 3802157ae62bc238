namespace Kelir.Simulation.Events;

/// <summary>
/// Marks an event class. Its partial properties are its fields; its callback lists, its hash and its method on
/// <see cref="Frame.Events"/> are generated from them.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
internal sealed class EventAttribute(int id) : Attribute
{
    public int Id => id;

    /// <summary>It reaches the view only from verified ticks.</summary>
    public bool Synced { get; init; }

    /// <summary>It can be subscribed to, but not raised.</summary>
    public bool Reserved { get; init; }
}
