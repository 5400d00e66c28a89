/*
 * Checks the byte budget of GeneratedCache with entries that claim 100 bytes each, so 300 bytes
 * hold three; the counter made shows when a value had to be built again.
 */
using Spotless.Platform.Core;

namespace Spotless.Platform.Tests.Core;

public class GeneratedCacheTests
{
    [Fact]
    public void The_cache_stays_within_its_budget_dropping_the_least_recently_used_first()
    {
        var cache = new GeneratedCache { BudgetBytes = 300 };
        var made = 0;
        string Get(int k) => cache.GetOrAdd(("item", k), () => { made++; return $"value {k}"; }, _ => 100);

        Get(1); Get(2); Get(3);
        Assert.Equal(3, made);
        Get(1); // now the most recent, so 2 goes when 4 comes
        Get(4);
        Assert.Equal(300, cache.Bytes);
        Assert.Equal(3, cache.Count);
        Assert.Equal(4, made);
        Get(1); Get(3); Get(4);
        Assert.Equal(4, made);
        // The reads above left 1 as the oldest, so remaking 2 pushes 1 out.
        Get(2);
        Assert.Equal(5, made);

        // At one byte over the whole budget the value is returned but not stored, and item 2 stays
        // cached.
        Assert.Equal("big", cache.GetOrAdd("big", () => "big", _ => 301));
        Assert.False(cache.TryGet<string>("big", out _));
        // Lowering the budget evicts at once, down to the most recently used entry.
        cache.BudgetBytes = 100;
        Assert.Equal(1, cache.Count);
        Assert.True(cache.TryGet<string>(("item", 2), out var kept));
        Assert.Equal("value 2", kept);
    }
}
