using Spotless.Desktop.Host;

namespace Spotless.Desktop.Tests.Host;

public sealed class HostTests
{
    [Fact]
    public void Percentiles_use_the_nearest_rank()
    {
        var ms = Enumerable.Range(1, 100).Select(i => (double)i).Reverse().ToList();
        Assert.Equal(50, FrameStats.Percentile(ms, 50));
        Assert.Equal(99, FrameStats.Percentile(ms, 99));
        Assert.Equal(100, FrameStats.Percentile(ms, 100));
        Assert.Equal(0, FrameStats.Percentile(Array.Empty<double>(), 99));
        Assert.Equal("update ms: median 50.000, p99 99.000, max 100.000 (100 frames)", FrameStats.Line("update", ms));
    }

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
