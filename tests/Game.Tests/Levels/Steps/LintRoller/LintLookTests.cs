using System.Numerics;
using Spotless.Game.Levels.Steps.LintRoller;
using Spotless.Game.Tests.Kit;
using Spotless.Platform.Core;
using Spotless.Platform.Rendering;

namespace Spotless.Game.Tests.Levels.Steps.LintRoller;

/// <summary>The lint in the colours of hair and fluff, and the roller with a handle the camera sees the length of.</summary>
[Collection(LintRollerStatics.Name)]
public sealed class LintLookTests
{
    private static Scene Sofa() => LevelRun.Start(LintRollerLevel.Name).Step().Scene;

    private static (float hue, float saturation, float luma) Look(Color c)
    {
        float max = MathF.Max(c.r, MathF.Max(c.g, c.b)), min = MathF.Min(c.r, MathF.Min(c.g, c.b)), d = max - min;
        var hue = d <= 0 ? 0 : max == c.r ? 60 * ((c.g - c.b) / d % 6) : max == c.g ? 60 * ((c.b - c.r) / d + 2) : 60 * ((c.r - c.g) / d + 4);
        return ((hue + 360) % 360, max <= 0 ? 0 : d / max, 0.299f * c.r + 0.587f * c.g + 0.114f * c.b);
    }

    [Fact]
    public void Every_piece_is_a_grey_or_a_hair_brown_lighter_than_the_fabric()
    {
        var fabric = Look(SofaFabric.Base).luma;
        foreach (var piece in Sofa().FindWithTag(rollerHit.StickTag))
        {
            var colour = piece.GetComponent<MeshRenderer>()!.material!.color;
            var (hue, saturation, luma) = Look(colour);
            // Near-greys for fluff and white hair; blond to brown (hues 20 to 50 degrees, not vivid) for hair: a red,
            // a sky blue or a lilac would read as confetti.
            Assert.True(saturation < 0.15f || hue is >= 20f and <= 50f && saturation < 0.5f, $"{piece.name} in {colour}: hue {hue:0}, saturation {saturation:0.00}");
            Assert.True(luma > fabric + 0.08f, $"{piece.name} in {colour} is lost on the fabric ({luma:0.00} against {fabric:0.00})");
        }
    }

    [Fact]
    public void The_grip_rises_up_and_out_past_the_drums_end()
    {
        var scene = Sofa();
        var drum = scene.Find(RollerBuilder.DrumName)!.transform;
        var body = scene.Find("roller body")!;
        var world = body.transform.localToWorldMatrix;
        var points = body.GetComponent<MeshRenderer>()!.mesh!.vertices.Select(v => Vector3.Transform(v, world)).ToList();
        // The drum is 34 cm long and runs along x; the handle leaves its end on the screen's right (world -x).
        var end = drum.position.X - 0.17f;
        Assert.True(points.Max(p => p.Y) - drum.position.Y > 0.25f, $"the grip rises only {points.Max(p => p.Y) - drum.position.Y:0.00} over the drum");
        Assert.True(end - points.Min(p => p.X) > 0.25f, $"the grip reaches only {end - points.Min(p => p.X):0.00} past the drum's end");
    }
}
