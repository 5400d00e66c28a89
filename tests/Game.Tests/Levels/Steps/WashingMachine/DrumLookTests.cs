/*
 * Checks how the drum's grime looks when the level starts, straight from the dirt texture's pixels
 * and without playing: its darkest thick texel must be clearly darker than the steel's holes, and
 * thick grime may cover only part of the soiled area.
 */
using Spotless.Game.Levels.Steps.WashingMachine;
using Spotless.Game.Tests.Kit;
using Spotless.Platform.Painting;

namespace Spotless.Game.Tests.Levels.Steps.WashingMachine;

public sealed class DrumLookTests
{
    [Fact]
    public void The_grimes_thick_patches_are_darker_than_the_drums_holes_and_cover_a_share_of_it_not_all()
    {
        var scene = LevelRun.Start(WashingMachineLevel.Name).Step().Scene;
        var dirt = scene.Find(DrumBuilder.Name)!.GetComponent<PaintTexture>()!.texture!;
        var hole = Luma(DrumSteel.Hole.r, DrumSteel.Hole.g, DrumSteel.Hole.b);

        int thick = 0, laid = 0;
        float darkest = 1f;
        var px = dirt.Pixels;
        for (var i = 0; i < px.Length; i += 4)
        {
            // Each texel is four bytes, alpha last. Alpha 0 means no grime and stays out of the
            // share; 240 and up counts as thick.
            if (px[i + 3] == 0) continue;
            laid++;
            if (px[i + 3] < 240) continue;
            thick++;
            darkest = MathF.Min(darkest, Luma(px[i] / 255f, px[i + 1] / 255f, px[i + 2] / 255f));
        }
        // Patches with edges, a film between them: neither a bare drum nor one flat sheet of brown.
        Assert.InRange(thick / (float)laid, 0.1f, 0.6f);
        Assert.True(darkest < hole - 0.25f, $"the darkest grime {darkest:0.000} against the holes {hole:0.000}");
    }

    private static float Luma(float r, float g, float b) => 0.2126f * r + 0.7152f * g + 0.0722f * b;
}
