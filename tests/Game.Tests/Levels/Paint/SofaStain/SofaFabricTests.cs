using Spotless.Game.Levels.Paint.SofaStain;
using Spotless.Game.Tests.Kit;
using Spotless.Platform.Core;
using Spotless.Platform.Painting;
using Spotless.Platform.Rendering;

namespace Spotless.Game.Tests.Levels.Paint.SofaStain;

public sealed class SofaFabricTests
{
    [Fact]
    public void The_weave_shows_yet_nothing_in_it_is_finer_than_six_texels_that_would_shimmer_without_mip_levels()
    {
        var tex = FabricTexture.Create(256);
        var (steepest, lo, hi) = (0f, 1f, 0f);
        for (var y = 0; y < tex.height; y++)
            for (var x = 0; x < tex.width; x++)
            {
                var l = LookProbe.Luminance(tex.GetPixel(x, y));
                (lo, hi) = (MathF.Min(lo, l), MathF.Max(hi, l));
                steepest = MathF.Max(steepest, MathF.Abs(l - LookProbe.Luminance(tex.GetPixel((x + 1) % tex.width, y))));
                steepest = MathF.Max(steepest, MathF.Abs(l - LookProbe.Luminance(tex.GetPixel(x, (y + 1) % tex.height))));
            }
        Assert.True(hi - lo >= 0.08f, $"the fabric is flat: {lo:0.000} to {hi:0.000}");
        // A wave over its whole range in six texels steps by at most pi / 6 of that range from one texel to the next.
        Assert.True(steepest <= MathF.PI / 6f * (hi - lo), $"neighbouring texels step by {steepest:0.000} of a {hi - lo:0.000} range");
    }

    [Fact]
    public void The_seat_is_a_fabric_colour_and_the_coffee_soaked_into_it_is_far_darker()
    {
        var cushion = LevelRun.Start(SofaStainLevel.Name).Step().Scene.Find("Stain Cushion")!;
        var colour = cushion.GetComponent<MeshRenderer>()!.material!.color;
        var (share, coffee, seat) = LookProbe.DirtOn(cushion);

        // Pale and greyish-blue reads as ice: the seat has a hue of its own.
        var saturation = 1f - MathF.Min(colour.r, MathF.Min(colour.g, colour.b)) / MathF.Max(colour.r, MathF.Max(colour.g, colour.b));
        Assert.True(saturation >= 0.33f, $"the seat's colour is {saturation:0.00} saturated");
        Assert.True(share > 0.03f, $"{share:0.000} of the cushion stained");
        Assert.True(seat - coffee >= 0.3f, $"coffee at {coffee:0.00} on a seat at {seat:0.00}");

        // Soaked into the weave, not a flat sticker: thread by thread the coffee goes darker and lighter, where a flat
        // stain changes only slowly, towards its dried rim.
        var tex = cushion.GetComponent<PaintTexture>()!.texture!;
        var (sum, pairs) = (0f, 0);
        for (var y = 0; y < tex.height; y++)
            for (var x = 0; x + 1 < tex.width; x++)
            {
                Color a = tex.GetPixel(x, y), b = tex.GetPixel(x + 1, y);
                if (a.a < 0.78f || b.a < 0.78f) continue;
                sum += MathF.Abs(LookProbe.Luminance(a) - LookProbe.Luminance(b));
                pairs++;
            }
        Assert.True(pairs > 0 && sum / pairs >= 0.007f, $"neighbouring texels of the pool differ by {sum / Math.Max(1, pairs):0.0000} on average");
    }
}
