/*
 * Checks the preprocessor lines that LitShader produces for a material. KeyOf reduces the material
 * and the per-vertex choice to a key, and Defines turns that key into text, which the tests search
 * without compiling a shader.
 */
using Spotless.Desktop.Rendering;
using Spotless.Platform.Core;
using Spotless.Platform.Rendering;

namespace Spotless.Desktop.Tests.Rendering;

public sealed class LitShaderTests
{
    public static TheoryData<bool, bool, bool, bool> Layers => new()
    {
        // paint layer, drawn smooth, unlit, smooth program
        { false, false, false, false },
        { true, false, false, false },
        { true, true, false, true },
        { true, true, true, true },
    };

    [Theory]
    [MemberData(nameof(Layers))]
    public void A_paint_layer_marked_smooth_is_drawn_by_the_program_that_traces_its_edges(bool paint, bool smooth, bool unlit, bool traced)
    {
        // The layer is marked smooth or not in each row but reaches the material only when paint
        // is set. Gloss is above zero throughout, so a missing GLOSS define can only come from
        // unlit.
        var layer = new Texture2D(8, 8) { SmoothEdges = smooth };
        var material = new Material("dirt", Color.White) { paintTexture = paint ? layer : null, unlit = unlit, gloss = 0.4f };
        foreach (var perVertex in new[] { false, true })
        {
            var defines = LitShader.Defines(LitShader.KeyOf(material, perVertex), perVertex);
            // Searching with the "#define " prefix keeps the two names apart: "#define PAINT" does
            // not occur inside "#define SMOOTH_PAINT".
            Assert.Equal(traced, defines.Contains("#define SMOOTH_PAINT", StringComparison.Ordinal));
            Assert.Equal(paint, defines.Contains("#define PAINT", StringComparison.Ordinal));
            Assert.Equal(!unlit, defines.Contains("#define GLOSS", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void Only_a_face_lit_per_vertex_is_told_it_is_double_sided()
    {
        // The material is double-sided in both calls, so the differing text comes from perVertex
        // alone.
        var material = new Material("cloth", Color.White) { doubleSided = true };
        Assert.Contains("doubleSided = true", LitShader.Defines(LitShader.KeyOf(material, perVertex: true), true), StringComparison.Ordinal);
        Assert.Contains("doubleSided = false", LitShader.Defines(LitShader.KeyOf(material, perVertex: false), false), StringComparison.Ordinal);
    }
}
