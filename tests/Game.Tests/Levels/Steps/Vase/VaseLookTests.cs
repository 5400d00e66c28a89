using System.Numerics;
using Spotless.Game.Levels.Steps.Vase;
using Spotless.Game.Tests.Kit;
using Spotless.Platform.Core;
using Spotless.Platform.Painting;
using Spotless.Platform.Rendering;

namespace Spotless.Game.Tests.Levels.Steps.Vase;

public sealed class VaseLookTests
{
    [Fact]
    public void The_vase_opens_dirty_in_patches_of_mud_much_darker_than_the_glaze_that_shows_between_them()
    {
        var f = VaseFixture.Create();
        var shell = f.C.dust;
        var glaze = shell.GetComponent<MeshRenderer>()!.material!.color;
        var (share, mud) = LookProbe.Dirt(shell.GetComponent<PaintTexture>()!, glaze);
        // A coat over the whole vase reads as its colour, not as dirt on it.
        Assert.InRange(share, 0.25f, 0.7f);
        Assert.True(LookProbe.Luminance(glaze) - mud >= 0.35f, $"the mud shows at {mud:0.00} over a glaze of {LookProbe.Luminance(glaze):0.00}");
    }

    [Theory]
    [InlineData(VaseLayout.FoamStep)]
    [InlineData(VaseLayout.ScrubStep)]
    public void A_tool_on_the_vase_leaves_the_middle_of_the_spot_it_works_in_view(int step)
    {
        var f = VaseFixture.Create();
        // Past the sponge's first slide, which would carry it off the spot it is put on.
        f.Seconds(1.1f);
        var tool = f.C.brush[step];
        tool.SetActive(true);
        // On the front of the belly, turned as the surface follower turns it there.
        var spot = VaseBot.OnFront(0.1f, 1.0f);
        tool.transform.position = spot;
        tool.transform.rotation = Rotations.FromTo(-Axis.Up, Vector3.Normalize(spot with { Y = 0 }));
        f.Engine.Step();
        var camera = f.Engine.Scenes.ActiveScene.FindFirst<Camera>()!;
        Assert.False(LookProbe.Hides(camera, tool, spot), $"the {tool.name} covers the spot it works at {spot}");
    }
}
