/*
 * Tests StickySurface, which casts a ray from a tool and moves it to the height of the surface
 * below if that surface has the wanted name. SurfaceToolScene puts the tool at (0.3, 4, 0.2) over
 * a surface whose top is at height 1, and Stick adds the component with settings that fit this
 * scene. The tests then run a frame or a few and check what stops the ray, how names are matched,
 * how the tilt follows the normal, and which transform moves when a parent is set.
 */
using System.Numerics;
using Spotless.Game.Tools;
using Spotless.Platform.Core;
using Spotless.Platform.Physics;

namespace Spotless.Game.Tests.Tools;

public sealed class StickySurfaceTests
{
    /// <summary>
    /// The optional callback runs after the defaults, so a test can override the mask or the name.
    /// </summary>
    private static StickySurface Stick(SurfaceToolScene f, Action<StickySurface>? set = null) =>
        f.Tool.AddComponent<StickySurface>(s =>
        {
            s.layerMask = LayerMask.Of(LayerMask.Surface);
            s.hitObjectName = "vase";
            set?.Invoke(s);
        });

    /// <summary>
    /// What lies between the tool and the vase. Only a foreign collider on the mask, solid or
    /// trigger, keeps the tool from landing.
    /// </summary>
    public enum Between { Nothing, OtherSolid, Trigger, OwnCollider, OffMask }

    [Theory]
    [InlineData(Between.Nothing, true)]
    [InlineData(Between.OtherSolid, false)]
    [InlineData(Between.Trigger, false)]
    [InlineData(Between.OwnCollider, true)]
    [InlineData(Between.OffMask, true)]
    public void Only_the_height_follows_the_named_surface_and_only_the_first_collider_on_the_mask_counts_triggers_included(Between between, bool lands)
    {
        var f = SurfaceToolScene.Build((s, f) =>
        {
            // A height of 2.5 is between the tool at 4 and the surface at 1, while the tool's own
            // pad at 3.5 is the first thing below it.
            switch (between)
            {
                case Between.OtherSolid: SurfaceToolScene.Board(s, "shelf", 2.5f); break;
                case Between.Trigger: SurfaceToolScene.Board(s, "catch volume", 2.5f, trigger: true); break;
                case Between.OwnCollider: SurfaceToolScene.Board(s, "pad", 3.5f, parent: f.Tool.transform); break;
                case Between.OffMask: SurfaceToolScene.Board(s, "shelf", 2.5f).layer = LayerMask.Default; break;
            }
        });
        Stick(f);
        f.Engine.Step();
        // A blocked tool stays at 4; it neither settles on the shelf at 2.5 nor passes through to
        // 1.
        var expected = lands ? new Vector3(0.3f, 1f, 0.2f) : new Vector3(0.3f, 4f, 0.2f);
        Assert.True(Vector3.Distance(expected, f.Tool.transform.position) < 1e-4f, $"{between}: {f.Tool.transform.position}");
    }

    [Theory]
    [InlineData("Vase")]
    [InlineData("vase ")]
    [InlineData("")]
    public void A_name_that_is_not_exactly_the_surface_s_moves_nothing(string wanted)
    {
        var f = SurfaceToolScene.Build();
        Stick(f, s => s.hitObjectName = wanted);
        f.Engine.RunFrames(3);
        // Exact equality fits, since without a match the position must not change.
        Assert.Equal(new Vector3(0.3f, 4f, 0.2f), f.Tool.transform.position);
    }

    [Theory]
    [InlineData("off", false, 100f, 0f)]
    [InlineData("speed times frame time of 1 or more: at once", true, 60f, 1f)]
    [InlineData("zero speed: stays", true, 0f, 0f)]
    [InlineData("half a frame's way", true, 30f, 0.5f)]
    public void The_tilt_moves_toward_the_surface_normal_by_speed_times_frame_time(string name, bool rotation, float speed, float share)
    {
        var f = SurfaceToolScene.Build();
        f.Surface.transform.localEulerAngles = new Vector3(0, 0, 30);
        // A heading of 40 degrees gives the tilt something to lose, so a full turn shows whether
        // the heading is kept.
        var start = Euler.ToQuaternion(0, 40, 0);
        f.Tool.transform.rotation = start;
        Stick(f, s => { s.Rotation = rotation; s.rotationSpeed = speed; });
        f.Engine.Step();

        var target = Rotations.FromTo(Axis.Up, Vector3.Transform(Axis.Up, f.Surface.transform.rotation));
        // The share is speed / 60 at 60 frames a second: 60 gives 1 and 30 gives 0.5. The row with
        // rotation off has share 0 despite its speed of 100.
        var expected = Rotations.Nlerp(start, target, share);
        // A quaternion and its negative are the same rotation, hence the absolute value.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, f.Tool.transform.rotation)) > 0.99999f, name);
        if (share >= 1f) Assert.True(Vector3.Dot(f.Tool.transform.up, f.Surface.transform.up) > 0.99999f, "the heading about the normal is dropped too");
    }

    [Fact]
    public void With_isParent_the_ray_starts_at_the_own_object_and_the_parent_moves()
    {
        GameObject parent = null!;
        var f = SurfaceToolScene.Build((s, f) =>
        {
            parent = s.CreateObject("holder");
            parent.transform.position = new Vector3(5, 7, 0);
        });
        // Over the box only the component's own object is; the holder stands beside it.
        var stick = Stick(f, s => { s.isParent = true; s.Parent = parent.transform; s.OffsetOrigin = new Vector3(-0.3f, 0, 0); });
        f.Engine.Step();
        // Only the parent's height changes, from 7 to 1; its x and z stay, although the ray came
        // down elsewhere.
        Assert.Equal(new Vector3(5, 1, 0), parent.transform.position);
        Assert.Equal(new Vector3(0.3f, 4f, 0.2f), f.Tool.transform.position);
        // The ray starts at the tool's x of 0.3 plus the offset of -0.3. Cast from the parent, it
        // would have been near x = 5.
        Assert.Equal(0f, stick.LastHit.point.X, 4);
    }
}
