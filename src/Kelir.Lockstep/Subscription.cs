namespace Kelir.Lockstep;

/// <summary>One handler on one event. Disposing it takes the handler off, once; disposing it again does nothing.</summary>
public sealed class Subscription : IDisposable
{
    private Action? end;

    private Subscription(Action end) => this.end = end;

    /// <summary>
    /// Adds the handler and keeps how to take it off. Written once for each event where the event is declared, so that
    /// the places that listen name the event once.
    /// </summary>
    public static Subscription To<T>(Action<T> add, Action<T> remove, T handler)
        where T : Delegate
    {
        add(handler);
        return new Subscription(() => remove(handler));
    }

    public void Dispose()
    {
        end?.Invoke();
        end = null;
    }
}
