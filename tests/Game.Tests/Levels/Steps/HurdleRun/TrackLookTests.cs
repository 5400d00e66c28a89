using System.Numerics;
using Spotless.Game.Levels.Steps.HurdleRun;
using Spotless.Game.Tests.Kit;
using Spotless.Platform.Core;
using Spotless.Platform.Painting;
using Spotless.Platform.Rendering;
using Xunit.Abstractions;

namespace Spotless.Game.Tests.Levels.Steps.HurdleRun;

/// <summary>What a player must see at a glance: mud on pale tiles, a clean trail behind the brush, and bristles.</summary>
public sealed class TrackLookTests(ITestOutputHelper output)
{
    [Fact]
    public void Mud_lies_dark_on_the_pale_tiles_and_the_brush_leaves_a_clean_trail()
    {
        var run = LevelRun.Start(HurdleRunLevel.Name, output);
        run.Step();
        var track = run.Scene.Find("Track")!;
        var dirt = track.GetComponent<PaintTexture>()!.texture!;
        var tiles = track.GetComponent<MeshRenderer>()!.material!.mainTexture!;
        Assert.True(dirt.SmoothEdges, "the mud's coarse texels are drawn in stairs");

        var (dirty, clean, mud) = (0f, 0f, 0);
        for (var y = 0; y < dirt.height; y++)
            for (var x = 0; x < dirt.width; x++)
            {
                var d = dirt.GetPixel(x, y);
                var t = tiles.GetPixel(x * tiles.width / dirt.width, y * tiles.height / dirt.height);
                dirty += Luma(Color.Lerp(t, d with { a = 1 }, d.a));
                clean += Luma(t);
                if (d.a > 0.9f && Luma(d) < 0.4f) mud++;
            }
        var texels = dirt.width * dirt.height;
        (dirty, clean) = (dirty / texels, clean / texels);
        var share = mud / (float)texels;
        output.WriteLine($"track: drawn dirty {dirty:0.000}, clean {clean:0.000}, thick mud on {share:P0}");
        Assert.True(clean - dirty >= 0.3f, $"the clean tiles ({clean:0.000}) should be far brighter than the dirty track ({dirty:0.000})");
        Assert.InRange(share, 0.1f, 0.5f);
        // Clean, the trail shows tiles in two glazes, one white and one green: all white would read as a line painted
        // on the track, all blue as a pool of water. A tile is 32 texels square.
        var (white, green) = (tiles.GetPixel(16, 16), tiles.GetPixel(48, 16));
        output.WriteLine($"clean tiles: {white} beside {green}");
        Assert.True(Luma(white) > 0.9f && green.g - green.r >= 0.2f && green.g >= green.b,
            $"the clean tiles are {white} and {green}, not white beside green");

        // Three seconds into the glide, the way the brush came is clear and the track beside it is not.
        var brush = run.Scene.Find(HurdleRunLayout.FrontBrush)!.transform;
        run.Runner.Run(4 * 60);
        var at = brush.position;
        Assert.True(at.Z > 3f, $"the brush is still at {at}");
        var behind = Alpha(dirt, at with { Z = at.Z - 1.5f });
        var beside = Alpha(dirt, at with { X = at.X > HurdleRunLayout.TrackCentreX ? at.X - 2f : at.X + 2f, Z = at.Z - 1.5f });
        output.WriteLine($"brush at {at}: dirt behind it {behind:0.00}, beside its trail {beside:0.00}");
        Assert.True(behind < 0.05f, $"the brush's trail still holds dirt ({behind:0.00})");
        Assert.True(beside > 0.4f, $"the track beside the trail is clean too ({beside:0.00})");
    }

    [Fact]
    public void The_bristles_fan_out_past_the_brush_back_and_reach_the_track()
    {
        var run = LevelRun.Start(HurdleRunLevel.Name);
        run.Step();
        var brush = run.Scene.Find(HurdleRunLayout.FrontBrush)!;
        Bounds Part(string name) => brush.GetComponentsInChildren<MeshRenderer>().Single(r => r.gameObject.name == name).mesh!.bounds;
        var (back, bristles) = (Part("Back"), Part("Bristles"));

        Assert.True(bristles.min.Y <= 0.01f, $"the bristles stop at {bristles.min.Y}, above the track");
        Assert.True(bristles.size.X > back.size.X && bristles.size.Z > back.size.Z,
            $"the bristles ({bristles.size}) hide under the back ({back.size})");
    }

    [Fact]
    public void The_veil_over_the_buttons_leaves_the_brush_and_the_track_ahead_clear()
    {
        var run = LevelRun.Start(HurdleRunLevel.Name);
        run.Step();
        var camera = run.Engine.Cameras.Main!;
        var veil = run.Scene.FindFirst<UiVeil>()!;
        Assert.Same(camera.transform, veil.transform.parent);
        var brush = run.Scene.Find(HurdleRunLayout.FrontBrush)!.transform.position;
        // Screen heights from the top: the veil fades in from three quarters down, the card's top.
        float Down(Vector3 world) => camera.WorldToScreenPoint(world).Y / run.Engine.Screen.height;
        var fadesFrom = (1 - UiVeil.Top) / 2;
        Assert.InRange(fadesFrom, 0.7f, 0.8f);
        Assert.True(Down(brush) < fadesFrom - 0.05f, $"the brush sits {Down(brush):0.00} down the screen, under the veil from {fadesFrom:0.00}");
        Assert.True(Down(brush + new Vector3(0, 0, 7)) < Down(brush), "the track ahead does not show above the brush");
    }

    /// <summary>The dirt's alpha at a point of the track, in world units.</summary>
    private static float Alpha(Texture2D dirt, Vector3 at)
    {
        var u = (at.X - HurdleRunLayout.TrackMinX) / HurdleRunLayout.TrackWidth;
        var v = (at.Z - HurdleRunLayout.TrackStart) / HurdleRunLayout.TrackLength;
        return dirt.GetPixel((int)(u * dirt.width), (int)(v * dirt.height)).a;
    }

    private static float Luma(Color c) => 0.2126f * c.r + 0.7152f * c.g + 0.0722f * c.b;
}
