/*
 * Checks painting on flat surfaces through a running engine: switching parts off, blend results,
 * start patterns, dirty rectangles, material copies and the bar that shows coverage. PaintFixture
 * supplies a plane one unit wide with a square texture, so a size of 32 gives 1024 texels. Paint
 * arrives in two ways: a SpherePainter component works when the engine steps, while a direct
 * engine.Painting.PaintSphere call shows its effect straight away. Results are read from the
 * texture's pixels, the brush's LastChanged or the CoverageCounter.
 */
using System.Numerics;
using Spotless.Platform.Core;
using Spotless.Platform.Painting;
using Spotless.Platform.Rendering;
using Spotless.Platform.Rendering.Shapes;
using Spotless.Platform.UI;

namespace Spotless.Platform.Tests.Painting;

public class SurfaceTests
{
    /// <summary>
    /// The brush is left at the origin, where radius 0.3 covers about 289 of the 1024 texels (pi *
    /// 0.3 * 0.3 * 1024), well over the 100 that a later test asks for. It is captured from the
    /// callback because it is created while the scene is being built, before Plane returns.
    /// </summary>
    private static (Engine engine, GameObject plane, SpherePainter brush) Brushed()
    {
        SpherePainter? brush = null;
        var (engine, plane) = PaintFixture.Plane(32, t => t.startColor = Color.Black, s =>
            brush = s.CreateObject("brush").AddComponent<SpherePainter>(p =>
            {
                p.radius = 0.3f;
                p.hardness = 1f;
                p.blend = PaintBlend.Erase;
            }));
        return (engine, plane, brush!);
    }

    public static TheoryData<string> Parts => new() { "surface", "texture", "duplicator", "object" };

    [Theory]
    [MemberData(nameof(Parts))]
    public void Switching_off_any_part_of_the_paint_set_stops_painting_at_once(string part)
    {
        var (engine, plane, brush) = Brushed();
        switch (part)
        {
            case "surface": plane.GetComponent<PaintSurface>()!.enabled = false; break;
            case "texture": plane.GetComponent<PaintTexture>()!.enabled = false; break;
            case "duplicator": plane.GetComponent<MaterialDuplicator>()!.enabled = false; break;
            // The name "object" lands here and switches off the whole object rather than one
            // component.
            default: plane.SetActive(false); break;
        }
        engine.RunFrames(2);
        Assert.Equal(0, brush.LastChanged);
        // 1024 is 32 * 32, the full count of a plane that starts black, so no texel was erased
        // during either frame.
        Assert.Equal(1024, plane.GetComponent<CoverageCounter>()!.CountA);
    }

    [Fact]
    public void Removing_the_texture_stops_painting_and_the_surface_paints_again_when_it_is_back_on()
    {
        var (engine, plane, brush) = Brushed();
        var surface = plane.GetComponent<PaintSurface>()!;
        surface.enabled = false;
        engine.Step();
        Assert.Equal(0, brush.LastChanged);
        surface.enabled = true;
        engine.Step();
        Assert.True(brush.LastChanged > 100);
        engine.Destroy(plane.GetComponent<PaintTexture>());
        // The erase above has already cleaned the texels in reach, so erasing again could report
        // zero even with a working texture. Replacing with red would change them, which ties the
        // zero below to the missing texture.
        brush.color = Color.Red;
        brush.blend = PaintBlend.Replace;
        engine.Step();
        Assert.Equal(0, brush.LastChanged);
    }

