using System.Numerics;
using Spotless.Desktop.Rendering;
using Spotless.Platform.Core;
using Spotless.Platform.Rendering.Shapes;

namespace Spotless.Desktop.Tests.Rendering;

public sealed class ViewCullTests
{
    // A camera at the origin looking down +z with a 60 degree vertical view on a portrait 576 x 1024 window.
    private static ViewCull Portrait()
    {
        var cull = new ViewCull();
        cull.Set(Vector3.Zero, Quaternion.Identity, 60, 576f / 1024f, 0.05f, 100f);
        return cull;
    }

    [Theory]
    [InlineData(0, 0, 10, 0.1f, true)]      // straight ahead
    [InlineData(0, 0, -10, 1f, false)]      // behind
    [InlineData(0, 0, -0.5f, 1f, true)]     // behind but wide enough to reach the near plane
    [InlineData(0, 0, 101, 0.5f, false)]    // past the far plane
    [InlineData(0, 5, 10, 0.5f, true)]      // high, inside the 60 degree view (tan 30 * 10 = 5.77)
    [InlineData(0, 6.5f, 10, 0.5f, false)]  // just above it
    [InlineData(4, 0, 10, 0.5f, false)]     // sideways: the portrait view is only 3.25 wide at 10
    [InlineData(3, 0, 10, 0.5f, true)]
    [InlineData(4, 0, 10, 1.5f, true)]      // a big sphere reaching in from the side
    public void A_sphere_is_kept_when_any_of_it_can_be_in_view(float x, float y, float z, float radius, bool visible) =>
        Assert.Equal(visible, Portrait().Visible(new Vector3(x, y, z), radius));

    [Fact]
    public void The_test_follows_the_camera_turn_and_the_mesh_placement()
    {
        var cull = new ViewCull();
        cull.Set(new Vector3(0, 0, 0), Euler.ToQuaternion(new Vector3(0, 90, 0)), 60, 1, 0.05f, 100);
        var box = BoxMesh.Create(Vector3.One);
        var turned = Euler.ToQuaternion(new Vector3(0, 90, 0));
        Assert.True(cull.Visible(Vector3.Transform(Axis.Forward, turned) * 10, 0.5f));
        Assert.False(cull.Visible(new Vector3(0, 0, 10), 0.5f));
        Assert.True(cull.Visible(box, Matrix4x4.CreateTranslation(Vector3.Transform(Axis.Forward, turned) * 10)));
        // Scaled up, the same box off to the side reaches into the view.
        var aside = Matrix4x4.CreateTranslation(Vector3.Transform(Axis.Forward, turned) * 10 + new Vector3(0, 0, 7.5f));
        Assert.False(cull.Visible(box, aside));
        Assert.True(cull.Visible(box, Matrix4x4.CreateScale(4) * aside));
    }
}
