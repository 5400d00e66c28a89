/*
 * Checks how DirtLayer.Over lays dirt on a prop and when its texels are counted. Scene builders
 * run inside engine.Start, and the count comes after the builder has finished, so code that needs
 * a goal from the count passes it to WhenCounted. The tests follow that order through start
 * handlers, late meshes and layers without a counter. They also check that shared materials stay
 * untouched and that smooth edges change only how the dirt is drawn.
 */
using Spotless.Game.Scenes.Kit;
using Spotless.Platform.Core;
using Spotless.Platform.Painting;
using Spotless.Platform.Rendering;
using Spotless.Platform.Rendering.Shapes;

namespace Spotless.Game.Tests.Scenes.Kit;

public sealed class DirtLayerTests
{
    private const int Size = 32;
    private static readonly DirtImage Muddy = new(Size, Size, new DirtPattern(PaintPattern.Dirt, Color.FromHex("#6B4A30"), Scale: 1f, Seed: 8), Color.FromHex("#6B4A30"));

    /// <summary>Notes, in its start handler, the goal its level set.</summary>
    private sealed class Reader : Component
    {
        public Func<float> goal = () => 0f;
        /// <summary>
        /// Starts at -1 so that a start handler that never ran can be told from a goal of 0.
        /// </summary>
        public float atStart = -1f;
        protected override void Start() => atStart = goal();
    }

    /// <summary>
    /// A null mesh gives a prop that has a renderer but nothing yet to lay dirt over.
    /// </summary>
    private static GameObject Prop(Scene scene, Material shared, Mesh? mesh)
    {
        var prop = scene.CreateObject("prop");
        prop.AddComponent<MeshRenderer>(r => (r.mesh, r.material) = (mesh, shared));
        return prop;
    }

    /// <summary>Clears the left half of the image: the level's own dirt drawn over the start.</summary>
    private static void ClearLeftHalf(Texture2D tex)
    {
        // Only alpha is cleared, so the colours stay and 16 of the 32 columns become clean.
        for (var y = 0; y < tex.height; y++)
            for (var x = 0; x < tex.width / 2; x++) tex.Pixels[(y * tex.width + x) * 4 + 3] = 0;
    }

    [Fact]
    public void A_layer_starts_as_its_image_and_drawing_counts_them_when_the_scene_comes_on_and_leaves_a_shared_material_alone()
    {
        var engine = new Engine(new EngineOptions { RethrowExceptions = true, Console = TextWriter.Null });
        var shared = new Material("floor", Color.White);
        DirtLayer layer = null!;
        // Both start at -1, so the checks fail if the builder never ran.
        var (countWhileBuilt, texelsWhileBuilt) = (-1, -1);
        engine.Scenes.Add("room", scene =>
        {
            // The drawing runs over the starting image, and copyMaterials gives this prop a
            // material of its own to carry the dirt.
            layer = DirtLayer.Over(Prop(scene, shared, PlaneMesh.Create()), Muddy, ClearLeftHalf, copyMaterials: true);
            (countWhileBuilt, texelsWhileBuilt) = (layer.Counter!.CountA, layer.Texels);
        });
        engine.Start(0);

        // The number of texels is known while the scene is being built, but the count of dirty
        // ones is still 0. A goal worked out here would therefore be 0.
        Assert.Equal(0, countWhileBuilt);
        Assert.Equal(Size * Size, texelsWhileBuilt);
        var tex = layer.Texture.texture!;
        var dirty = Enumerable.Range(0, Size * Size).Count(i => tex.Pixels[i * 4 + 3] > 127);
        // The upper bound is 512, as the drawing cleared half of the 1024 texels.
        Assert.InRange(dirty, 1, Size * Size / 2);
        // Column 3 lies in the cleared half, so it must be clean in each row.
        Assert.All(Enumerable.Range(0, Size), y => Assert.Equal(0, tex.Pixels[(y * Size + 3) * 4 + 3]));
        Assert.Equal(dirty, layer.Counter!.CountA);
        Assert.Null(shared.paintTexture);
        Assert.Same(tex, layer.Surface.GetComponent<MeshRenderer>()!.material!.paintTexture);
    }