    [Fact]
    public void The_layer_goes_on_a_copy_of_the_material_and_comes_off_when_the_texture_is_disabled()
    {
        var shared = new Material("shared", Color.White);
        var engine = PaintFixture.Engine();
        GameObject? a = null, b = null;
        engine.Scenes.Add("m", s =>
        {
            a = PaintFixture.Surface(s, "a", PlaneMesh.Create(), 16, material: shared);
            b = s.CreateObject("b");
            b.AddComponent<MeshRenderer>(r => r.material = shared);
        });
        engine.Start(0);
        // Taken after Start and kept through the toggles, so the checks below follow one material
        // instance as its layer comes off and goes back on.
        var own = a!.GetComponent<MeshRenderer>()!.material!;
        var tex = a.GetComponent<PaintTexture>()!;
        Assert.NotSame(shared, own);
        Assert.Same(tex.texture, own.paintTexture);
        // Object b still draws with this shared material and has no paint of its own, so a layer
        // set here would show up on it too.
        Assert.Null(shared.paintTexture);
        Assert.Same(shared, b!.GetComponent<MeshRenderer>()!.material);
        tex.enabled = false;
        Assert.Null(own.paintTexture);
        tex.enabled = true;
        Assert.Same(tex.texture, own.paintTexture);
    }

    [Fact]
    public void Strokes_bump_the_version_and_mark_dirty_a_rectangle_round_what_they_touched()
    {
        var (engine, plane) = PaintFixture.Plane(128);
        var tex = plane.GetComponent<PaintTexture>()!;
        // Empties the rectangle gathered so far, so that the next TakeDirty speaks for the stroke
        // alone.
        tex.texture!.TakeDirty();
        var version = tex.Version;
        engine.Painting.PaintSphere(new Vector3(-0.25f, 0, -0.25f), 0.1f, 1f, Color.Red, PaintBlend.Replace);
        Assert.True(tex.Version > version);
        var dirty = tex.texture.TakeDirty();
        // Painted: x and y from 19 to 44; the rectangle covers that, rounded out to whole grid cells.
        for (var y = 0; y < 128; y++)
            for (var x = 0; x < 128; x++)
                if (PaintFixture.Alpha(tex, x, y) > 0)
                    Assert.True(x >= dirty.X && x < dirty.X + dirty.Width && y >= dirty.Y && y < dirty.Y + dirty.Height, $"{x},{y} outside {dirty}");
        // The centre -0.25 falls at texel (-0.25 + 0.5) * 128 = 32 and the radius spans 12.8
        // texels, giving 19.2 to 44.8. That is 26 texels, the least the rectangle may measure; the
        // upper limit leaves room for rounding to grid cells but rejects a rectangle over the
        // whole texture.
        Assert.InRange(dirty.Width, 26, 44);
        Assert.InRange(dirty.Height, 26, 44);
        Assert.True(tex.texture.TakeDirty().IsEmpty);
        engine.Step();
    }

    /// <summary>
    /// Half alpha is 127.5 and rounds to 128. AlphaBlend takes half of each side: green is 50 +
    /// 127.5, so 178, and alpha is 64 + 127.5, so 192. Erase keeps the colour and removes only
    /// alpha. Add clamps at 255, which both green (100 + 255) and alpha (128 + 127.5) run into.
    /// </summary>
    public static TheoryData<PaintBlend, byte[], byte[]> Blends => new()
    {
        // Start texel (200, 100, 50, 128), brush colour (0, 255, 0, 0.5), strength 1.
        { PaintBlend.Replace, new byte[] { 200, 100, 50, 128 }, new byte[] { 0, 255, 0, 128 } },
        { PaintBlend.AlphaBlend, new byte[] { 200, 100, 50, 128 }, new byte[] { 100, 178, 25, 192 } },
        { PaintBlend.Erase, new byte[] { 200, 100, 50, 128 }, new byte[] { 200, 100, 50, 0 } },
        { PaintBlend.Add, new byte[] { 200, 100, 50, 128 }, new byte[] { 200, 255, 50, 255 } },
    };

    [Theory]
    [MemberData(nameof(Blends))]
    public void Each_blend_mixes_the_brush_colour_as_named(PaintBlend blend, byte[] start, byte[] expected)
    {
        var (engine, plane) = PaintFixture.Plane(8, t => t.startColor = Color.FromBytes(start[0], start[1], start[2], start[3]));
        engine.Painting.PaintSphere(Vector3.Zero, 2f, 1f, new Color(0, 1, 0, 0.5f), blend);
        var px = plane.GetComponent<PaintTexture>()!.texture!.Pixels;
        // The sphere of radius 2 reaches far past the unit plane at full hardness, so the first
        // texel gets the full strength like its neighbours and can stand for them.
        Assert.Equal(expected, px[..4]);
        engine.Step();
    }

