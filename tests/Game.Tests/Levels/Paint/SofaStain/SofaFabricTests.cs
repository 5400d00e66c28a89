using Spotless.Game.Levels.Paint.SofaStain;
using Spotless.Game.Tests.Kit;
using Spotless.Platform.Core;

namespace Spotless.Game.Tests.Levels.Paint.SofaStain;

public sealed class SofaFabricTests
{
    /// <summary>The seat cushions' blue, where a shimmer was seen.</summary>
    private static readonly Color Cushion = Color.FromHex("#A7C8E4");

    [Fact]
    public void The_fabric_has_grain_but_no_step_between_neighbours_that_would_shimmer_without_mip_levels()
    {
        var tex = FabricTexture.Create(Cushion, 256);
        var (steepest, lo, hi) = (0f, 1f, 0f);
        for (var y = 0; y < tex.height; y++)
            for (var x = 0; x < tex.width; x++)
            {
                var l = LookProbe.Luminance(tex.GetPixel(x, y));
                (lo, hi) = (MathF.Min(lo, l), MathF.Max(hi, l));
                steepest = MathF.Max(steepest, MathF.Abs(l - LookProbe.Luminance(tex.GetPixel((x + 1) % tex.width, y))));
                steepest = MathF.Max(steepest, MathF.Abs(l - LookProbe.Luminance(tex.GetPixel(x, (y + 1) % tex.height))));
            }
        Assert.True(hi - lo >= 0.04f, $"the fabric is flat: {lo:0.000} to {hi:0.000}");
        Assert.True(steepest <= 0.02f, $"neighbouring texels step by {steepest:0.000}");
    }
}
