/*
 * Checks the shape that a DecalStamp leaves on a flat plane: its turn by angle, its proportions
 * and its area. Footprint does the painting for each test, stepping a fresh scene once and
 * collecting the texels with any alpha, and Extent reduces that set to the size of its bounding
 * box. The tests then compare sets, boxes and counts with plain geometry.
 */
using System.Numerics;
using Spotless.Platform.Core;
using Spotless.Platform.Painting;

namespace Spotless.Platform.Tests.Painting;

public class DecalStampTests
{
    private const int Size = 128;

    /// <summary>Paints one frame with a long thin square stamp looking down onto the plane and returns the painted texels.</summary>
    private static HashSet<(int x, int y)> Footprint(float angle, Vector2 size, DecalShape shape = DecalShape.Square)
    {
        var (engine, plane) = PaintFixture.Plane(Size, extra: s => s.CreateObject("stamp").AddComponent<DecalStamp>(d =>
        {
            // Off centre, so a footprint turned about the plane's middle instead of the stamp
            // would land elsewhere. Depth 0.2 reaches past the 0.05 gap to the plane.
            d.transform.position = new Vector3(0.02f, 0.05f, -0.03f);
            // Forward (+z) turned to point down onto the plane.
            d.transform.rotation = Quaternion.CreateFromAxisAngle(Axis.Right, MathF.PI / 2);
            d.size = size;
            d.depth = 0.2f;
            d.shape = shape;
            d.angle = angle;
            d.color = Color.Red;
            d.blend = PaintBlend.Replace;
        }));
        engine.Step();
        var tex = plane.GetComponent<PaintTexture>()!;
        var set = new HashSet<(int, int)>();
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
                if (PaintFixture.Alpha(tex, x, y) > 0) set.Add((x, y));
        return set;
    }

    /// <summary>
    /// Both ends are included, hence the + 1: columns 10 to 12 make a width of 3. An empty set
    /// makes Max throw, so a stamp that paints nothing fails here.
    /// </summary>
    private static (int w, int h) Extent(HashSet<(int x, int y)> set) =>
        (set.Max(p => p.x) - set.Min(p => p.x) + 1, set.Max(p => p.y) - set.Min(p => p.y) + 1);

    [Fact]
    public void Turning_the_angle_by_90_degrees_turns_the_footprint_by_90_degrees()
    {
        // On 128 texels this is about 51 by 13, a ratio of 4, so the factor 3 below leaves room
        // for edge rounding.
        var wide = new Vector2(0.4f, 0.1f);
        var flat = Footprint(0, wide);
        var turned = Footprint(90, wide);
        var (w0, h0) = Extent(flat);
        var (w1, h1) = Extent(turned);
        Assert.True(w0 > 3 * h0, $"unturned footprint {w0}x{h0} should be wide");
        Assert.True(h1 > 3 * w1, $"turned footprint {w1}x{h1} should be tall");
        // A quarter turn of a wide stamp covers what a tall stamp of the same sides covers.
        var tall = Footprint(0, new Vector2(0.1f, 0.4f));
        Assert.True(turned.SetEquals(tall), $"turned {turned.Count} texels, tall {tall.Count}, shared {turned.Intersect(tall).Count()}");
        Assert.InRange(turned.Count, flat.Count * 0.97, flat.Count * 1.03);
    }

    [Fact]
    public void An_angle_of_45_degrees_lays_the_stamp_diagonally()
    {
        var set = Footprint(45, new Vector2(0.4f, 0.06f));
        var (w, h) = Extent(set);
        Assert.InRange(w, h - 3, h + 3);
        // The strip covers about 393 texels and its box is about 42 by 42, or 1730, so a third of
        // the box is a bound that a filled box would break.
        Assert.True(set.Count < w * h / 3, "a diagonal strip fills only a small part of its box");
    }

    [Fact]
    public void A_round_stamp_covers_about_the_inscribed_ellipse()
    {
        var set = Footprint(0, new Vector2(0.4f, 0.2f), DecalShape.Circle);
        // Ellipse area from the half sides 0.2 and 0.1, turned into texels: about 1029.
        var expected = MathF.PI * 0.2f * 0.1f * Size * Size;
        Assert.InRange(set.Count, expected * 0.95, expected * 1.05);
    }
}
