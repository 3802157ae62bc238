using Kelir.Lockstep;

namespace Kelir.Client.Core;

/// <summary>
/// An event of a hub, with handlers of the delegate type <typeparamref name="THandler"/>. A listener can only add its
/// own handler and take it off again: no listener can replace or clear the others'.
/// </summary>
public sealed class Signal<THandler>
    where THandler : Delegate
{
    private readonly Action<THandler> add, remove;

    /// <summary>The ways to add and take off a handler are made once, not at each subscription.</summary>
    public Signal() => (add, remove) = (Add, Unsubscribe);

    /// <summary>What the hub invokes to raise the event; null while nobody listens.</summary>
    internal THandler? Handlers { get; private set; }

    public Subscription Subscribe(THandler handler) => Subscription.To(add, remove, handler);

    /// <summary>Takes off a handler that was added without keeping its subscription.</summary>
    public void Unsubscribe(THandler handler) => Handlers = (THandler?)Delegate.Remove(Handlers, handler);

    private void Add(THandler handler) => Handlers = (THandler?)Delegate.Combine(Handlers, handler);
}
