/*
 * Fills a cache limited to two recent pictures, forces a garbage collection, and checks which
 * pictures can still be found.
 */
using System.Runtime.CompilerServices;

namespace Tandrel.Tests.CoreServices;

public class PictureCacheTests
{
    [Fact]
    public async Task The_cache_keeps_what_is_shown_and_the_latest_and_forgets_the_rest()
    {
        await using var host = new TestHost();
        var cache = new PictureCache(recentCount: 2);
        var shown = Texture.Blank(1, 1);
        cache.TryAdd("shown", shown);
        AddUnheld(cache, "forgotten", "recent 1", "recent 2");
        AddUnheld(cache, [.. Enumerable.Range(0, 100).Select(number => $"passing {number}")]);
        AddUnheld(cache, "recent 1", "recent 2");

        GC.Collect();
        GC.WaitForPendingFinalizers();

        Assert.True(cache.TryGet("shown", out var found));
        Assert.Same(shown, found);
        Assert.True(cache.TryGet("recent 1", out _));
        Assert.True(cache.TryGet("recent 2", out _));
        Assert.False(cache.TryGet("forgotten", out _));
        Assert.False(cache.TryGet("passing 99", out _));
        AddUnheld(cache, "one more");
        // More than a hundred keys have gone in by now, so the upper bound of 5 fails if entries
        // for collected pictures stay behind.
        Assert.InRange(cache.KnownCount, 3, 5);
    }

    /// <summary>Adds a new picture under each key, kept by nothing but the cache.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void AddUnheld(PictureCache cache, params string[] keys)
    {
        // The pictures are made in this separate frame, never inlined, so that no leftover local
        // in the test keeps one alive through the collection.
        foreach (var key in keys)
            cache.TryAdd(key, Texture.Blank(1, 1));
    }
}
