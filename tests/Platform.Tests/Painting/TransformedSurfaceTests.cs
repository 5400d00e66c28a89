/*
 * Checks that paint lands at the right place when the surface is transformed or curved, and when
 * the paint comes from particles. The sphere tests recompute each texel's distance to the brush
 * and compare it with the texel's alpha, which works as a yes or no because hardness 1 leaves no
 * soft edge. The particle tests go from a hit, reported by hand or by a real collision, through
 * ParticlePainter to the coverage count. Hits are queued and painted in a later engine step, so
 * the count must be read after stepping.
 */
using System.Numerics;
using Spotless.Platform.Core;
using Spotless.Platform.Painting;
using Spotless.Platform.Particles;
using Spotless.Platform.Physics;
using Spotless.Platform.Rendering;
using Spotless.Platform.Rendering.Shapes;

namespace Spotless.Platform.Tests.Painting;

public class TransformedSurfaceTests
{
    [Fact]
    public void A_sphere_paints_by_world_distance_on_a_turned_and_unevenly_scaled_surface()
    {
        const int size = 128;
        var center = new Vector3(0.3f, 0.9f, 0.2f);
        var (engine, plane) = PaintFixture.Plane(size, extra: s => s.CreateObject("brush").AddComponent<SpherePainter>(p =>
        {
            p.transform.position = center;
            p.radius = 0.45f;
            p.hardness = 1f;
            p.blend = PaintBlend.Replace;
        }));
        // The plane is placed after the fixture has built it and before the step that paints, so
        // the pass has to use the current transform. With scales of 2 and 0.5 the painted area is
        // a stretched ellipse in texture space, and a brush measured in local units would fail.
        plane.transform.position = new Vector3(0.1f, 1f, 0);
        plane.transform.rotation = Quaternion.CreateFromYawPitchRoll(0.4f, 0.3f, -0.2f);
        plane.transform.localScale = new Vector3(2f, 1f, 0.5f);
        engine.Step();
        var tex = plane.GetComponent<PaintTexture>()!;
        var painted = 0;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var world = plane.transform.TransformPoint(PaintFixture.PlanePoint(x, y, size));
                var d = Vector3.Distance(world, center);
                var isPainted = PaintFixture.Alpha(tex, x, y) == 255;
                if (isPainted) painted++;
                // Texels within 0.0001 of the edge are left out, since rounding may put them on
                // either side.
                if (MathF.Abs(d - 0.45f) > 1e-4f) Assert.True(d < 0.45f == isPainted, $"texel {x},{y} at distance {d}");
            }
        // If the sphere missed the plane altogether, the loop would agree with itself on unpainted
        // texels; this rules that out.
        Assert.True(painted > 500);
    }

    [Fact]
    public void A_sphere_painter_on_a_ball_paints_only_the_near_cap()
    {
        var engine = PaintFixture.Engine();
        GameObject? ball = null;
        engine.Scenes.Add("ball", s =>
        {
            ball = PaintFixture.Surface(s, "ball", SphereMesh.Create(0.5f, 48, 24), 128);
            s.CreateObject("brush").AddComponent<SpherePainter>(p =>
            {
                p.transform.position = new Vector3(0, 0.5f, 0);
                p.radius = 0.3f;
                p.hardness = 1f;
                p.blend = PaintBlend.Replace;
            });
        });
        engine.Start(0);
        engine.Step();
        // Texels crowd toward a UV sphere's poles, so judge by each texel's own surface point, not by area.
        var tex = ball!.GetComponent<PaintTexture>()!;
        var pole = new Vector3(0, 0.5f, 0);
        var painted = 0;
        var map = tex.Map!;
        // Walks the map's entries instead of the texture, because the map pairs a pixel index with
        // the point on the ball that it paints.
        for (var i = 0; i < map.Pixel.Length; i++)
        {
            // An index may be stored as its bitwise complement, which is negative: -1 stands for
            // pixel 0 and -6 for pixel 5. Undo that before using it as an offset.
            var pixel = map.Pixel[i] < 0 ? ~map.Pixel[i] : map.Pixel[i];
            var d = Vector3.Distance(map.Position[i], pole);
            // Four bytes make a pixel and alpha is the last of them, hence the 3.
            var isPainted = tex.texture!.Pixels[pixel * 4 + 3] == 255;
            if (isPainted) painted++;
            if (MathF.Abs(d - 0.3f) > 1e-4f) Assert.True(d < 0.3f == isPainted, $"texel {pixel} at distance {d}");
        }
        Assert.True(painted > 1000);
        // A texel near the ball's far pole, almost a full diameter from the brush.
        Assert.Equal(0, PaintFixture.Alpha(tex, 64, 10));
    }

    [Fact]
    public void A_particle_painter_paints_reported_hits_in_the_next_pass_on_the_side_they_came_from()
    {
        ParticlePainter? painter = null;
        var (engine, plane) = PaintFixture.Plane(64, extra: s => painter = s.CreateObject("spray").AddComponent<ParticlePainter>(p =>
        {
            p.radius = 0.1f;
            p.hardness = 1f;
            p.blend = PaintBlend.Replace;
        }));
        var counter = plane.GetComponent<CoverageCounter>()!;
        painter!.PaintHit(new Vector3(0.2f, 0, 0.2f), Axis.Up);
        // PaintHit only queues the hit; nothing is painted until the step below.
        Assert.Equal(0, counter.CountA);
        engine.Step();
        var one = counter.CountA;
        // Radius 0.1 is 6.4 texels on a 64-texel plane, so the disc holds about pi * 6.4 * 6.4 =
        // 129 texels, give or take its rim.
        Assert.InRange(one, 120, 138);
        // A hit from below paints nothing on a plane that faces up.
        painter.PaintHit(new Vector3(-0.2f, 0, -0.2f), -Axis.Up);
        engine.Step();
        Assert.Equal(one, counter.CountA);
        painter.enabled = false;
        // A hit reported while the painter is off must be dropped, not held back. The painter is
        // on again before the step, and the spot is still bare, so a kept hit would raise the
        // count.
        painter.PaintHit(new Vector3(-0.2f, 0, 0.2f), Axis.Up);
        painter.enabled = true;
        engine.Step();
        Assert.Equal(one, counter.CountA);
        Assert.Equal(0, painter.PendingHits);
    }

    [Fact]
    public void Particles_of_an_effect_paint_where_they_hit_a_surface()
    {
        ParticleSystem? spray = null;
        var (engine, plane) = PaintFixture.Plane(64, extra: s =>
        {
            var g = s.CreateObject("spray");
            g.transform.position = new Vector3(0.2f, 1f, -0.2f);
            // A quarter turn about the right axis swings the effect's forward direction, +z, to
            // straight down.
            g.transform.rotation = Quaternion.CreateFromAxisAngle(Axis.Right, MathF.PI / 2);
            spray = g.AddComponent<ParticleSystem>(p =>
            {
                p.main.startSpeed = 10f;
                p.main.startLifetime = 2f;
                p.main.playOnAwake = false;
                // With no angle and no radius the particles share one line, so all four land on
                // the same spot and the count below is that of a single disc.
                p.shape.angle = 0;
                p.shape.radius = 0;
                p.emission.rateOverTime = 0;
                p.collision.enabled = true;
            });
            g.AddComponent<ParticlePainter>(p =>
            {
                p.radius = 0.1f;
                p.hardness = 1f;
                p.blend = PaintBlend.Replace;
            });
        });
        // Particles find the plane through physics, so it needs a collider as well as its paint
        // components.
        plane.AddComponent<MeshCollider>();
        var counter = plane.GetComponent<CoverageCounter>()!;
        spray!.Emit(4);
        Assert.True(engine.RunUntil(() => counter.CountA > 0, 30) > 0, "the particles should reach the plane");
        var tex = plane.GetComponent<PaintTexture>()!;
        // Straight below the effect, at (0.2, -0.2): texel (44.8, 19.2).
        Assert.Equal(255, PaintFixture.Alpha(tex, 44, 19));
        // The same texel with x and y swapped, which would be painted if the axes were mixed up.
        Assert.Equal(0, PaintFixture.Alpha(tex, 19, 44));
        Assert.InRange(counter.CountA, 120, 138);
    }
}
