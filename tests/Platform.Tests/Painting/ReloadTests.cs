/*
 * Checks what paint textures share and what they keep to themselves, both across a scene reload
 * and between objects of one scene. The reload test paints the surface clean, loads the scene
 * again and expects the first start pixels back under the same map. The variant test sets a
 * texture beside an identical twin and one that differs in a single respect, then compares maps,
 * start images and pixel buffers.
 */
using System.Numerics;
using Spotless.Platform.Core;
using Spotless.Platform.Painting;
using Spotless.Platform.Rendering;
using Spotless.Platform.Rendering.Shapes;

namespace Spotless.Platform.Tests.Painting;

/// <summary>Paint maps and start images are kept across scene loads; these pin what must still be each load's own.</summary>
public class ReloadTests
{
    [Fact]
    public void A_reload_after_cleaning_everything_starts_dirty_again_from_the_kept_start_image()
    {
        var (engine, plane) = PaintFixture.Plane(32, t => t.pattern = PaintPattern.Dirt);
        engine.Step();
        var first = plane.GetComponent<PaintTexture>()!;
        // A copy, so that the erasing below cannot alter the pixels used for the later
        // comparisons.
        var startPixels = first.texture!.Pixels.ToArray();
        var dirty = plane.GetComponent<CoverageCounter>()!.CountA;
        Assert.True(dirty > 0);

        // Radius 2 at full hardness covers the whole unit plane, whose corners are about 0.71
        // away, so no dirt may survive.
        engine.Painting.PaintSphere(Vector3.Zero, 2f, 1f, Color.Clear, PaintBlend.Erase);
        Assert.Equal(0, plane.GetComponent<CoverageCounter>()!.CountA);
        Assert.True(plane.GetComponent<ChangeCounter>()!.Count > 0);

        engine.Scenes.LoadScene("paint");
        engine.Step();
        // Looked up again by name, because plane still refers to the object of the first load.
        var again = engine.Scenes.ActiveScene.Find("plane")!;
        var tex = again.GetComponent<PaintTexture>()!;
        Assert.NotSame(first, tex);
        Assert.Same(first.Map, tex.Map);
        Assert.Equal(startPixels, tex.texture!.Pixels);
        Assert.Equal(dirty, again.GetComponent<CoverageCounter>()!.CountA);
        Assert.Equal(0, again.GetComponent<ChangeCounter>()!.Count);
        // The start image stays clean however much this load is painted.
        engine.Painting.PaintSphere(Vector3.Zero, 2f, 1f, Color.Clear, PaintBlend.Erase);
        tex.ResetToStart();
        Assert.Equal(startPixels, tex.texture.Pixels);
    }

    /// <summary>
    /// Each row holds a label, a change made on top of the common Dirt settings, and a mesh factory
    /// where null means the unit plane.
    /// </summary>
    public static TheoryData<string, Action<PaintTexture>, Func<Mesh>?> Variants => new()
    {
        { "another seed", t => t.seed = 2, null },
        { "another pattern", t => t.pattern = PaintPattern.Grime, null },
        { "another scale", t => t.patternScale = 2f, null },
        { "another ink", t => t.patternColor = Color.Red, null },
        { "another start colour", t => t.startColor = new Color(0, 0, 1, 0.2f), null },
        { "another size", t => t.width = 48, null },
        { "another mesh with as many vertices", _ => { }, () => Shifted(PlaneMesh.Create(), new Vector2(0.25f, 0)) },
    };

    [Theory]
    [MemberData(nameof(Variants))]
    public void Textures_alike_share_their_map_and_start_image_and_one_that_differs_gets_its_own(string variant, Action<PaintTexture> change, Func<Mesh>? mesh)
    {
        var engine = PaintFixture.Engine();
        engine.Scenes.Add("pair", s =>
        {
            void Dirt(PaintTexture t) { t.pattern = PaintPattern.Dirt; t.seed = 1; }
            PaintFixture.Surface(s, "a", PlaneMesh.Create(), 32, Dirt);
            PaintFixture.Surface(s, "twin", PlaneMesh.Create(), 32, Dirt);
            // The common settings go first so that change can override them; the other way round,
            // the rows for seed and pattern would be undone.
            PaintFixture.Surface(s, "other", mesh?.Invoke() ?? PlaneMesh.Create(), 32, t => { Dirt(t); change(t); });
        });
        engine.Start(0);
        PaintTexture Tex(string n) => engine.Scenes.ActiveScene.Find(n)!.GetComponent<PaintTexture>()!;
        var (a, twin, other) = (Tex("a"), Tex("twin"), Tex("other"));

        Assert.Same(a.Map, twin.Map);
        Assert.Same(a.StartState, twin.StartState);
        // Twins share the start image but not the live pixels, or painting one would mark the
        // other.
        Assert.NotSame(a.texture!.Pixels, twin.texture!.Pixels);
        // Rows with the same mesh must differ in start image content; the mesh row keeps the same
        // settings, so there it is the map that must differ.
        if (mesh is null) Assert.False(a.StartState.AsSpan().SequenceEqual(other.StartState), variant);
        else Assert.NotSame(a.Map, other.Map);
        // Nothing has been painted yet, so the live pixels must still equal the start image.
        Assert.Equal(other.StartState, PixelsOf(other));
    }

    /// <summary>
    /// Reads each four bytes as one uint, the form StartState has, and returns a copy.
    /// </summary>
    private static uint[] PixelsOf(PaintTexture t) =>
        System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(t.texture!.Pixels.AsSpan()).ToArray();

    /// <summary>
    /// Halves the coordinates and then shifts them, so (1, 1) becomes (0.75, 0.5) while the vertex
    /// count stays. It changes the mesh passed in, so hand it one that nothing else uses.
    /// </summary>
    private static Mesh Shifted(Mesh m, Vector2 uvShift)
    {
        m.uv = m.uv.Select(uv => uv * 0.5f + uvShift).ToArray();
        return m;
    }
}
