using System.Diagnostics;

namespace Mivo.Server.Api;

/// <summary>
/// A token bucket per key, worked out when the key asks: one token comes back each period, at most
/// <c>burst</c> are saved, a new key starts full. No timer runs between requests, so an idle server costs nothing.
/// </summary>
internal sealed class KeyedBuckets<TKey>(int burst, TimeSpan period, Func<long>? clock = null) where TKey : notnull
{
    private readonly Dictionary<TKey, (int Tokens, long Since)> _buckets = new();
    private readonly Func<long> _clock = clock ?? Stopwatch.GetTimestamp;
    private readonly long _period = Math.Max(1, (long)(period.TotalSeconds * Stopwatch.Frequency));

    /// <summary>Takes a token for the key; false when it has none left.</summary>
    public bool TryTake(TKey key)
    {
        lock (_buckets)
        {
            var now = _clock();
            var (tokens, since) = _buckets.TryGetValue(key, out var b) ? Refilled(b, now) : (burst, now);
            if (tokens < 1)
            {
                _buckets[key] = (tokens, since);
                return false;
            }
            // a full bucket saves nothing more: the next token counts from its first use
            if (tokens >= burst) since = now;
            _buckets[key] = (tokens - 1, since);
            if (_buckets.Count > KeyedLimits.SweepAbove) Sweep(now);
            return true;
        }
    }

    private (int Tokens, long Since) Refilled((int Tokens, long Since) b, long now)
    {
        var periods = (now - b.Since) / _period;
        if (periods <= 0) return b;
        return ((int)Math.Min(burst, b.Tokens + periods), b.Since + periods * _period);
    }

    // a key whose bucket has filled again is as a new one
    private void Sweep(long now)
    {
        foreach (var (key, b) in _buckets.ToArray())
            if (Refilled(b, now).Tokens >= burst) _buckets.Remove(key);
    }
}

/// <summary>
/// At most <c>limit</c> permits per key within any <c>window</c>, worked out when the key asks from the times of
/// the permits it was given; no timer runs between requests.
/// </summary>
internal sealed class KeyedWindows<TKey>(int limit, TimeSpan window, Func<long>? clock = null) where TKey : notnull
{
    private readonly Dictionary<TKey, Queue<long>> _given = new();
    private readonly Func<long> _clock = clock ?? Stopwatch.GetTimestamp;
    private readonly long _window = Math.Max(1, (long)(window.TotalSeconds * Stopwatch.Frequency));

    /// <summary>Gives the key a permit; false when it had <c>limit</c> within the window already.</summary>
    public bool TryTake(TKey key)
    {
        lock (_given)
        {
            var now = _clock();
            if (!_given.TryGetValue(key, out var times)) _given[key] = times = new Queue<long>();
            Expire(times, now);
            if (times.Count >= limit) return false;
            times.Enqueue(now);
            if (_given.Count > KeyedLimits.SweepAbove) Sweep(now);
            return true;
        }
    }

    private void Expire(Queue<long> times, long now)
    {
        while (times.Count > 0 && now - times.Peek() >= _window) times.Dequeue();
    }

    private void Sweep(long now)
    {
        foreach (var (key, times) in _given.ToArray())
        {
            Expire(times, now);
            if (times.Count == 0) _given.Remove(key);
        }
    }
}

internal static class KeyedLimits
{
    /// <summary>Keys held before the ones back to a fresh state are dropped.</summary>
    public const int SweepAbove = 4096;
}
