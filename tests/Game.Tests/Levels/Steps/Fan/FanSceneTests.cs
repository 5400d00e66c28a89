/*
 * Checks the real fan level as it is built, before anyone plays it: its objects and how they are
 * parented, the reach of the view's pan, and what the camera shows. The aiming tests share one
 * piece of geometry: they follow the stream's line to a clump's depth and shift the rig by the
 * sideways gap that is left. The last test also drags with the scripted pointer, to compare the
 * pan with the finger's travel.
 */
using System.Numerics;
using Spotless.Game.Levels.Steps.Fan;
using Spotless.Game.Tests.Kit;
using Spotless.Platform.Core;
using Spotless.Platform.Physics;
using Spotless.Platform.Rendering;
using Spotless.Platform.Touch;

namespace Spotless.Game.Tests.Levels.Steps.Fan;

[Collection(FanStatics.Name)]
public sealed class FanSceneTests
{
    [Fact]
    public void The_scene_holds_ten_clumps_with_materials_of_their_own_a_spinning_rotor_and_the_puff_template()
    {
        var engine = LevelRun.Start(FanLevel.Name).Step().Engine;
        var scene = engine.Scenes.ActiveScene;

        var dust = scene.FindWithTag(FanLayout.DustTag);
        Assert.Equal(FanLayout.DustGoal, dust.Count);
        var materials = dust.Select(d => d.GetComponent<MeshRenderer>()!.material!).ToList();
        // A knocked clump fades its material's colour, so two clumps sharing a material would fade
        // together.
        Assert.Equal(dust.Count, materials.Distinct().Count());
        Assert.All(dust, d => Assert.NotNull(d.GetComponent<Collider>()));
        var rotor = scene.Find(FanLayout.Rotor)!;
        Assert.NotNull(rotor.GetComponent<Rigidbody>());
        // These clumps are children of the rotor and therefore turn with it; the others hang
        // elsewhere.
        Assert.Equal(FanLayout.BladeCount, dust.Count(d => d.transform.parent == rotor.transform));
        Assert.NotNull(engine.Resources.Load(FanEffects.PuffTemplate));
        var controller = scene.FindFirst<fanScene>()!;
        Assert.True(controller.gun.transform.localPosition.X > 0);
        // As a child of the gun, the stream goes wherever the gun is carried.
        Assert.Same(controller.gun.transform, controller.myPart.transform.parent);
    }

    [Fact]
    public void Every_clump_can_be_aimed_at_within_the_views_limits()
    {
        var engine = LevelRun.Start(FanLevel.Name).Step().Engine;
        var scene = engine.Scenes.ActiveScene;
        var controller = scene.FindFirst<fanScene>()!;
        var dragger = controller.cam.GetComponent<CameraDragger>()!;
        var stream = controller.myPart.transform;

        foreach (var clump in scene.FindWithTag(FanLayout.DustTag))
        {
            // The view pans without turning, so the stream reaches a clump when the rig moves by the gap between them.
            var p = clump.transform.position;
            // This is the distance along the stream at which it reaches the clump's z. From (0, 0,
            // 0) along +z to a clump at (0.5, -0.2, 3) it is 3, which leaves a gap of (0.5, -0.2,
            // 0), the move the rig has to make.
            var along = (p.Z - stream.position.Z) / stream.forward.Z;
            var gap = p - (stream.position + stream.forward * along);
            var to = controller.cam.transform.localPosition + new Vector3(gap.X, gap.Y, 0);
            Assert.InRange(to.X, dragger.minX, dragger.maxX);
            Assert.InRange(to.Y, dragger.minY, dragger.maxY);
        }
    }

