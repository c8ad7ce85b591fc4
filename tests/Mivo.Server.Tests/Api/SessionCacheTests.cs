/*
 * Tests the cache of passed token checks, keyed by token hash and holding a user number, without a
 * server. A caller takes a mark before its check and hands it to Keep, which ignores the result if
 * a drop came in between.
 */
using Mivo.Server.Core;

namespace Mivo.Server.Tests.Api;

public class SessionCacheTests
{
    private static byte[] Hash(int n) => System.Security.Cryptography.SHA256.HashData(BitConverter.GetBytes(n));

    [Fact]
    public void A_full_cache_lets_its_oldest_check_go()
    {
        var cache = new SessionCache(capacity: 3);
        // Entry n holds user number 100 + n, so the fourth pushes out the first and is itself
        // found as 104.
        for (var n = 1; n <= 4; n++) cache.Keep(cache.Mark(), Hash(n), 100 + n, now: 1000 + n);
        Assert.Equal(3, cache.Count);
        Assert.False(cache.TryGet(Hash(1), 1005, out _));
        Assert.True(cache.TryGet(Hash(4), 1005, out var un));
        Assert.Equal(104, un);
    }

    [Fact]
    public void A_check_read_before_a_drop_is_not_kept()
    {
        var cache = new SessionCache();
        foreach (var drop in new Action[] { () => cache.Drop(7), cache.Clear })
        {
            // The order matters: mark, then drop, then keep, as when a session ends while its
            // check is still being read.
            var mark = cache.Mark();
            drop();
            cache.Keep(mark, Hash(1), 7, 1000);
            Assert.False(cache.TryGet(Hash(1), 1000, out _));
        }
    }

    [Fact]
    public void A_drop_forgets_that_player_only()
    {
        var cache = new SessionCache();
        cache.Keep(cache.Mark(), Hash(1), 7, 1000);
        cache.Keep(cache.Mark(), Hash(2), 8, 1000);
        cache.Drop(7);
        Assert.False(cache.TryGet(Hash(1), 1000, out _));
        Assert.True(cache.TryGet(Hash(2), 1000, out _));
    }
}
