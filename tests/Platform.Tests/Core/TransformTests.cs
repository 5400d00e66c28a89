/*
 * Checks object transforms: Euler conversion, reparenting, the change flag, direction helpers and
 * the ban on cycles. Tests build small hierarchies in a fresh scene and read the poses straight
 * after a change, without stepping the engine. Two Near helpers compare vectors by distance and
 * rotations by dot product.
 */
using System.Numerics;
using Spotless.Platform.Core;

namespace Spotless.Platform.Tests.Core;

public class TransformTests
{
    private static Scene NewScene()
    {
        Scene scene = null!;
        // The fixture runs this callback before With returns, so the scene is set by the next
        // line.
        EngineFixture.With(s => scene = s);
        return scene;
    }

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Takes the absolute dot product because q and -q are the same rotation.
    /// </summary>
    private static void Near(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.99999f, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 0, 0)]
    [InlineData(0, 45, 0)]
    [InlineData(0, 0, 60)]
    [InlineData(10, 20, 30)]
    [InlineData(80, 200, 300)]
    [InlineData(350, 10, 5)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        // The x angles stay clear of 90 degrees, where different y and z values describe the same
        // rotation and could not be read back. The 350 case shows that angles come back as 0 to
        // 360, not as -10.
        var q = Euler.ToQuaternion(x, y, z);
        var back = Euler.FromQuaternion(q);
        Near(q, Euler.ToQuaternion(back));
        Near(new Vector3(x, y, z), back, 1e-2f);
    }

    [Fact]
    public void Euler_angles_apply_z_then_x_then_y()
    {
        var q = Euler.ToQuaternion(90, 90, 90);
        // In a quaternion product the right-hand factor acts first, so this reads z, then x, then
        // y.
        var byHand = Quaternion.CreateFromAxisAngle(Axis.Up, MathF.PI / 2)
                     * Quaternion.CreateFromAxisAngle(Axis.Right, MathF.PI / 2)
                     * Quaternion.CreateFromAxisAngle(Axis.Forward, MathF.PI / 2);
        Near(byHand, q);
        // A quarter turn about y takes forward (+z) to the right (+x).
        Near(Axis.Right, Vector3.Transform(Axis.Forward, Euler.ToQuaternion(0, 90, 0)));
    }

    [Fact]
    public void Reparenting_under_a_rotated_scaled_parent_keeps_the_world_pose()
    {
        var scene = NewScene();
        var parent = scene.CreateObject("parent").transform;
        parent.position = new Vector3(3, -2, 5);
        parent.localEulerAngles = new Vector3(20, 70, 10);
        parent.localScale = new Vector3(2, 2, 2);
        var child = scene.CreateObject("child").transform;
        child.position = new Vector3(1, 2, 3);
        child.localEulerAngles = new Vector3(0, 30, 0);
        var pos = child.position;
        var rot = child.rotation;

        child.SetParent(parent);

        Near(pos, child.position);
        Near(rot, child.rotation);
        // The world scale stays 1 under a parent scaled by 2, so the local scale has to become
        // 0.5.
        Near(new Vector3(1, 1, 1), child.lossyScale);
        Assert.Equal(1, parent.childCount);
        Assert.Same(child, parent.GetChild(0));

        child.SetParent(null);
        Near(pos, child.position);
        Assert.Equal(0, parent.childCount);
    }

    [Fact]
    public void Reparenting_without_keeping_the_world_pose_keeps_the_local_one()
    {
        var scene = NewScene();
        var parent = scene.CreateObject("parent").transform;
        parent.position = new Vector3(10, 0, 0);
        var child = scene.CreateObject("child").transform;
        child.localPosition = new Vector3(1, 0, 0);
        child.SetParent(parent, worldPositionStays: false);
        Near(new Vector3(1, 0, 0), child.localPosition);
        // The local offset is kept, so the child jumps to 10 + 1 = 11 in the world.
        Near(new Vector3(11, 0, 0), child.position);
    }

    [Fact]
    public void The_change_flag_is_set_by_pose_and_parent_changes_and_cleared_by_a_reader()
    {
        var scene = NewScene();
        var parent = scene.CreateObject("parent").transform;
        var child = scene.CreateObject("child", parent).transform;
        // Clears what the setup may have set, so later checks see just the change under test.
        child.hasChanged = false;
        parent.hasChanged = false;

        _ = child.position;
        Assert.False(child.hasChanged);

        // Moving the parent changes the child's world pose, so the child is flagged although its
        // local values are untouched.
        parent.localPosition = new Vector3(1, 0, 0);
        Assert.True(child.hasChanged);
        child.hasChanged = false;

        child.localRotation = Quaternion.CreateFromAxisAngle(Axis.Up, 1);
        Assert.True(child.hasChanged);
        child.hasChanged = false;

        // A change of parent sets the flag even though this call keeps the world pose.
        child.SetParent(null);
        Assert.True(child.hasChanged);
    }

    [Fact]
    public void Direction_helpers_follow_the_rotation()
    {
        var t = NewScene().CreateObject("t").transform;
        t.localEulerAngles = new Vector3(0, 90, 0);
        Near(Axis.Right, t.forward);
        // After a quarter turn about y, forward points along +x and right along -z.
        Near(-Axis.Forward, t.right);
        Near(Axis.Up, t.up);
        t.localScale = new Vector3(2, 2, 2);
        t.position = new Vector3(1, 0, 0);
        // Scale, then turn, then move: local back (-z) ends up two units to the left of the position.
        Near(new Vector3(-1, 0, 0), t.TransformPoint(new Vector3(0, 0, -1)));
        Near(new Vector3(0, 0, -1), t.InverseTransformPoint(new Vector3(-1, 0, 0)));
    }

    [Fact]
    public void An_object_cannot_become_its_own_descendant()
    {
        var scene = NewScene();
        var a = scene.CreateObject("a").transform;
        var b = scene.CreateObject("b", a).transform;
        // Parent b is already a child of a, so accepting this would close a loop with no root.
        var e = Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
        Assert.Contains("descendant", e.Message);
    }

    [Fact]
    public void A_parent_moved_twice_sets_the_change_flag_again_down_its_subtree_though_nothing_read_the_pose_between()
    {
        var scene = NewScene();
        var parent = scene.CreateObject("parent").transform;
        var child = scene.CreateObject("child", parent).transform;
        var grandchild = scene.CreateObject("grandchild", child).transform;
        // Reads the pose once, so a transform that caches it starts out up to date.
        _ = grandchild.position;

        foreach (var x in new[] { 1f, 2f })
        {
            // Only the flags are cleared and no pose is read between the moves. Marking that
            // stopped at transforms already out of date from the first move would miss the second.
            child.hasChanged = grandchild.hasChanged = false;
            parent.localPosition = new Vector3(x, 0, 0);
            Assert.True(child.hasChanged, $"child after the move to {x}");
            Assert.True(grandchild.hasChanged, $"grandchild after the move to {x}");
        }
        Assert.Equal(new Vector3(2, 0, 0), grandchild.position);
    }
}
