namespace Kelir.Server.Backend;

/// <summary>A map that forgets an entry some time after it was last set. Its owner does the locking.</summary>
internal sealed class ExpiringMap<TKey, TValue>(TimeSpan lifetime, TimeProvider clock)
    where TKey : notnull
{
    private readonly Dictionary<TKey, (TValue Value, DateTimeOffset ExpiresAt)> entries = [];
    private DateTimeOffset nextSweep;

    public TValue? Find(TKey key) =>
        entries.TryGetValue(key, out var entry) && entry.ExpiresAt > clock.GetUtcNow() ? entry.Value : default;

    public void Set(TKey key, TValue value)
    {
        var now = clock.GetUtcNow();
        entries[key] = (value, now + lifetime);

        if (now < nextSweep)
            return;

        nextSweep = now + lifetime;
        foreach (var (expired, _) in entries.Where(entry => entry.Value.ExpiresAt <= now))
            entries.Remove(expired);
    }
}
