/*
 * Checks StaticBatch.Merge, which joins the props under a root into combined meshes and returns
 * how many props it took in. The tests build props with PropKit in an empty scene, merge them, and
 * use Drawn to see which renderers still show. Between them they cover what may be merged, what is
 * left alone, and how a pile too large for one mesh is divided.
 */
using System.Numerics;
using Spotless.Game.Scenes.Kit;
using Spotless.Platform.Core;
using Spotless.Platform.Rendering;

namespace Spotless.Game.Tests.Scenes.Kit;

public sealed class StaticBatchTests
{
    /// <summary>
    /// The scene's builder adds nothing, so the renderers a test counts are those it made itself
    /// and those Merge added.
    /// </summary>
    private static Scene EmptyScene()
    {
        var engine = new Engine(new EngineOptions { RethrowExceptions = true, Console = TextWriter.Null });
        engine.Scenes.Add("batch", _ => { });
        engine.Start(0);
        return engine.Scenes.ActiveScene;
    }

    /// <summary>
    /// Leaves out shadow-only renderers, because a merged shadow caster stays enabled for its
    /// shadow although the batch now draws its surface.
    /// </summary>
    private static List<MeshRenderer> Drawn(Scene scene) =>
        scene.FindAll<MeshRenderer>().Where(r => r.isActiveAndEnabled && !r.shadowOnly).ToList();

    [Fact]
    public void Props_of_one_look_become_one_surface_in_their_own_colours_and_places()
    {
        var scene = EmptyScene();
        var root = scene.CreateObject("shelf", null);
        // The root is moved and turned so that a merge which ignored its transform would put the
        // vertices in the wrong place.
        root.transform.position = new Vector3(5, 0, 0);
        root.transform.localEulerAngles = new Vector3(0, 90, 0);
        var cube = SharedMeshes.Box(scene, Vector3.One);
        var red = PropKit.Box(scene, "red", root.transform, Vector3.One, Color.Red, new Vector3(1, 0, 0), shadow: false);
        var blue = PropKit.Box(scene, "blue", root.transform, Vector3.One, Color.Blue, new Vector3(0, 2, 0), new Vector3(0, 45, 0), shadow: false);
        var caster = PropKit.Box(scene, "caster", root.transform, Vector3.One, Color.Green, new Vector3(0, 0, 3));
        var glass = PropKit.Solid(scene, "glass", root.transform, cube, new Material("glass", new Color(1, 1, 1, 0.4f)) { transparent = true }, Vector3.Zero);
        var painted = PropKit.Solid(scene, "painted", root.transform, cube, new Material("painted", Color.White) { paintTexture = new Texture2D(4, 4) }, Vector3.Zero);
        var glossy = PropKit.Solid(scene, "glossy", root.transform, cube, PropKit.Glossy("glossy", Color.White), Vector3.Zero, shadow: false);
        // World positions are taken before the merge, as the reference for where the red box's
        // vertices must still appear afterwards.
        var worldRed = red.GetComponent<MeshRenderer>()!.mesh!.vertices.Select(v => red.transform.TransformPoint(v)).ToList();

        var merged = StaticBatch.Merge(root);

        // Red, blue and caster are merged. Glass is transparent, painted has its own paint texture
        // and glossy has a different material, so those three keep their own renderers.
        Assert.Equal(3, merged);
        var drawn = Drawn(scene);
        var batch = Assert.Single(drawn, r => r.name.StartsWith("shelf batch", StringComparison.Ordinal));
        Assert.Equal(new[] { "glass", "painted", "glossy" }.Order(), drawn.Except(new[] { batch }).Select(r => r.name).Order());
        Assert.True(caster.GetComponent<MeshRenderer>()!.shadowOnly, "a merged caster keeps its shadow");
        Assert.True(caster.GetComponent<MeshRenderer>()!.isActiveAndEnabled);
        Assert.False(red.GetComponent<MeshRenderer>()!.enabled);

        var mesh = batch.mesh!;
        Assert.Equal(3 * cube.vertexCount, mesh.vertexCount);
        // The shared material is white because the props' colours now live in the mesh's vertex
        // colours; a tinted material would alter them all.
        Assert.Equal(Color.White, batch.material!.color);
        // Distinct yields colours in order of first appearance, so this also shows that red's
        // vertices come first, which the loop below relies on when it compares from index 0.
        Assert.Equal(new[] { Color.Red, Color.Blue, Color.Green }, mesh.colors.Distinct());
        // The batch sits at the root, so its vertices land where the red box's did.
        for (var i = 0; i < cube.vertexCount; i++)
            Assert.True(Vector3.Distance(worldRed[i], batch.transform.TransformPoint(mesh.vertices[i])) < 1e-4f, $"vertex {i}");
        Assert.Same(cube, glass.GetComponent<MeshRenderer>()!.mesh);
        Assert.Same(cube, painted.GetComponent<MeshRenderer>()!.mesh);
        Assert.NotNull(glossy);
    }

    [Fact]
    public void Inactive_filtered_and_lone_props_are_left_alone()
    {
        var scene = EmptyScene();
        var root = scene.CreateObject("desk", null);
        var a = PropKit.Box(scene, "a", root.transform, Vector3.One, Color.Red, Vector3.Zero, shadow: false);
        var hidden = PropKit.Box(scene, "hidden", root.transform, Vector3.One, Color.Red, Vector3.One, shadow: false);
        hidden.SetActive(false);
        var moving = PropKit.Box(scene, "moving", root.transform, Vector3.One, Color.Red, Vector3.One, shadow: false);

        // The three boxes look alike, so just the inactive state and the filter set two of them
        // apart. That leaves one candidate, and a lone prop is not merged: the result is 0 and its
        // renderer stays on.
        var merged = StaticBatch.Merge(root, r => r.name != "moving");

        Assert.Equal(0, merged);
        Assert.True(a.GetComponent<MeshRenderer>()!.enabled);
        Assert.True(moving.GetComponent<MeshRenderer>()!.enabled);
        Assert.Equal(2, Drawn(scene).Count);
    }

    [Fact]
    public void A_batch_too_big_for_short_indices_is_split()
    {
        var scene = EmptyScene();
        var root = scene.CreateObject("pile", null);
        var big = SharedMeshes.Sphere(scene, 0.5f, 40, 100);
        // One full batch plus two balls, so a second batch is needed whatever the sphere's vertex
        // count, as long as at least one ball fits.
        var count = StaticBatch.MaxVertices / big.vertexCount + 2;
        for (var i = 0; i < count; i++)
            PropKit.Solid(scene, $"ball {i}", root.transform, big, Color.Red, new Vector3(i, 0, 0), shadow: false);

        Assert.Equal(count, StaticBatch.Merge(root));

        var perBatch = StaticBatch.MaxVertices / big.vertexCount;
        Assert.True(perBatch >= 2, "the fixture needs at least two balls to a batch");
        var batches = Drawn(scene);
        // Division rounded up, since a ball is not split between batches. With 20 balls to a
        // batch, count is 22 and (22 + 19) / 20 gives 2.
        Assert.Equal((count + perBatch - 1) / perBatch, batches.Count);
        Assert.All(batches, b => Assert.True(b.mesh!.vertexCount <= StaticBatch.MaxVertices));
        Assert.Equal(count * big.vertexCount, batches.Sum(b => b.mesh!.vertexCount));
    }
}
