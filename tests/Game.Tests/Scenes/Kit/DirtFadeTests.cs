/*
 * Checks how a dirt layer is faded off the screen: its timing, its counter, its follow-up
 * callback, the copy made for keepCount and its allocations. Each test builds a fresh scene with
 * Dusty, calls DirtFade.Begin and then steps the engine by hand, so the fade advances only inside
 * RunFrames. The default fade of 0.6 s takes 36 frames, which is why the tests look at frames 18,
 * 35 and 36. Results are read from the image's alpha bytes, the layer's counter and the texture
 * the material shows.
 */
using Spotless.Game.Scenes.Kit;
using Spotless.Platform.Core;
using Spotless.Platform.Painting;
using Spotless.Platform.Rendering;

namespace Spotless.Game.Tests.Scenes.Kit;

public sealed class DirtFadeTests
{
    private const int Size = 64;

    /// <summary>A plane under a counted layer whose left half is dirt at full alpha and whose right half is clean.</summary>
    private static (Engine engine, DirtLayer layer, Material material) Dusty() => DirtyPlane.Build(Size, x => (byte)(x < Size / 2 ? 255 : 0));

    /// <summary>
    /// Pixels holds four bytes a texel with alpha last, so texel i has its alpha at i * 4 + 3. The
    /// maximum falls to 0 only when no texel has any dirt left.
    /// </summary>
    private static int MaxAlpha(Texture2D image) => Enumerable.Range(0, Size * Size).Max(i => image.Pixels[i * 4 + 3]);

    /// <summary>
    /// The action runs just before the fade begins, as a level might at its goal. The flag says
    /// whether the material should still show the image once the fade is over.
    /// </summary>
    public static TheoryData<string, Action<PaintTexture>, bool> AtTheGoal => new()
    {
        { "the layer is left on", _ => { }, true },
        { "the level switches the layer off", t => t.enabled = false, false },
        { "the level destroys the layer", t => t.gameObject.Engine.Destroy(t), false },
    };

    [Theory]
    [MemberData(nameof(AtTheGoal))]
    public void The_dirt_fades_evenly_on_screen_to_clean_in_0_6_s_and_the_counter_follows_it_to_0(string why, Action<PaintTexture> atGoal, bool shownAfter)
    {
        var (engine, layer, material) = Dusty();
        var image = layer.Texture.texture!;
        // Half of 64 by 64 texels is 2048, the dirty left half.
        Assert.Equal(Size * Size / 2, layer.Counter!.CountA);
        var followedUp = 0;

        atGoal(layer.Texture);
        var fade = DirtFade.Begin(layer.Texture, then: () => followedUp++)!;
        // This holds for the switched-off and destroyed layers too: the dirt must stay on screen
        // while it fades.
        Assert.Same(image, material.paintTexture);

        engine.RunFrames(18);
        // Half way, every texel is at about half its alpha, and still on screen.
        Assert.True(fade.Fading, why);
        // Half of 255 is 127.5, and the range leaves room for rounding and a frame's difference.
        Assert.InRange(MaxAlpha(image), 120, 135);
        Assert.Same(image, material.paintTexture);
        Assert.Equal(0, followedUp);

        engine.RunFrames(18);
        Assert.False(fade.Fading, why);
        Assert.Equal(0, MaxAlpha(image));
        Assert.Equal(0, layer.Counter.CountA);
        Assert.Equal(1, followedUp);
        Assert.Equal(shownAfter ? image : null, material.paintTexture);
        // Another half second shows that the callback is not repeated after the fade has ended.
        engine.RunFrames(30);
        Assert.Equal(1, followedUp);
    }

    /// <summary>
    /// After 35 of 36 frames an even fade leaves about 255 / 36, or 7, of alpha. That is above a
    /// threshold of 0.01, about 2.6 of 255, so the texels still count until the last frame clears
    /// them.
    /// </summary>
    [Fact]
    public void A_counter_thresholded_low_reads_dirt_until_the_fades_last_frame()
    {
        var (engine, layer, _) = Dusty();
        layer.Counter!.threshold = 0.01f;
        DirtFade.Begin(layer.Texture);
        engine.RunFrames(35);
        Assert.InRange(layer.Counter.CountA, 1, Size * Size / 2);
        engine.RunFrames(1);
        Assert.Equal(0, layer.Counter.CountA);
    }

    [Fact]
    public void Keeping_the_count_fades_a_copy_in_the_layers_place_and_leaves_the_layers_dirt_as_it_was()
    {
        var (engine, layer, material) = Dusty();
        var image = layer.Texture.texture!;
        // A copy is needed because Pixels is the live array, and comparing it with itself would
        // prove nothing.
        var before = image.Pixels.ToArray();
        var hidden = false;

        DirtFade.Begin(layer.Texture, then: () => hidden = true, keepCount: true);
        // The faded copy has to be held from here, because the material shows the layer's own
        // image again at the end.
        var shown = material.paintTexture!;
        Assert.NotSame(image, shown);
        engine.RunFrames(18);
        Assert.InRange(MaxAlpha(shown), 120, 135);
        engine.RunFrames(18);

        Assert.True(hidden);
        Assert.Equal(0, MaxAlpha(shown));
        Assert.Equal(before, image.Pixels);
        Assert.Equal(Size * Size / 2, layer.Counter!.CountA);
        Assert.Same(image, material.paintTexture);
    }

    [Fact]
    public void Fading_allocates_nothing_per_frame()
    {
        var (engine, layer, _) = Dusty();
        // Ten seconds are 600 frames, so the fade is still running through the 5 settling frames
        // and the 60 measured ones.
        DirtFade.Begin(layer.Texture, seconds: 10f);
        engine.RunFrames(5);
        long Allocated(int frames)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            engine.RunFrames(frames);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        var fading = Allocated(60);
        // With the fade switched off, the same number of frames gives what the engine allocates by
        // itself, which is subtracted below.
        layer.Texture.GetComponent<DirtFade>()!.enabled = false;
        var still = Allocated(60);
        // The limit is 480 bytes over 60 frames, so even one small object a frame would exceed it.
        Assert.True(fading - still < 60 * 8, $"the fade allocated {(fading - still) / 60.0:0.#} bytes a frame");
        Assert.True(MaxAlpha(layer.Texture.texture!) is > 0 and < 255, "the fade did not run while it was measured");
    }

    [Fact]
    public void A_layer_with_nothing_to_fade_is_followed_up_at_once_and_one_with_no_image_says_so()
    {
        var (engine, layer, material) = Dusty();
        // Clearing the array sets each alpha to 0. The callback must then run inside Begin, as no
        // frame is stepped before the check.
        Array.Clear(layer.Texture.texture!.Pixels);
        var followedUp = 0;
        DirtFade.Begin(layer.Texture, then: () => followedUp++);
        Assert.Equal(1, followedUp);
        Assert.Same(layer.Texture.texture, material.paintTexture);

        var bare = engine.Scenes.ActiveScene.CreateObject("bare").AddComponent<PaintTexture>();
        // With no image Begin returns null, yet it still runs the callback, so a level waiting on
        // it can go on.
        Assert.Null(DirtFade.Begin(bare, then: () => followedUp++));
        Assert.Equal(2, followedUp);
        Assert.Contains(engine.Log.Lines, l => l.Contains("no image to fade", StringComparison.Ordinal));
    }
}
