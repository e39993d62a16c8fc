/*
 * Checks that ShapedRunCache finds runs by text and size, and that when full it reuses the least
 * recently used run object for the new text. shapedCount rises on misses only, so it tells a hit
 * from a reshaping.
 */
using Velocade.Desktop.Text;
using Xunit;

namespace Velocade.Tests.Desktop;

public class TextCacheTests
{
    /// <summary>
    /// Stands in for real shaping, so no font is needed: the width is length times size.
    /// </summary>
    private static ShapedRunCache Cache(int capacity) => new(capacity, run => run.width = run.text.Length * run.size);

    [Fact]
    public void SameTextAndSizeReturnTheSameRunWithoutReshaping()
    {
        var cache = Cache(8);
        var first = cache.Get("0001234", 40f);
        // A new string object with equal characters shows that the key compares contents and not
        // references.
        Assert.Same(first, cache.Get(new string("0001234".ToCharArray()), 40f));
        Assert.NotSame(first, cache.Get("0001234", 41f));
        Assert.Equal(2, cache.shapedCount);
    }

    [Fact]
    public void AFullCacheDropsTheLeastRecentlyUsedRun()
    {
        var cache = Cache(2);
        var a = cache.Get("a", 10f);
        cache.Get("b", 10f);
        cache.Get("a", 10f); // b is now the oldest
        cache.Get("c", 10f);
        // This hit also makes c the oldest, so fetching b below evicts c and shapes a fourth time.
        Assert.Same(a, cache.Get("a", 10f));
        Assert.Equal(3, cache.shapedCount);
        cache.Get("b", 10f);
        Assert.Equal(4, cache.shapedCount);
        Assert.Equal(2, cache.count);
    }

    [Fact]
    public void AnEvictedRunIsReshapedInPlaceForTheNewText()
    {
        var cache = Cache(1);
        var first = cache.Get("0001234", 40f);
        var next = cache.Get("0001235", 40f);
        Assert.Same(first, next); // a counter changing every frame reuses one run
        Assert.Equal("0001235", next.text);
        Assert.Equal(7 * 40f, next.width);
    }
}
