using System.Numerics;
using Spotless.Desktop.Pictures;
using Spotless.Platform.Core;

namespace Spotless.Desktop.Tests.Pictures;

/// <summary>
/// A level's picture is a crop of its view drawn wider: whatever the level names must land inside the crop, clear of
/// its edges, right way up, and the crop must have the card's shape.
/// </summary>
public sealed class PictureFrameTests
{
    // The tall window's view as the levels pose it (576 x 1024), and a card of 1040 x 624 pixels.
    private const float FieldOfView = 50f, ViewAspect = 576f / 1024f;
    private const int Width = 1040, Height = 624;

    /// <summary>Where a point ahead of a camera at the origin looking along +z lands in the frame's drawing, in pixels from its top-left.</summary>
    private static Vector2 Pixel(PictureFrame frame, Vector3 p)
    {
        var perUnit = frame.DrawHeight / (2f * MathF.Tan(frame.FieldOfView * 0.5f * MathUtil.Deg2Rad));
        return new Vector2(frame.DrawWidth * 0.5f + p.X / p.Z * perUnit, frame.DrawHeight * 0.5f - p.Y / p.Z * perUnit);
    }

    /// <summary>A point at depth 10 seen at (x, y) of the tall view, each from -1 (left, bottom) to 1.</summary>
    private static Vector3 InView(float x, float y)
    {
        var t = MathF.Tan(FieldOfView * 0.5f * MathUtil.Deg2Rad);
        return new Vector3(x * t * ViewAspect * 10, y * t * 10, 10);
    }

    public static TheoryData<string, Vector3[]> Subjects() => new()
    {
        // A tool low in the view under an object a little above its middle: the fan, the room, the hurdle run.
        { "a tool low in the view", [InView(-0.8f, 0.5f), InView(0.8f, 0.1f), InView(0.3f, -0.85f), InView(0.5f, -0.95f)] },
        // A sofa wider than the tall view, as the window's own framing lets it run to the edges.
        { "an object as wide as the view", [InView(-1f, 0.1f), InView(1f, -0.1f)] },
        { "a small stain and sponge off to one side", [InView(0.6f, 0.2f), InView(0.7f, 0.25f)] },
        { "a tall object", [InView(0f, 0.9f), InView(0.1f, -0.9f)] },
    };

    [Theory]
    [MemberData(nameof(Subjects))]
    public void Everything_named_lands_inside_the_picture_clear_of_its_edges(string _, Vector3[] points)
    {
        var frame = PictureFrame.Around(points, Vector3.Zero, Quaternion.Identity, FieldOfView, ViewAspect, Width, Height)!.Value;

        Assert.Equal(Width / (float)Height, frame.CropWidth / (float)frame.CropHeight, 2);
        Assert.InRange(frame.CropX, 0, frame.DrawWidth - frame.CropWidth);
        Assert.InRange(frame.CropY, 0, frame.DrawHeight - frame.CropHeight);
        foreach (var p in points)
        {
            var at = Pixel(frame, p);
            // Within the crop, with most of the margin to spare (rounding to whole pixels takes a little).
            var marginX = frame.CropWidth * PictureFrame.Margin * 0.9f;
            var marginY = frame.CropHeight * PictureFrame.Margin * 0.9f;
            Assert.InRange(at.X, frame.CropX + marginX, frame.CropX + frame.CropWidth - marginX);
            Assert.InRange(at.Y, frame.CropY + marginY, frame.CropY + frame.CropHeight - marginY);
        }
    }

    [Fact]
    public void A_tool_low_in_the_view_takes_the_picture_below_the_middle_band_and_up_is_still_up()
    {
        var object_ = InView(0f, 0.2f);
        var tool = InView(0f, -0.9f);
        var frame = PictureFrame.Around([object_, tool], Vector3.Zero, Quaternion.Identity, FieldOfView, ViewAspect, Width, Height)!.Value;
        var band = PictureFrame.Band(FieldOfView, ViewAspect, Width, Height);

        Assert.True(Pixel(frame, object_).Y < Pixel(frame, tool).Y, "the object above the tool in the view is above it in the picture");
        Assert.True(Pixel(band, tool).Y > band.CropY + band.CropHeight, "the middle band alone leaves this tool out");
    }

    [Fact]
    public void The_middle_band_is_the_views_full_width_a_little_above_its_middle()
    {
        var band = PictureFrame.Band(FieldOfView, ViewAspect, Width, Height);

        Assert.Equal((Width, Height), (band.CropWidth, band.CropHeight));
        Assert.Equal(0f, Pixel(band, InView(-1f, 0f)).X - band.CropX, 1f);
        // At the view's full size (1040 x 1849) the band's top is 45 % of the way down its spare rows.
        var viewHeight = Width / ViewAspect;
        var topInView = 0.45f * (viewHeight - Height);
        var top = band.CropY - Pixel(band, InView(0f, 1f)).Y;
        Assert.Equal(topInView, top, 2f);
    }

    [Fact]
    public void Nothing_in_front_of_the_camera_frames_nothing_and_a_point_behind_it_is_left_out()
    {
        Assert.Null(PictureFrame.Around([new Vector3(0, 0, -3)], Vector3.Zero, Quaternion.Identity, FieldOfView, ViewAspect, Width, Height));
        Assert.Null(PictureFrame.Around([], Vector3.Zero, Quaternion.Identity, FieldOfView, ViewAspect, Width, Height));

        var ahead = new[] { InView(-0.5f, 0f), InView(0.5f, 0f) };
        var withOneBehind = ahead.Append(new Vector3(40, 40, -1)).ToArray();
        Assert.Equal(PictureFrame.Around(ahead, Vector3.Zero, Quaternion.Identity, FieldOfView, ViewAspect, Width, Height),
            PictureFrame.Around(withOneBehind, Vector3.Zero, Quaternion.Identity, FieldOfView, ViewAspect, Width, Height));
    }

    [Fact]
    public void A_camera_turned_away_frames_what_is_ahead_of_it_the_same_way()
    {
        // A camera at (3, 1, 0) turned a quarter to its left looks along -x: a point 10 ahead of it is at x = -7.
        var turn = Quaternion.CreateFromAxisAngle(Axis.Up, -MathF.PI / 2);
        var position = new Vector3(3, 1, 0);
        var local = new[] { InView(-0.3f, 0.4f), InView(0.2f, -0.7f) };
        var world = local.Select(p => position + Vector3.Transform(p, turn)).ToArray();

        var straight = PictureFrame.Around(local, Vector3.Zero, Quaternion.Identity, FieldOfView, ViewAspect, Width, Height)!.Value;
        var turned = PictureFrame.Around(world, position, turn, FieldOfView, ViewAspect, Width, Height)!.Value;
        Assert.Equal(straight.FieldOfView, turned.FieldOfView, 3);
        Assert.Equal(straight with { FieldOfView = 0 }, turned with { FieldOfView = 0 });
    }
}
