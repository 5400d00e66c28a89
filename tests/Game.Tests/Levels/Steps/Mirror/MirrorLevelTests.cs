using Spotless.Game.Levels.Steps.Mirror;
using Spotless.Game.Tests.Kit;
using Spotless.Platform.Core;
using Spotless.Platform.Painting;
using Spotless.Platform.Rendering;
using Spotless.Platform.Touch;
using Spotless.Platform.UI;
using Xunit.Abstractions;

namespace Spotless.Game.Tests.Levels.Steps.Mirror;

public sealed class MirrorLevelTests(ITestOutputHelper output)
{
    [Fact]
    public void The_bot_cleans_the_mirror_with_all_three_tools_and_the_next_level_loads()
    {
        var run = LevelRun.Start(MirrorLevel.Name, output).Step();
        var engine = run.Engine;
        var controller = run.Find<mirrorScene>();
        var layers = new[] { "mist", "smears", "streaks" }.Select(n => run.Scene.Find(n)!.GetComponent<PaintTexture>()!).ToArray();
        var startDirt = layers.Select(Dirty).ToArray();

        float firstPress = -1, sprayDone = -1;
        float[]? endDirt = null;
        engine.FrameEnded += () =>
        {
            if (!controller.Exists()) return;
            if (firstPress < 0 && engine.Pointer.Held) firstPress = engine.Time.time;
            if (sprayDone < 0 && controller.doneBtn.enabled) sprayDone = engine.Time.time;
            if (endDirt is null && controller.IsComplete) endDirt = layers.Select(Dirty).ToArray();
        };
        run.Play(maxFrames: 60 * 60, () => $"spray Done {sprayDone - firstPress:0.00} s after the first press; dirt {string.Join(" ", startDirt)} -> {string.Join(" ", endDirt ?? [])}");

        Assert.InRange(sprayDone - firstPress, 4f, 7f);
        Assert.All(startDirt, d => Assert.True(d > 0.05f));
        Assert.NotNull(endDirt);
        Assert.All(endDirt, d => Assert.True(d < 0.05f, $"dirt left {d}"));
        run.HandsOnToTheNextLevel();
    }

    [Fact]
    public void The_level_starts_as_its_controller_expects()
    {
        var c = LevelRun.Start(MirrorLevel.Name).Step().Find<mirrorScene>();

        Assert.Equal(new[] { true, false, false }, c.tools.Select(t => t.activeSelf));
        Assert.False(c.doneBtn.enabled);
        Assert.All(c.doneBtn.transform.Children, child => Assert.False(child.gameObject.activeSelf));
        Assert.False(c.handle.GetComponent<Spotless.Platform.Tweening.TweenAnimation>()!.isPlaying);
        Assert.Equal(0f, c.amount.fillAmount);
        string[][] bound = { ["pressDown", "fingerUp"], ["tool2Down", "tool2Up"], ["tool3Down", "tool3Up"] };
        for (var i = 0; i < 3; i++)
        {
            var tool = c.tools[i];
            Assert.NotNull(tool.GetComponent<LocalPositionLimiter>());
            Assert.NotNull(tool.GetComponent<DragTranslator>());
            Assert.Equal(bound[i][0], Assert.Single(tool.GetComponent<FingerDownEvent>()!.onFinger).Method);
            Assert.Equal(bound[i][1], Assert.Single(tool.GetComponent<FingerUpEvent>()!.onFinger).Method);
        }
        Assert.Equal(nameof(mirrorScene.clickDone), Assert.Single(c.doneBtn.GetComponent<Button>()!.onClick).Method);
    }

    [Theory]
    [InlineData("nothing wiped yet", 0.97f, 0.97f, 0f)]
    [InlineData("the Done mark", 0.388f, 0.97f, 0.6f)]
    [InlineData("all of it", 0f, 0.97f, 1f)]
    [InlineData("no first count to measure from", 0f, 0f, 0f)]
    public void The_mist_meter_reads_the_share_of_the_first_reading_wiped(string why, float ratio, float start, float wiped) =>
        Assert.True(MathF.Abs(MistMeter.Wiped(ratio, start) - wiped) < 1e-5f, why);

    /// <summary>The share of a layer's texels still more than half opaque.</summary>
    private static float Dirty(PaintTexture layer)
    {
        var px = layer.texture!.Pixels;
        var dirty = 0;
        for (var i = 3; i < px.Length; i += 4) if (px[i] > 127) dirty++;
        return dirty / (px.Length / 4f);
    }

    [Fact]
    public void Every_texel_of_the_clean_glass_is_brighter_than_the_steam_over_it_so_a_wipe_shows()
    {
        var scene = LevelRun.Start(MirrorLevel.Name).Step().Scene;
        var glass = scene.Find("glass")!.GetComponent<MeshRenderer>()!.material!.mainTexture!;
        var mist = scene.Find("mist")!.GetComponent<PaintTexture>()!.texture!;

        var darkestGlass = Luma(glass, opaqueOnly: false).Min();
        var brightestMist = Luma(mist, opaqueOnly: true).Max();
        Assert.True(darkestGlass > brightestMist + 0.05f, $"the darkest glass {darkestGlass:0.000} against the brightest steam {brightestMist:0.000}");
    }

    /// <summary>Each texel's brightness (0 to 1); steam texels thinner than half cover are the wiped lines, and left out.</summary>
    private static IEnumerable<float> Luma(Texture2D tex, bool opaqueOnly)
    {
        var px = tex.Pixels;
        for (var i = 0; i < px.Length; i += 4)
            if (!opaqueOnly || px[i + 3] >= 128)
                yield return (0.2126f * px[i] + 0.7152f * px[i + 1] + 0.0722f * px[i + 2]) / 255f;
    }
}
