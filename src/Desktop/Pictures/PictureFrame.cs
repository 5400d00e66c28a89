using System.Numerics;
using Spotless.Game.Scenes.Kit;
using Spotless.Platform.Core;

namespace Spotless.Desktop.Pictures;

/// <summary>
/// How a level's picture is drawn: from the level's own camera spot and way of looking, with a field of view wide
/// enough for the picture's part of the view, at a size where that part is as many pixels as the picture asks for.
/// The picture is the crop (from the drawing's top-left corner) of that drawing, which is what cropping a larger
/// drawing of the level's view would give: the perspective stays the player's, only the frame moves.
/// </summary>
internal readonly record struct PictureFrame(float FieldOfView, int DrawWidth, int DrawHeight, int CropX, int CropY, int CropWidth, int CropHeight)
{
    /// <summary>Share of the picture's width and height kept clear round what it shows, at each edge.</summary>
    public const float Margin = 0.07f;
    /// <summary>
    /// A picture may come in closer than the level's view, down to this share of that view's width: so a small tool
    /// by a small stain still shows where it is, rather than filling the card.
    /// </summary>
    public const float NarrowestShareOfView = 0.72f;
    /// <summary>Where the fallback band sits in the tall view: a little above the middle, where the levels put the thing to clean.</summary>
    public const float BandFromTop = 0.45f;
    // Beyond this the drawing is a fish-eye and its edges are no longer the level's look; the picture falls back.
    private const float WidestFieldOfView = 120f;
    // Larger than a texture is sure to be on any GL the game runs on; a larger drawing is made coarser instead.
    private const int MaxDrawSize = 4096;

    /// <summary>
    /// The frame round <paramref name="points"/> (world positions), for a camera at <paramref name="position"/> turned by
    /// <paramref name="rotation"/> whose view is <paramref name="viewFieldOfView"/> degrees high and <paramref name="viewAspect"/>
    /// (width over height) wide; the picture is <paramref name="width"/> by <paramref name="height"/> pixels. Points
    /// behind the camera are left out; null when none is in front or the frame would need a fish-eye view.
    /// </summary>
    public static PictureFrame? Around(ReadOnlySpan<Vector3> points, Vector3 position, Quaternion rotation, float viewFieldOfView, float viewAspect,
        int width, int height, float near = 0.01f)
    {
        if (width <= 0 || height <= 0 || !(viewFieldOfView > 0 && viewFieldOfView < 180) || !(viewAspect > 0)) return null;
        // In the camera's own axes a point at depth z lands at (x / z, y / z) on the plane one unit ahead: the frame is a
        // rectangle on that plane.
        var inverse = Quaternion.Inverse(rotation);
        float minU = float.MaxValue, maxU = float.MinValue, minV = float.MaxValue, maxV = float.MinValue;
        foreach (var p in points)
        {
            var local = Vector3.Transform(p - position, inverse);
            if (!(local.Z > near)) continue;
            float u = local.X / local.Z, v = local.Y / local.Z;
            if (!float.IsFinite(u) || !float.IsFinite(v)) continue;
            minU = MathF.Min(minU, u);
            maxU = MathF.Max(maxU, u);
            minV = MathF.Min(minV, v);
            maxV = MathF.Max(maxV, v);
        }
        if (minU > maxU) return null;

        var aspect = width / (float)height;
        var viewHalfWidth = MathF.Tan(viewFieldOfView * 0.5f * MathUtil.Deg2Rad) * viewAspect;
        var halfWidth = MathF.Max((maxU - minU) * 0.5f, (maxV - minV) * 0.5f * aspect) / (1f - 2f * Margin);
        halfWidth = MathF.Max(halfWidth, viewHalfWidth * NarrowestShareOfView);
        return Centred((minU + maxU) * 0.5f, (minV + maxV) * 0.5f, halfWidth, halfWidth / aspect, width, height);
    }

    /// <summary>The corners of the boxes a level names for its picture, where they are now; a box whose carrier is hidden or gone, or that is a bare point, adds none.</summary>
    public static List<Vector3> Corners(IEnumerable<FramedBox> boxes)
    {
        var corners = new List<Vector3>();
        foreach (var box in boxes)
        {
            if (box.Anchor is { } carrier && (carrier.gameObject.IsDestroyed || !carrier.gameObject.activeInHierarchy)) continue;
            if (box.Box.extents == Vector3.Zero) continue;
            for (var i = 0; i < 8; i++) corners.Add(box.WorldCorner(i));
        }
        return corners;
    }

    /// <summary>
    /// The band of the level's view the full width of it, at <see cref="BandFromTop"/>: the picture of a level that
    /// names nothing to show.
    /// </summary>
    public static PictureFrame Band(float viewFieldOfView, float viewAspect, int width, int height)
    {
        var viewHalfHeight = MathF.Tan(viewFieldOfView * 0.5f * MathUtil.Deg2Rad);
        var halfWidth = viewHalfHeight * viewAspect;
        var halfHeight = halfWidth * height / width;
        var spare = MathF.Max(0f, viewHalfHeight - halfHeight);
        // The band's centre, from the view's centre (up is positive): at the top of the spare room when the share is 0.
        var centre = spare - 2f * spare * BandFromTop;
        return Centred(0f, centre, halfWidth, halfHeight, width, height) ?? throw new ArgumentException("the level's view cannot be drawn");
    }

    /// <summary>The frame whose centre is (<paramref name="u"/>, <paramref name="v"/>) on the plane one unit ahead, up positive.</summary>
    private static PictureFrame? Centred(float u, float v, float halfWidth, float halfHeight, int width, int height)
    {
        // The GL's view is centred on the camera's axis: the drawing reaches as far each way as the frame's far side.
        var drawHalfWidth = MathF.Max(MathF.Abs(u - halfWidth), MathF.Abs(u + halfWidth));
        var drawHalfHeight = MathF.Max(MathF.Abs(v - halfHeight), MathF.Abs(v + halfHeight));
        if (!(halfWidth > 0) || !(drawHalfHeight > 0) || !float.IsFinite(drawHalfWidth + drawHalfHeight)) return null;
        var perUnit = width / (2f * halfWidth);
        perUnit = MathF.Min(perUnit, MaxDrawSize / (2f * MathF.Max(drawHalfWidth, drawHalfHeight)));
        var drawWidth = Math.Max(1, (int)MathF.Ceiling(2f * drawHalfWidth * perUnit));
        var drawHeight = Math.Max(1, (int)MathF.Ceiling(2f * drawHalfHeight * perUnit));
        // From the whole rows drawn, so a unit of the plane is perUnit pixels across and down alike.
        var fieldOfView = 2f * MathF.Atan(drawHeight / (2f * perUnit)) * MathUtil.Rad2Deg;
        if (!(fieldOfView < WidestFieldOfView)) return null;
        var cropWidth = Math.Clamp((int)MathF.Round(2f * halfWidth * perUnit), 1, drawWidth);
        var cropHeight = Math.Clamp((int)MathF.Round(2f * halfHeight * perUnit), 1, drawHeight);
        // Rows count down from the drawing's top; the camera's axis is the drawing's middle.
        var cropX = Math.Clamp((int)MathF.Round(drawWidth * 0.5f + (u - halfWidth) * perUnit), 0, drawWidth - cropWidth);
        var cropY = Math.Clamp((int)MathF.Round(drawHeight * 0.5f - (v + halfHeight) * perUnit), 0, drawHeight - cropHeight);
        return new PictureFrame(fieldOfView, drawWidth, drawHeight, cropX, cropY, cropWidth, cropHeight);
    }
}
