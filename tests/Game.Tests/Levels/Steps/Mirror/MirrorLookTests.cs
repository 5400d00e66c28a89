/*
 * Checks that wiping the mirror can be seen, by comparing the brightness of the glass with that of
 * the mist after one stepped frame. Luma turns each texture's four-byte texels into brightness
 * values, and only the darkest glass and the brightest mist are compared. The two textures
 * therefore need not match in size.
 */
using Spotless.Game.Levels.Steps.Mirror;
using Spotless.Game.Tests.Kit;
using Spotless.Platform.Painting;
using Spotless.Platform.Rendering;

namespace Spotless.Game.Tests.Levels.Steps.Mirror;

public sealed class MirrorLookTests
{
    [Fact]
    public void Every_texel_of_the_clean_glass_is_brighter_than_the_steam_over_it_so_a_wipe_shows()
    {
        var scene = LevelRun.Start(MirrorLevel.Name).Step().Scene;
        var glass = scene.Find("glass")!.GetComponent<MeshRenderer>()!.material!.mainTexture!;
        var mist = scene.Find("mist")!.GetComponent<PaintTexture>()!.texture!;

        var darkestGlass = Luma(glass, opaqueOnly: false).Min();
        // Max throws on an empty sequence, so a mist without a single texel at half cover fails
        // the test.
        var brightestMist = Luma(mist, opaqueOnly: true).Max();
        Assert.True(darkestGlass > brightestMist + 0.05f, $"the darkest glass {darkestGlass:0.000} against the brightest steam {brightestMist:0.000}");
    }

    /// <summary>Each texel's brightness (0 to 1); steam texels thinner than half cover are the wiped lines, and left out.</summary>
    private static IEnumerable<float> Luma(Texture2D tex, bool opaqueOnly)
    {
        var px = tex.Pixels;
        for (var i = 0; i < px.Length; i += 4)
            if (!opaqueOnly || px[i + 3] >= 128)
                yield return (0.2126f * px[i] + 0.7152f * px[i + 1] + 0.0722f * px[i + 2]) / 255f;
    }
}
