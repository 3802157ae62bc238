using Kelir.Net.Backend;

namespace Kelir.Server.Backend;

/// <summary>Allows each key so many attempts in a minute.</summary>
internal sealed class RateLimit(int perMinute, string refusal)
{
    private readonly Lock gate = new();
    private readonly Dictionary<string, int> attempts = [];
    private DateTimeOffset windowEnds;

    /// <exception cref="BackendException">The key has used up this minute's attempts.</exception>
    public void Check(string key, DateTimeOffset now)
    {
        lock (gate)
        {
            if (now < windowEnds && attempts.GetValueOrDefault(key) >= perMinute)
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

    public void Count(string key, DateTimeOffset now)
    {
        lock (gate)
        {
            if (now >= windowEnds)
            {
                attempts.Clear();
                windowEnds = now.AddMinutes(1);
            }

            attempts[key] = attempts.GetValueOrDefault(key) + 1;
        }
    }
}
