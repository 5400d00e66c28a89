/*
 * Checks that blend shape weights are baked into a separate drawn mesh and that rebaking it costs
 * no memory. Both tests take a fresh renderer from Cushion, set a weight on shape 0 and read
 * MeshToDraw, which brings the baked copy up to date. The source mesh must stay as built, because
 * the first test compares against it after a bake.
 */
using System.Numerics;
using Spotless.Platform.Core;
using Spotless.Platform.Rendering;
using Spotless.Platform.Tests.Core;

namespace Spotless.Platform.Tests.Rendering;

[Collection(AllocationRuns.Name)]
public sealed class SkinnedMeshRendererTests
{
    /// <summary>A unit quad in the xy plane facing -z, with one shape that pushes its first corner 1 along -z.</summary>
    private static SkinnedMeshRenderer Cushion()
    {
        var mesh = new Mesh("cushion")
        {
            vertices = new[] { new Vector3(0, 0, 0), new Vector3(0, 1, 0), new Vector3(1, 1, 0), new Vector3(1, 0, 0) },
        };
        mesh.triangles = new[] { 0, 1, 2, 0, 2, 3 };
        // Needs the vertices and triangles set first. The winding 0, 1, 2 gives normals along -z,
        // which the first test reads back as -Axis.Forward.
        mesh.RecalculateNormals();
        mesh.AddBlendShape("press", new[] { new Vector3(0, 0, -1), Vector3.Zero, Vector3.Zero, Vector3.Zero });
        SkinnedMeshRenderer r = null!;
        EngineFixture.With(s => r = s.CreateObject("cushion").AddComponent<SkinnedMeshRenderer>(x => x.mesh = mesh));
        return r;
    }

    [Fact]
    public void Weights_blend_the_shape_into_the_drawn_mesh_and_leave_the_source_alone()
    {
        var r = Cushion();
        r.SetBlendShapeWeight(0, 50);
        var drawn = r.MeshToDraw!;
        // Weights run to 100, so 50 applies half of the -1 offset: 0 + 0.5 * -1 = -0.5.
        Assert.Equal(new Vector3(0, 0, -0.5f), drawn.vertices[0]);
        Assert.Equal(new Vector3(0, 0, 0), r.mesh!.vertices[0]);
        Assert.Equal(-Axis.Forward, r.mesh.normals[2]);

        r.SetBlendShapeWeight(0, 0);
        drawn = r.MeshToDraw!;
        Assert.Equal(new Vector3(0, 0, 0), drawn.vertices[0]);
        Assert.Equal(-Axis.Forward, drawn.normals[0]);
        // With no weight change in between, a second read returns the same mesh object.
        Assert.Same(drawn, r.MeshToDraw);
    }

    [Fact]
    public void A_weight_that_changes_every_frame_rebakes_without_allocating()
    {
        var r = Cushion();
        // This first bake creates the drawn mesh before counting starts, so the loop measures
        // rebakes alone.
        r.SetBlendShapeWeight(0, 1);
        var first = r.MeshToDraw!;
        var version = first.Version;

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var w = 2; w <= 100; w++)
        {
            r.SetBlendShapeWeight(0, w);
            _ = r.MeshToDraw;
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Same(first, r.MeshToDraw);
        Assert.True(first.Version > version);
        // The last weight was 100, so the corner has its full offset of -1.
        Assert.Equal(new Vector3(0, 0, -1), first.vertices[0]);
    }
}