    [Fact]
    public void The_air_duster_stands_in_the_portrait_view_clear_of_the_aim_and_its_straw_ends_where_the_air_starts()
    {
        var engine = LevelRun.Start(FanLevel.Name).Step().Engine;
        var controller = engine.Scenes.ActiveScene.FindFirst<fanScene>()!;
        var camera = engine.Cameras.Main!;
        var duster = Assert.Single(controller.gun.GetComponentsInChildren<MeshRenderer>());
        var toWorld = duster.transform.localToWorldMatrix;
        var points = duster.mesh!.vertices.Select(v => Vector3.Transform(v, toWorld)).ToList();

        var start = controller.myPart.transform.position;
        // The straw's tip has no object of its own, so the mesh's nearest vertex stands for it.
        Assert.InRange(points.Min(p => Vector3.Distance(p, start)), 0f, 0.005f);

        // Seen whole enough to be named: most of it on the 576 x 1024 screen, and none of it over the aiming ring.
        var screen = points.Select(p => camera.WorldToScreenPoint(p)).ToList();
        var shown = screen.Count(s => s.Z > camera.nearClipPlane && s.X is >= 0 and <= 576 && s.Y is >= 0 and <= 1024);
        Assert.True(shown >= screen.Count * 3 / 4, $"{shown} of {screen.Count} of the duster's points on screen");
        // The distance is taken from vertices only, in pixels, with (288, 512) as the middle of
        // the screen.
        var nearest = screen.Min(s => Vector2.Distance(new Vector2(s.X, s.Y), new Vector2(288, 512)));
        Assert.True(nearest > 100, $"the duster comes {nearest:0} px from the middle of the view");
    }

    [Fact]
    public void Aiming_at_any_clump_keeps_the_whole_cage_on_screen_and_the_fan_under_the_finger()
    {
        var run = LevelRun.Start(FanLevel.Name).Step();
        var scene = run.Scene;
        var controller = scene.FindFirst<fanScene>()!;
        var rig = controller.cam.transform;
        var stream = controller.myPart.transform;
        var camera = run.Engine.Cameras.Main!;
        var cage = scene.Find("cage")!.GetComponent<MeshRenderer>()!;
        var rotor = scene.Find(FanLayout.Rotor)!.transform;
        var finger = run.Engine.ScriptedPointer;
        var middle = new Vector2(288, 512);

        // How far the pan moves the fan across the screen for each pixel the finger drags: the rig's move seen at the
        // hub's depth (the view drawing back or in as it pans is left out).
        float Follows()
        {
            // Press, move and release each get a frame of their own, so the dragger sees a drag of
            // 12 px and not a jump.
            var before = rig.position.X;
            finger.Press(middle);
            run.Step();
            finger.MoveTo(middle + new Vector2(12, 0));
            run.Step();
            finger.Release();
            run.Step();
            // Pixels per world unit at the hub's depth, from the vertical field of view and the
            // screen's height. At 60 degrees and depth 5 it is about 177, so a rig move of 0.05
            // shifts the fan by some 8.9 px, or 0.74 of the finger's 12.
            var perUnit = 1024 / (2 * MathF.Tan(camera.fieldOfView * 0.5f * MathF.PI / 180) * camera.WorldToScreenPoint(rotor.position).Z);
            // The rig moves against the finger, so the difference is positive when the fan follows
            // it; 1 would mean that the fan sticks to the finger.
            return (before - rig.position.X) * perUnit / 12f;
        }
        var opening = Follows();
        Assert.InRange(opening, 0.7f, 1.1f);

        // The positions are copied once, so clumps riding on the rotor do not shift their targets
        // between rounds.
        var clumps = scene.FindWithTag(FanLayout.DustTag).Select(c => c.transform.position).ToList();
        foreach (var p in clumps)
        {
            var along = (p.Z - stream.position.Z) / stream.forward.Z;
            // The gap is measured from where the stream is now, so what the last round's drag left
            // behind is made up for here.
            var gap = p - (stream.position + stream.forward * along);
            rig.localPosition += new Vector3(gap.X, gap.Y, 0);
            run.Step(2);

            var toWorld = cage.transform.localToWorldMatrix;
            foreach (var v in cage.mesh!.vertices)
            {
                var s = camera.WorldToScreenPoint(Vector3.Transform(v, toWorld));
                Assert.True(s.X is >= 0 and <= 576 && s.Y is >= 0 and <= 1024, $"aiming at the clump at {p}, the cage reaches ({s.X:0}, {s.Y:0}) px");
            }
            // The feel of the drag may differ by at most a tenth from that of the opening view.
            Assert.InRange(Follows(), opening * 0.9f, opening * 1.1f);
        }
    }
}
