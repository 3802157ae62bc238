namespace Kelir.Lockstep;

/// <summary>One handler on one event. Disposing it takes the handler off, once; disposing it again does nothing.</summary>
public abstract class Subscription : IDisposable
{
    private protected Subscription()
    {
    }

    /// <summary>
    /// Adds the handler and keeps how to take it off. Written once for each event where the event is declared, so that
    /// the places that listen name the event once.
    /// </summary>
    public static Subscription To<T>(Action<T> add, Action<T> remove, T handler)
        where T : Delegate
    {
        add(handler);
        return new Of<T>(remove, handler);
    }

    public abstract void Dispose();

    /// <summary>Keeps the removal and the handler as they are, so that a view made every few ticks costs one object.</summary>
    private sealed class Of<T> : Subscription
        where T : Delegate
    {
        private readonly T handler;
        private Action<T>? remove;

        public Of(Action<T> remove, T handler) => (this.remove, this.handler) = (remove, handler);

        public override void Dispose()
        {
            var removal = remove;
            remove = null;
            removal?.Invoke(handler);
        }
    }
}
