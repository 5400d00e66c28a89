/*
 * Checks the highlight that pulses over a layer's remaining dirt, and that it leaves the layer's
 * pixels, count and shown texture as they were. Muddy builds a started scene, DirtGlow.For gives
 * the glow of a layer's texture, and Glow returns whether there was anything to show. While it
 * runs, the material shows a separate image whose alpha follows the layer's. The tests step the
 * engine and compare the two images, then end the glow by time, by switching the layer off or by
 * starting a fade.
 */
using Spotless.Game.Scenes.Kit;
using Spotless.Platform.Core;
using Spotless.Platform.Rendering;

namespace Spotless.Game.Tests.Scenes.Kit;

public sealed class DirtGlowTests
{
    private const int Size = 48;

    /// <summary>A plane under a counted layer of mud, its left half at full alpha, a faint band at 0.3 and the rest clean.</summary>
    private static (Engine engine, DirtLayer layer, Material material) Muddy() =>
        DirtyPlane.Build(Size, x => (byte)(x < Size / 2 ? 255 : x < Size * 3 / 4 ? 77 : 0));

    /// <summary>
    /// Lists the alphas in texel order, so two images can be compared texel by texel and not just
    /// by their totals.
    /// </summary>
    private static IEnumerable<int> Alphas(Texture2D image) => Enumerable.Range(0, Size * Size).Select(i => (int)image.Pixels[i * 4 + 3]);

    [Fact]
    public void The_dirt_pulses_toward_the_highlight_three_times_in_3_s_with_every_alpha_kept_and_the_layer_as_it_was_after()
    {
        var (engine, layer, material) = Muddy();
        var image = layer.Texture.texture!;
        // Snapshots of the pixels and the count are taken before the glow starts, to compare with
        // once it is over.
        var before = image.Pixels.ToArray();
        var counted = layer.Counter!.CountA;
        var glow = DirtGlow.For(layer.Texture);

        Assert.True(glow.Glow());
        var shown = material.paintTexture!;
        Assert.NotSame(image, shown);
        var reds = new List<int>();
        for (var frame = 0; frame < 180; frame++)
        {
            engine.Step();
            // The frame that ends the glow is not recorded, as the material no longer shows the
            // glowing image then.
            if (!glow.Glowing) break;
            Assert.Equal(Alphas(image), Alphas(shown));
            // Byte 0 is the red of the first texel, which lies in the fully dirty half.
            reds.Add(shown.Pixels[0]);
        }

        Assert.False(glow.Glowing);
        Assert.InRange(reds.Count, 178, 180);
        // Up to the highlight at the middle of each second and back to the dirt's own colour between.
        var mudRed = before[0];
        // A peak is higher than the frame before and no lower than the one after, so two equal
        // frames at the top count once. The first and last frames have only one neighbour and are
        // left out.
        var peaks = reds.Select((r, i) => (r, i)).Where(p => p.i > 0 && p.i < reds.Count - 1 && p.r > reds[p.i - 1] && p.r >= reds[p.i + 1]).ToList();
        Assert.Equal(3, peaks.Count);
        // The mud's red is 107, so a peak must pass 107 + 0.7 * 148, about 211.
        Assert.All(peaks, p => Assert.True(p.r > mudRed + 0.7f * (255 - mudRed), $"peak {p.r} at frame {p.i}"));
        Assert.InRange(reds.Min(), mudRed, mudRed + 12);
        Assert.Same(image, material.paintTexture);
        Assert.Equal(before, image.Pixels);
        Assert.Equal(counted, layer.Counter.CountA);
    }

    [Fact]
    public void What_the_tools_clean_while_it_glows_goes_from_the_glow_at_once()
    {
        var (engine, layer, material) = Muddy();
        DirtGlow.For(layer.Texture).Glow();
        engine.RunFrames(10);
        // Clears the first row, 48 texels of 4 bytes, straight in the layer's image. One step
        // later the glowing image must have lost that row as well.
        Array.Clear(layer.Texture.texture!.Pixels, 0, Size * 4);
        engine.Step();
        Assert.All(Enumerable.Range(0, Size), x => Assert.Equal(0, material.paintTexture!.Pixels[x * 4 + 3]));
    }

    /// <summary>
    /// In the faint case alphas of 255 and 77 are both cut to 20, so dirt is still there but too
    /// thin to be worth a glow.
    /// </summary>
    public static TheoryData<string, Action<DirtLayer>> NothingToGlow => new()
    {
        { "the dirt is gone", l => Array.Clear(l.Texture.texture!.Pixels) },
        { "only a faint trace is left", l => { var p = l.Texture.texture!.Pixels; for (var i = 3; i < p.Length; i += 4) p[i] = (byte)Math.Min((int)p[i], 20); } },
        { "the layer is switched off", l => l.Texture.enabled = false },
    };

    [Theory]
    [MemberData(nameof(NothingToGlow))]
    public void A_layer_with_no_dirt_to_show_does_not_glow(string why, Action<DirtLayer> leave)
    {
        var (engine, layer, material) = Muddy();
        leave(layer);
        // Read after the layer is changed, because switching it off already changes what the
        // material shows.
        var shownBefore = material.paintTexture;
        Assert.False(DirtGlow.For(layer.Texture).Glow(), why);
        engine.Step();
        Assert.Same(shownBefore, material.paintTexture);
    }

    [Fact]
    public void A_layer_switched_off_or_fading_while_it_glows_ends_the_glow_and_shows_as_the_level_leaves_it()
    {
        var (engine, layer, material) = Muddy();
        var glow = DirtGlow.For(layer.Texture);
        glow.Glow();
        engine.RunFrames(5);
        layer.Texture.enabled = false;
        // The glow notices a switched-off layer during a step, whereas the fade further down ends
        // it inside Begin with no step between.
        engine.Step();
        Assert.False(glow.Glowing);
        Assert.Null(material.paintTexture);

        layer.Texture.enabled = true;
        // A glow that was cut short can be started again once the layer is back on.
        Assert.True(glow.Glow());
        engine.RunFrames(5);
        DirtFade.Begin(layer.Texture);
        Assert.False(glow.Glowing);
        Assert.Same(layer.Texture.texture, material.paintTexture);
    }
}
