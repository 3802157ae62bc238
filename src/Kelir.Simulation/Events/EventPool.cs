namespace Kelir.Simulation.Events;

/// <summary>
/// The spare events of one class. Each frame has its own, so simulations share nothing and need no lock.
/// </summary>
internal sealed class EventPool<T>
    where T : EventBase, new()
{
    private readonly Stack<EventBase> spare = new();

    public T Take()
    {
        var taken = spare.TryPop(out var used) ? (T)used : new T();
        taken.Home = spare;
        return taken;
    }
}
