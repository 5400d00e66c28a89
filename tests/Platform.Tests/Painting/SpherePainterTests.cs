/*
 * Checks the paint that a SpherePainter component leaves as the engine steps: which texels it
 * reaches, how it fades toward the rim, when in the frame it paints and how its strength follows
 * game time. Most tests add a brush to the fixture's plane through the extra callback, step the
 * engine and compare texel alpha with a value worked out from distance. The plane starts with
 * alpha 0, except where a test sets a start colour in order to erase it.
 */
using System.Numerics;
using Spotless.Platform.Core;
using Spotless.Platform.Painting;

namespace Spotless.Platform.Tests.Painting;

public class SpherePainterTests
{
    [Fact]
    public void A_hard_sphere_on_a_plane_paints_exactly_the_texels_within_its_radius()
    {
        const int size = 512;
        const float r = 0.2f;
        var center = new Vector3(0.1f, 0.03f, -0.05f);
        var (engine, plane) = PaintFixture.Plane(size, extra: s => s.CreateObject("brush").AddComponent<SpherePainter>(p =>
        {
            p.transform.position = center;
            p.radius = r;
            p.hardness = 1f;
            p.color = Color.Red;
            p.blend = PaintBlend.Replace;
        }));
        engine.Step();

        var tex = plane.GetComponent<PaintTexture>()!;
        var painted = 0;
        var wrong = 0;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                // The distance is taken in space and includes the brush's height of 0.03, so the
                // painted circle is a little smaller than r.
                var inside = Vector3.Distance(PaintFixture.PlanePoint(x, y, size), center) <= r;
                var isPainted = PaintFixture.Alpha(tex, x, y) == 255;
                if (isPainted) painted++;
                // Counts misses both ways, unpainted texels inside and painted ones outside;
                // matching totals alone could hide a shifted disc.
                if (inside != isPainted) wrong++;
            }
        Assert.Equal(0, wrong);
        // The plane cuts the sphere in a circle of radius sqrt(r^2 - h^2).
        var disc = MathF.PI * (r * r - center.Y * center.Y) * size * size;
        // The circle's radius is about 0.198, which gives some 32200 texels; the 3% allows for the
        // jagged edge. This guards against a mistake shared by the distance test and the brush.
        Assert.InRange(painted, disc * 0.97f, disc * 1.03f);
        Assert.Equal(painted, plane.GetComponent<CoverageCounter>()!.CountA);
    }

    [Fact]
    public void A_soft_sphere_fades_toward_its_rim_and_paints_nothing_outside()
    {
        var (engine, plane) = PaintFixture.Plane(128, extra: s => s.CreateObject("brush").AddComponent<SpherePainter>(p =>
        {
            p.radius = 0.3f;
            p.hardness = 0f;
            p.strength = 1f;
            p.color = Color.Blue;
            p.blend = PaintBlend.Replace;
        }));
        engine.Step();
        var tex = plane.GetComponent<PaintTexture>()!;
        Assert.True(PaintFixture.Alpha(tex, 64, 64) > 240);
        // Texel 83 is about 0.152 from the centre, or 0.51 of the radius, where a smooth step
        // gives an alpha near 124; the wide range asks just for a clear fade.
        Assert.InRange(PaintFixture.Alpha(tex, 64 + 19, 64), 60, 200);
        // Texel 104 is about 0.316 away, just past the radius of 0.3.
        Assert.Equal(0, PaintFixture.Alpha(tex, 64 + 40, 64));
    }

    [Theory]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(0.75f)]
    public void A_part_soft_sphere_gives_each_texel_the_falloff_of_its_distance(float hardness)
    {
        const int size = 128;
        const float radius = 0.3f;
        var (engine, plane) = PaintFixture.Plane(size, extra: s => s.CreateObject("brush").AddComponent<SpherePainter>(p =>
        {
            p.radius = radius;
            p.hardness = hardness;
            p.strength = 1f;
            p.color = Color.Blue;
            p.blend = PaintBlend.Replace;
        }));
        engine.Step();
        var tex = plane.GetComponent<PaintTexture>()!;

        var worst = 0f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Full strength out to the hardness radius, then a smooth step down to nothing at the rim.
                var rho = PaintFixture.PlanePoint(x, y, size).Length() / radius;
                // Linear part of the fall-off, 1 at the hardness radius and 0 at the rim; the next
                // line smooths it. With hardness 0.5 and rho 0.75, f is 0.5 and the expected alpha
                // 127.5.
                var f = rho <= hardness ? 1f : rho >= 1f ? 0f : 1f - (rho - hardness) / (1f - hardness);
                var expected = 255f * f * f * (3f - 2f * f);
                worst = MathF.Max(worst, MathF.Abs(PaintFixture.Alpha(tex, x, y) - expected));
            }
        }
        // Bytes hold whole steps while expected is a fraction, so the worst texel may be off by up
        // to 2.
        Assert.InRange(worst, 0f, 2f);
    }

    [Fact]
    public void A_sphere_far_from_every_surface_changes_nothing_and_keeps_the_version()
    {
        var (engine, plane) = PaintFixture.Plane(64, extra: s => s.CreateObject("brush").AddComponent<SpherePainter>(p =>
        {
            p.transform.position = new Vector3(0, 2, 0);
            p.color = Color.Red;
        }));
        var tex = plane.GetComponent<PaintTexture>()!;
        // Taken after the engine has started, so changes made while setting up the texture do not
        // count.
        var version = tex.Version;
        engine.RunFrames(3);
        Assert.Equal(version, tex.Version);
        Assert.Equal(0, plane.GetComponent<CoverageCounter>()!.CountA);
    }

    /// <summary>Moves its object in the after-frame pass, as tools that follow the finger do.</summary>
    private sealed class LateMover : Component
    {
        /// <summary>
        /// The position that LateUpdate sets anew each frame; a test that wants the object
        /// elsewhere must change this too.
        /// </summary>
        public Vector3 To;
        protected internal override void LateUpdate() => transform.position = To;
    }

    [Fact]
    public void Brushes_paint_after_the_late_handlers_so_a_tool_moved_there_paints_where_it_ends_up()
    {
        SpherePainter? brush = null;
        var (engine, plane) = PaintFixture.Plane(64, extra: s =>
        {
            var tool = s.CreateObject("tool");
            // The start and the late target fall on texels 12 and 51, far enough apart for a 0.1
            // brush to mark just one of them.
            tool.transform.position = new Vector3(-0.3f, 0, -0.3f);
            tool.AddComponent<LateMover>(m => m.To = new Vector3(0.3f, 0, 0.3f));
            brush = tool.AddComponent<SpherePainter>(p => { p.radius = 0.1f; p.hardness = 1f; p.color = Color.Red; p.blend = PaintBlend.Replace; });
        });
        engine.Step();
        var tex = plane.GetComponent<PaintTexture>()!;
        Assert.Equal(255, PaintFixture.Alpha(tex, 51, 51));
        Assert.Equal(0, PaintFixture.Alpha(tex, 12, 12));
        brush!.enabled = false;
        brush.transform.position = Vector3.Zero;
        // The mover needs the new target as well, or it would carry the tool back to 0.3 and the
        // middle would stay unpainted whether or not disabling works.
        brush.GetComponent<LateMover>()!.To = Vector3.Zero;
        engine.Step();
        Assert.Equal(0, PaintFixture.Alpha(tex, 32, 32));
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void A_weak_brush_held_still_cleans_as_much_in_a_second_at_any_frame_rate(int framesPerSecond)
    {
        var (engine, plane) = PaintFixture.Plane(32, t => t.startColor = new Color(0.4f, 0.3f, 0.2f, 1f), s =>
            s.CreateObject("sponge").AddComponent<SpherePainter>(p =>
            {
                p.radius = 0.2f;
                p.hardness = 1f;
                p.blend = PaintBlend.Erase;
                p.strength = 0.02f;
            }));
        // The frame count times the frame length is one second in each row, so the brush has to
        // scale its strength by frame time. At 30 frames each must remove as much as two strokes
        // of 2%, leaving 0.98^2 or about 0.96.
        engine.RunFrames(framesPerSecond, 1f / framesPerSecond);

        // 60 strokes of 2% at 60 frames a second leave 0.98^60 of the dirt: about 30%.
        var alpha = PaintFixture.Alpha(plane.GetComponent<PaintTexture>()!, 16, 16) / 255f;
        // 0.98^60 is about 0.298; the band leaves room for alpha being stored in whole steps,
        // which adds up differently over 30 and 144 frames.
        Assert.InRange(alpha, 0.26f, 0.34f);
    }

    [Fact]
    public void A_brush_paints_nothing_while_game_time_stands_still()
    {
        var (engine, plane) = PaintFixture.Plane(32, t => t.startColor = Color.Black, s =>
            s.CreateObject("sponge").AddComponent<SpherePainter>(p => { p.radius = 0.2f; p.blend = PaintBlend.Erase; p.strength = 0.5f; }));
        // Frames still run but game time does not advance. A single stroke at strength 0.5 would
        // already lower the alpha of 255 in the middle, so the check would notice even one.
        engine.Time.timeScale = 0;
        engine.RunFrames(30);
        Assert.Equal(255, PaintFixture.Alpha(plane.GetComponent<PaintTexture>()!, 16, 16));
    }
}
