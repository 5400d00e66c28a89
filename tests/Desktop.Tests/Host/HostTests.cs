/*
 * Covers three unrelated host helpers that need neither an engine nor a window: frame-time
 * percentiles, the portrait window size, and telling software GL from a GPU. The percentile code
 * is checked first on numbers simple enough to work out by hand. It is then compared with a full
 * sorted list of 20,000 generated times.
 */
using System.Globalization;
using Spotless.Desktop.Host;

namespace Spotless.Desktop.Tests.Host;

public sealed class HostTests
{
    [Fact]
    public void Percentiles_use_the_nearest_rank()
    {
        var ms = new FrameTimes();
        // Added from 100 down to 1, so the result cannot depend on arrival order. With the values
        // 1 to 100, the nearest rank for percentile p is the value p itself.
        foreach (var v in Enumerable.Range(1, 100).Reverse()) ms.Add(v);
        Assert.Equal(50, ms.Percentile(50));
        Assert.Equal(99, ms.Percentile(99));
        Assert.Equal(100, ms.Percentile(100));
        // With no frames recorded the answer is 0, not an exception.
        Assert.Equal(0, new FrameTimes().Percentile(99));
        Assert.Equal("update ms: median 50.000, p99 99.000, max 100.000 (100 frames)", FrameStats.Line("update", ms));
    }

    [Theory]
    [InlineData(1, 0.02, 0.8)]
    [InlineData(2, 0.5, 40)]
    [InlineData(3, 0.001, 2500)]
    public void The_histogram_prints_the_figures_a_full_sorted_list_gives(int seed, double low, double high)
    {
        var rng = new Random(seed);
        var all = new List<double>();
        var times = new FrameTimes();
        for (var i = 0; i < 20_000; i++)
        {
            // Mostly quick frames with a long tail, as real runs have.
            var v = low + (high - low) * Math.Pow(rng.NextDouble(), 6);
            all.Add(v);
            times.Add(v);
        }
        all.Sort();
        // Nearest rank on the sorted list: for p = 50 and 20,000 values, the rank is 10,000, which
        // is index 9,999.
        string Exact(double p) => all[(int)Math.Ceiling(p / 100 * all.Count) - 1].ToString("0.000", CultureInfo.InvariantCulture);
        string Binned(double p) => times.Percentile(p).ToString("0.000", CultureInfo.InvariantCulture);

        Assert.Equal(Exact(50), Binned(50));
        // Index ^200 is 19,800, one above the p99 entry at index 19,799. If it lies below
        // FineLimitMs, so does p99, and the printed figures must be equal; otherwise the result
        // may differ by 0.2 percent either way.
        if (all[^200] < FrameTimes.FineLimitMs) Assert.Equal(Exact(99), Binned(99));
        else Assert.InRange(times.Percentile(99), all[^200] * 0.998, all[^200] * 1.002);
        Assert.Equal(all[^1], times.Max);
        Assert.Equal(all.Count, times.Count);
    }

    /// <summary>
    /// On 1280 by 720 the height is the limit: 662 × 9 / 16 = 372.4, cut to 372. On 600 by 2000 the
    /// width is the limit: 981 × 9 / 16 = 551.8, cut to 551. Both sizes stay a little inside the
    /// monitor.
    /// </summary>
    [Theory]
    [InlineData(1920, 1200, 576, 1024)]
    [InlineData(1280, 720, 372, 662)]
    [InlineData(600, 2000, 551, 981)]
    public void The_window_is_576_by_1024_or_the_largest_9_16_that_fits(int monitorW, int monitorH, int w, int h)
    {
        Assert.Equal((w, h), GameWindow.FitPortrait(monitorW, monitorH));
    }

    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData(null, false)]
    public void Software_gl_is_told_from_a_gpu_by_its_renderer_name(string? renderer, bool software)
    {
        Assert.Equal(software, GlDriver.IsSoftware(renderer));
    }
}