    [Fact]
    public void A_goal_from_the_first_count_is_set_once_before_any_start_handler_and_at_once_when_asked_later()
    {
        var engine = new Engine(new EngineOptions { RethrowExceptions = true, Console = TextWriter.Null });
        DirtLayer layer = null!;
        Reader reader = null!;
        var (goal, calls) = (0f, 0);
        engine.Scenes.Add("room", scene =>
        {
            // The reader is made before the layer and takes the goal through a closure, so it sees
            // whatever value is set by the time its start handler runs.
            reader = scene.CreateObject("controller").AddComponent<Reader>(r => r.goal = () => goal);
            layer = DirtLayer.Over(Prop(scene, new Material("prop", Color.White), PlaneMesh.Create()), Muddy, threshold: 0.3f);
            layer.WhenCounted(c =>
            {
                calls++;
                goal = c.CountA * 0.1f;
            });
        });
        engine.Start(0);
        engine.RunFrames(5);

        Assert.True(layer.Counter!.CountA > 0);
        Assert.Equal(layer.Counter.CountA * 0.1f, reader.atStart);
        Assert.Equal(1, calls);
        Assert.Equal(0.3f, layer.Counter.threshold);
        var later = -1;
        // The count has already been made, so the callback runs inside this call and later is set
        // without another frame.
        layer.WhenCounted(c => later = c.total);
        Assert.Equal(Size * Size, later);
    }

    [Fact]
    public void A_prop_that_gets_its_mesh_later_is_drawn_blank_and_its_goal_waits_for_the_count()
    {
        var engine = new Engine(new EngineOptions { RethrowExceptions = true, Console = TextWriter.Null });
        var drawn = false;
        var counted = -1;
        GameObject prop = null!;
        engine.Scenes.Add("room", scene =>
        {
            prop = Prop(scene, new Material("prop", Color.White), null);
            // The callback sets a flag instead of drawing, which shows whether the drawing was
            // run. The count stays at -1 until it has been made.
            DirtLayer.Over(prop, Muddy, _ => drawn = true).WhenCounted(c => counted = c.CountA);
        });
        engine.Start(0);
        engine.RunFrames(3);
        Assert.False(drawn);
        Assert.Equal(-1, counted);
        Assert.Contains(engine.Log.Lines, l => l.Contains("no mesh with UVs", StringComparison.Ordinal));

        // Giving the renderer a mesh is enough: the layer finds it within a few frames. All 1024
        // texels then count, because nothing was cleared from the starting mud.
        prop.GetComponent<MeshRenderer>()!.mesh = PlaneMesh.Create();
        engine.RunFrames(3);
        Assert.Equal(Size * Size, counted);
    }

    [Fact]
    public void A_layer_drawn_smooth_counts_the_same_texels_and_its_glow_and_fade_are_drawn_smooth_too()
    {
        (DirtLayer layer, Material material) Lay(bool smooth)
        {
            var (engine, scene) = KitScene.Empty();
            var material = new Material("prop", Color.White);
            var layer = DirtLayer.Over(Prop(scene, material, PlaneMesh.Create()), Muddy with { SmoothEdges = smooth }, ClearLeftHalf);
            engine.Step();
            return (layer, material);
        }
        var (plain, _) = Lay(false);
        var (smooth, material) = Lay(true);

        Assert.False(plain.Texture.texture!.SmoothEdges);
        Assert.True(smooth.Texture.texture!.SmoothEdges);
        Assert.Equal(plain.Texture.texture.Pixels, smooth.Texture.texture.Pixels);
        Assert.Equal((plain.Counter!.CountA, plain.Counter.total), (smooth.Counter!.CountA, smooth.Counter.total));
        Assert.True(DirtGlow.For(smooth.Texture).Glow());
        Assert.NotSame(smooth.Texture.texture, material.paintTexture);
        Assert.True(material.paintTexture!.SmoothEdges);
        // With keepCount the fade shows a copy, so the next check reads the copy's own setting and
        // not the layer's.
        DirtFade.Begin(smooth.Texture, keepCount: true);
        Assert.True(material.paintTexture!.SmoothEdges);
    }

    [Fact]
    public void Waiting_for_the_count_of_a_layer_laid_without_a_counter_says_how_to_lay_it()
    {
        var (_, scene) = KitScene.Empty();
        var layer = DirtLayer.Over(Prop(scene, new Material("prop", Color.White), PlaneMesh.Create()), Muddy, counted: false);
        Assert.Null(layer.Counter);
        // The error comes at the call itself, since without a counter the callback could never
        // run.
        var e = Assert.Throws<InvalidOperationException>(() => layer.WhenCounted(_ => { }));
        Assert.Contains("lay it with a counter", e.Message, StringComparison.Ordinal);
    }
}