    [Fact]
    public void A_weak_brush_held_in_place_still_finishes_cleaning()
    {
        var (engine, plane) = PaintFixture.Plane(16, t => t.startColor = Color.Black);
        // Alpha has 255 steps to fall, so 300 strokes are enough as long as each takes off at
        // least one. A stroke that rounded to no change at low alpha would leave the count stuck
        // above zero.
        for (var i = 0; i < 300; i++) engine.Painting.PaintSphere(Vector3.Zero, 2f, 1f, Color.White, PaintBlend.Erase, 0.01f);
        Assert.Equal(0, plane.GetComponent<CoverageCounter>()!.CountA);
        engine.Step();
    }

    [Fact]
    public void Start_patterns_are_seeded_and_count_as_covered()
    {
        // Each call builds its own engine and plane, so equal bytes for equal seeds show that the
        // pattern depends on no state shared between runs.
        byte[] Make(int seed, PaintPattern pattern)
        {
            var (_, plane) = PaintFixture.Plane(64, t => { t.pattern = pattern; t.seed = seed; });
            return (byte[])plane.GetComponent<PaintTexture>()!.texture!.Pixels.Clone();
        }
        foreach (var pattern in new[] { PaintPattern.Dirt, PaintPattern.Grime, PaintPattern.Dust, PaintPattern.Foam })
        {
            Assert.Equal(Make(3, pattern), Make(3, pattern));
            Assert.NotEqual(Make(3, pattern), Make(4, pattern));
            var (_, plane) = PaintFixture.Plane(64, t => t.pattern = pattern);
            Assert.Equal(1f, plane.GetComponent<CoverageCounter>()!.RatioA);
        }
    }

    [Theory]
    [InlineData(false, 0.75f)]
    [InlineData(true, 0.25f)]
    public void A_fill_shows_the_counter_ratio_or_its_inverse(bool inverse, float expected)
    {
        Image? image = null;
        var (engine, plane) = PaintFixture.Plane(32, t => t.startColor = Color.Black, s =>
        {
            var ui = s.CreateObject("bar");
            image = ui.AddComponent<Image>(i => i.type = ImageType.Filled);
        });
        // Added only after Plane returns, because the counter it reads sits on the plane which
        // that call hands back.
        var fill = image!.gameObject.AddComponent<CoverageFill>(f =>
        {
            f.counter = plane.GetComponent<CoverageCounter>();
            f.inverse = inverse;
        });
        // A huge sphere just reaching the plane cleans its first quarter: the eight texel rows with z below -0.25.
        engine.Painting.PaintSphere(new Vector3(0, 0, -10.25f), 10f, 1f, Color.Clear, PaintBlend.Erase);
        engine.Step();
        // Eight of 32 rows are clean, so 0.75 stays covered. The sphere's edge bends back by only
        // 0.0125 at the plane's sides, less than the half texel (0.0156) to the last row's
        // centres, so whole rows go. Ratio ignores the inverse flag; only fillAmount is turned
        // round. The brush colour was Color.Clear, so erasing does not need brush alpha.
        Assert.Equal(0.75f, fill.Ratio());
        Assert.Equal(expected, image.fillAmount, 5);
    }

    [Fact]
    public void A_fill_on_a_counter_that_has_not_counted_stays_empty_even_inverted()
    {
        var engine = PaintFixture.Engine();
        Image? image = null;
        engine.Scenes.Add("f", s =>
        {
            var g = s.CreateObject("nothing");
            var counter = g.AddComponent<CoverageCounter>();
            image = g.AddComponent<Image>();
            // Inverting a ratio of zero would give a full bar. This counter sits on an object
            // without paint components, and the bar must stay empty until there is something to
            // count.
            g.AddComponent<CoverageFill>(f => { f.counter = counter; f.inverse = true; });
        });
        engine.Start(0);
        engine.Step();
        Assert.Equal(0f, image!.fillAmount);
    }
}
