namespace Mivo.Server.Core;

/// <summary>
/// Session checks that passed, kept in memory so that a call that only reads need not open a transaction to find its
/// session: the token's hash → the player's number, trusted for <see cref="Lifetime"/> seconds at most. A new login
/// drops its player's entry and a change of an account drops them all, once committed; a check read from the store
/// before such a drop is not kept after it (see <see cref="Mark"/>). Bounded: when full, the oldest check goes.
/// </summary>
internal sealed class SessionCache(int capacity = SessionCache.DefaultCapacity)
{
    public const int DefaultCapacity = 4096;

    /// <summary>How long a check is trusted: a change made to the store behind the server's back is seen after it.</summary>
    public const long Lifetime = 10;

    private readonly Lock _lock = new();
    // keyed by the token's hash (never the token); string keys get the runtime's randomised hashing
    private readonly Dictionary<string, (long Un, long CheckedAt)> _entries = new(StringComparer.Ordinal);
    private long _drops;

    public int Count
    {
        get { lock (_lock) return _entries.Count; }
    }

    /// <summary>Taken before the store is read for a check, and given back to <see cref="Keep"/>.</summary>
    public long Mark()
    {
        lock (_lock) return _drops;
    }

    /// <summary>The player a token's check passed for, if it passed less than <see cref="Lifetime"/> seconds ago.</summary>
    public bool TryGet(byte[] tokenHash, long now, out long un)
    {
        lock (_lock)
        {
            if (_entries.TryGetValue(Key(tokenHash), out var entry) && now - entry.CheckedAt < Lifetime)
            {
                un = entry.Un;
                return true;
            }
        }
        un = 0;
        return false;
    }

    /// <summary>Keeps a check that passed, unless something was dropped since <paramref name="mark"/>: that read may predate the drop.</summary>
    public void Keep(long mark, byte[] tokenHash, long un, long now)
    {
        lock (_lock)
        {
            if (mark != _drops) return;
            var key = Key(tokenHash);
            if (_entries.Count >= capacity && !_entries.ContainsKey(key)) MakeRoom(now);
            _entries[key] = (un, now);
        }
    }

    /// <summary>Forgets the player's checks: its earlier token must be looked up again.</summary>
    public void Drop(long un)
    {
        lock (_lock)
        {
            _drops++;
            foreach (var (key, entry) in _entries)
                if (entry.Un == un) _entries.Remove(key);
        }
    }

    /// <summary>Forgets every check.</summary>
    public void Clear()
    {
        lock (_lock)
        {
            _drops++;
            _entries.Clear();
        }
    }

    private void MakeRoom(long now)
    {
        foreach (var (key, entry) in _entries)
            if (now - entry.CheckedAt >= Lifetime) _entries.Remove(key);
        if (_entries.Count < capacity) return;
        var oldest = _entries.MinBy(e => e.Value.CheckedAt).Key;
        _entries.Remove(oldest);
    }

    private static string Key(byte[] tokenHash) => Convert.ToHexString(tokenHash);
}
