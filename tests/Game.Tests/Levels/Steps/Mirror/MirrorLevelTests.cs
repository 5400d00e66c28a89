/*
 * Plays the mirror level with the bot and inspects its opening state, its textures and where its
 * tools wait. Tests that need the level start their own run and step it once before looking
 * anything up; the mist meter theory needs no scene. The look checks read pixels directly, four
 * bytes a texel with opacity last, and reduce them with Dirty, Luma and Luma3. The placement test
 * works on projected screen points instead.
 */
using System.Numerics;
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
        // Select is lazy, so ToArray is what takes the readings here; without it they would be
        // computed after play, on wiped layers.
        var startDirt = layers.Select(Dirty).ToArray();

        // Here -1 means not seen yet. If the Done button never shows, the difference checked below
        // is zero or negative and falls outside its range.
        float firstPress = -1, sprayDone = -1;
        float[]? endDirt = null;
        engine.FrameEnded += () =>
        {
            // The handler belongs to the engine and still runs after the next level has replaced
            // this one, when the controller is gone.
            if (!controller.Exists()) return;
            // The test against the starting value keeps the first frame only; later presses leave
            // the time alone.
            if (firstPress < 0 && engine.Pointer.Held) firstPress = engine.Time.time;
            if (sprayDone < 0 && controller.doneBtn.enabled) sprayDone = engine.Time.time;
            // Measured on the first frame that reports completion, while the level's layers still
            // exist, rather than after Play has moved on to the next level.
            if (endDirt is null && controller.IsComplete) endDirt = layers.Select(Dirty).ToArray();
        };
        // The report is a lambda so that it reads the captured values when it is called, not their
        // starting ones. An unfinished run prints an empty list for the end.
        run.Play(maxFrames: 60 * 60, () => $"spray Done {sprayDone - firstPress:0.00} s after the first press; dirt {string.Join(" ", startDirt)} -> {string.Join(" ", endDirt ?? [])}");

        Assert.InRange(sprayDone - firstPress, 4f, 7f);
        // The same 0.05 limit is used on both sides of the run: a layer must start above it and
        // end below it, so one that opened clean cannot pass as cleaned.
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
        // Disabling the button's image does not switch off its child objects, so they are checked
        // for being inactive themselves.
        Assert.All(c.doneBtn.transform.Children, child => Assert.False(child.gameObject.activeSelf));
        Assert.False(c.handle.GetComponent<Spotless.Platform.Tweening.TweenAnimation>()!.isPlaying);
        Assert.Equal(0f, c.amount.fillAmount);
        string[][] bound = { ["pressDown", "fingerUp"], ["tool2Down", "tool2Up"], ["tool3Down", "tool3Up"] };
        for (var i = 0; i < 3; i++)
        {
            var tool = c.tools[i];
            Assert.NotNull(tool.GetComponent<LocalPositionLimiter>());
            Assert.NotNull(tool.GetComponent<DragTranslator>());
            // Bindings hold method names as text, so renaming a handler shows up here and not at
            // compile time. Assert.Single fails on no binding as well as on a second one.
            Assert.Equal(bound[i][0], Assert.Single(tool.GetComponent<FingerDownEvent>()!.onFinger).Method);
            Assert.Equal(bound[i][1], Assert.Single(tool.GetComponent<FingerUpEvent>()!.onFinger).Method);
        }
        Assert.Equal(nameof(mirrorScene.clickDone), Assert.Single(c.doneBtn.GetComponent<Button>()!.onClick).Method);
    }

    /// <summary>
    /// The expected shares follow 1 - ratio / start: at the Done mark, 1 - 0.388 / 0.97 = 0.6. With
    /// a start of 0 that division would give NaN, and the meter must answer 0.
    /// </summary>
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
        // Starting at 3 and stepping by 4 visits the opacity bytes alone; 128 and up count as
        // dirty. Dividing by 4f keeps the share fractional: one dirty texel of two is 1 / (8 / 4f)
        // = 0.5, where whole numbers would give 0.
        for (var i = 3; i < px.Length; i += 4) if (px[i] > 127) dirty++;
        return dirty / (px.Length / 4f);
    }

    [Fact]
    public void Every_texel_of_the_clean_glass_is_brighter_than_the_steam_over_it_so_a_wipe_shows()
    {
        var scene = LevelRun.Start(MirrorLevel.Name).Step().Scene;
        var glass = scene.Find("glass")!.GetComponent<MeshRenderer>()!.material!.mainTexture!;
        var mist = scene.Find("mist")!.GetComponent<PaintTexture>()!.texture!;

        // Comparing the darkest glass with the brightest steam covers every pairing of texels at
        // once, so the two textures need not line up or match in size.
        var darkestGlass = Luma(glass, opaqueOnly: false).Min();
        var brightestMist = Luma(mist, opaqueOnly: true).Max();
        Assert.True(darkestGlass > brightestMist + 0.05f, $"the darkest glass {darkestGlass:0.000} against the brightest steam {brightestMist:0.000}");
    }

    [Fact]
    public void The_water_film_left_for_the_squeegee_dims_all_the_glass_so_each_stroke_shows_a_brighter_stripe()
    {
        var scene = LevelRun.Start(MirrorLevel.Name).Step().Scene;
        var glass = scene.Find("glass")!.GetComponent<MeshRenderer>()!.material!.mainTexture!;
        var streaks = scene.Find("streaks")!.GetComponent<PaintTexture>()!.texture!;

        // The streak layer laid over the glass, texel by texel at the same place, against the bare glass.
        int thin = 0, texels = streaks.width * streaks.height;
        float bare = 0, filmed = 0;
        var px = streaks.Pixels;
        for (var y = 0; y < streaks.height; y++)
            for (var x = 0; x < streaks.width; x++)
            {
                var i = (y * streaks.width + x) * 4;
                var g = glass.Pixels;
                // Finds the glass texel at the same relative place, as the textures may differ in
                // size. Multiplying before dividing matters in whole numbers: with glass 512 wide
                // and film 256, x = 3 gives 3 * 512 / 256 = 6, while 3 / 256 first would give 0.
                var j = (y * glass.height / streaks.height * glass.width + x * glass.width / streaks.width) * 4;
                float under = Luma3(g[j], g[j + 1], g[j + 2]), a = px[i + 3] / 255f;
                if (a < 0.2f) thin++;
                bare += under;
                // Ordinary blending by opacity: glass at 0.8 under film at 0.4 with opacity 0.5
                // shows 0.8 * 0.5 + 0.4 * 0.5 = 0.6.
                filmed += under * (1 - a) + Luma3(px[i], px[i + 1], px[i + 2]) * a;
            }
        // At most about one texel in twenty may have opacity under 0.2, since a stroke over bare
        // glass would show no stripe.
        Assert.True(thin < texels / 20, $"{thin} of {texels} texels with almost no film");
        Assert.True((bare - filmed) / texels > 0.08f, $"the film takes {(bare - filmed) / texels:0.000} off the glass's brightness");
    }

    // Each tool waits where the player works: in front of the glass, not down on the basin.
    [Theory]
    [InlineData(MirrorLayout.SprayBottle)]
    [InlineData(MirrorLayout.Squeegee)]
    public void The_tool_waits_in_front_of_the_glass_with_none_of_it_behind_the_basin(string tool)
    {
        var engine = LevelRun.Start(MirrorLevel.Name).Step().Engine;
        var scene = engine.Scenes.ActiveScene;
        var camera = engine.Cameras.Main!;
        // The squeegee waits out of play until its turn, hence the inactive parts too.
        Vector3[] OnScreen(GameObject root) => root.GetComponentsInChildren<MeshRenderer>(includeInactive: true)
            .Where(r => r.gameObject.name != "touch hint")
            .SelectMany(r => r.mesh!.vertices.Select(v => camera.WorldToScreenPoint(Vector3.Transform(v, r.transform.localToWorldMatrix)))).ToArray();

        // Projecting mesh vertices rather than object origins gives the extent that is drawn, so a
        // long handle counts too.
        var body = OnScreen(scene.Find(tool)!);
        var basin = OnScreen(scene.Find("basin")!).Select(p => p.Y).ToArray();
        var half = new Vector3(MirrorLayout.GlassSize / 2, 0);
        // Opposite corners of the glass; which has the smaller screen coordinate is not assumed,
        // hence the Min and Max below.
        var (a, b) = (camera.WorldToScreenPoint(MirrorLayout.GlassCentre - half), camera.WorldToScreenPoint(MirrorLayout.GlassCentre + half));
        var glass = camera.WorldToScreenPoint(MirrorLayout.GlassCentre).Y;
        // Works whichever way screen Y runs: the rim is the basin's edge facing the glass. With
        // the glass at 300 and the basin from 600 to 800 it is 600; with the glass at 900 and the
        // basin from 100 to 300 it is 300.
        var basinTop = glass < basin.Average() ? basin.Min() : basin.Max();
        Assert.NotEmpty(body);

        // On the glass's side of the basin's rim, every point of it.
        var nearest = glass < basinTop ? body.Max(p => p.Y) : body.Min(p => p.Y);
        Assert.True(glass < basinTop ? nearest < basinTop : nearest > basinTop, $"its point nearest the basin at {nearest:0}, the basin's rim at {basinTop:0}");
        // And held up to the glass: the middle of what is drawn of it lies on the glass, in its upper half.
        var middle = new Vector2((body.Min(p => p.X) + body.Max(p => p.X)) / 2, (body.Min(p => p.Y) + body.Max(p => p.Y)) / 2);
        Assert.InRange(middle.X, MathF.Min(a.X, b.X), MathF.Max(a.X, b.X));
        // Height is judged by comparing distances: with the glass's top at 100 and the rim at 700,
        // a middle at 350 passes (250 against 350) and one at 450 fails (350 against 250).
        Assert.True(MathF.Abs(middle.Y - (glass < basinTop ? MathF.Min(a.Y, b.Y) : MathF.Max(a.Y, b.Y))) < MathF.Abs(middle.Y - basinTop),
            $"its middle at {middle.Y:0}, nearer the basin at {basinTop:0} than the top of the glass");
    }

    /// <summary>
    /// The weights add up to 1, so dividing by 255 keeps the result between 0 and 1.
    /// </summary>
    private static float Luma3(byte r, byte g, byte b) => (0.2126f * r + 0.7152f * g + 0.0722f * b) / 255f;

    /// <summary>Each texel's brightness (0 to 1); steam texels thinner than half cover are the wiped lines, and left out.</summary>
    private static IEnumerable<float> Luma(Texture2D tex, bool opaqueOnly)
    {
        var px = tex.Pixels;
        // The cut at 128 matches Dirty's test for more than 127, so the steam compared here is the
        // steam counted as dirt there.
        for (var i = 0; i < px.Length; i += 4)
            if (!opaqueOnly || px[i + 3] >= 128)
                yield return (0.2126f * px[i] + 0.7152f * px[i + 1] + 0.0722f * px[i + 2]) / 255f;
    }
}
