using Kelir.Net.Backend;

namespace Kelir.Server.Backend;

/// <summary>Allows each key so many attempts in a window of time, a minute unless said otherwise.</summary>
internal sealed class RateLimit(int allowed, string refusal, TimeSpan? window = null)
{
    private readonly TimeSpan length = window ?? TimeSpan.FromMinutes(1);

    private readonly Lock gate = new();
    private readonly Dictionary<string, int> attempts = [];
    private DateTimeOffset windowEnds;

    /// <exception cref="BackendException">The key has used up this minute's attempts.</exception>
    public void Check(string key, DateTimeOffset now)
    {
        lock (gate)
        {
            if (now < windowEnds && attempts.GetValueOrDefault(key) >= allowed)
                throw new BackendException(BackendErrorCode.TooManyRequests, refusal);
        }
    }

    /// <summary>Checks and counts in one step, for a limit on all attempts and not only the failed ones.</summary>
    public void Take(string key, DateTimeOffset now)
    {
        lock (gate)
        {
            Check(key, now);
            Count(key, now);
        }
    }

    /// <summary>Takes an attempt for the call, which counts once however often its work is run.</summary>
    public void Take(Call call, string key)
    {
        if (call.Http.Items.TryAdd(this, key))
            Take(key, call.Now);
    }

    public void Count(string key, DateTimeOffset now)
    {
        lock (gate)
        {
            if (now >= windowEnds)
            {
                attempts.Clear();
                windowEnds = now + length;
            }

            attempts[key] = attempts.GetValueOrDefault(key) + 1;
        }
    }
}
