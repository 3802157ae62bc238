using Kelir.Lockstep;

namespace Kelir.Client.Core;

/// <summary>
/// What one component listens to. The component adds each subscription here as it subscribes, and disposes the list
/// when its listening ends (when it is disabled or destroyed), so no list of removals mirrors its list of additions.
/// </summary>
public sealed class Subscriptions : IDisposable
{
    private readonly List<Subscription> held = [];

    public Subscriptions Add(Subscription subscription)
    {
        held.Add(subscription);
        return this;
    }

    public Subscriptions On<THandler>(Signal<THandler> signal, THandler handler)
        where THandler : Delegate => Add(signal.Subscribe(handler));

    /// <summary>
    /// Adds a handler to a plain event, one whose source gives out no subscriptions: the event is named twice, in one
    /// place, so that its removal cannot go astray from its addition.
    /// </summary>
    public Subscriptions On<THandler>(Action<THandler> add, Action<THandler> remove, THandler handler)
        where THandler : Delegate => Add(Subscription.To(add, remove, handler));

    /// <summary>Takes every handler off, last added first; the list can be filled again after.</summary>
    public void Dispose()
    {
        for (var index = held.Count - 1; index >= 0; index--)
            held[index].Dispose();

        held.Clear();
    }
}
