using Spotless.Game.Levels.Paint.Toilet;
using Spotless.Game.Tests.Kit;
using Spotless.Platform.Painting;
using Spotless.Platform.Rendering;

namespace Spotless.Game.Tests.Levels.Paint.Toilet;

public sealed class ToiletLookTests
{
    [Fact]
    public void The_stains_read_against_the_porcelain_and_the_bowl_darkens_toward_its_throat()
    {
        var h = LevelRun.Start(ToiletLevel.Name).Step().Find<ToiletHandler>();
        var renderer = h.Dirty.GetComponent<MeshRenderer>()!;
        var porcelain = renderer.material!.color;
        var (_, stain) = LookProbe.Dirt(h.Dirty.GetComponent<PaintTexture>()!, porcelain);
        Assert.True(LookProbe.Luminance(porcelain) - stain >= 0.2f, $"the stains show at {stain:0.00} on porcelain of {LookProbe.Luminance(porcelain):0.00}");

        // The light alone leaves the inside of the bowl flat; the shading by depth is in the layer's vertex colours.
        var mesh = renderer.mesh!;
        Assert.Equal(mesh.vertexCount, mesh.colors.Length);
        var (low, high) = (0, 0);
        for (var i = 1; i < mesh.vertexCount; i++)
        {
            if (mesh.vertices[i].Y < mesh.vertices[low].Y) low = i;
            if (mesh.vertices[i].Y > mesh.vertices[high].Y) high = i;
        }
        Assert.True(LookProbe.Luminance(mesh.colors[high]) - LookProbe.Luminance(mesh.colors[low]) >= 0.2f, "the throat is shaded no deeper than the rim");
    }
}
