using System.Numerics;
using Spotless.Platform.Core;
using Spotless.Platform.Painting;
using Spotless.Platform.Rendering;
using Spotless.Platform.Rendering.Shapes;

namespace Spotless.Platform.Tests.Painting;

/// <summary>
/// The soft brush looks its fall-off up in a table and mixes and counts four channels at a time; each texel must
/// still come out as the exact fall-off would make it (within the one step a table entry can round differently),
/// with and without a change counter (which takes the texel-by-texel path), and the coverage count must stay exact.
/// </summary>
public class SoftBrushTests
{
    private const int Size = 128;

    [Theory]
    [InlineData("fades from the centre, alpha blend", 0f, 0.5f, PaintBlend.AlphaBlend, false)]
    [InlineData("soft edge past a core, alpha blend", 0.3f, 0.5f, PaintBlend.AlphaBlend, false)]
    [InlineData("narrow rim, replace at full strength", 0.8f, 1f, PaintBlend.Replace, false)]
    [InlineData("half-strength replace", 0.3f, 0.5f, PaintBlend.Replace, false)]
    [InlineData("with a change counter as well", 0.3f, 0.5f, PaintBlend.AlphaBlend, true)]
    [InlineData("erase, with a change counter", 0.3f, 0.7f, PaintBlend.Erase, true)]
    public void A_soft_stroke_matches_the_exact_fall_off(string row, float hardness, float strength, PaintBlend blend, bool changeCounter)
    {
        var (engine, texture, counter) = Plane(changeCounter);
        var before = texture.Pixels.ToArray();
        var center = new Vector3(0.07f, 0, -0.05f);
        const float radius = 0.2f;
        var ink = new Color(0.9f, 0.2f, 0.1f, 0.8f);

        engine.Painting.PaintSphere(center, radius, hardness, ink, blend, strength);

        var after = texture.Pixels;
        var worst = 0;
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                var rho = Vector3.Distance(PaintFixture.PlanePoint(x, y, Size), center) / radius;
                var expected = Reference(before[y * Size + x], rho, hardness, strength, ink, blend);
                worst = Math.Max(worst, ChannelDistance(expected, after[y * Size + x]));
            }
        Assert.True(worst <= 1, $"{row}: a texel is {worst} steps from the exact fall-off");
        var counted = counter.CountA;
        counter.Recount();
        Assert.Equal(counter.CountA, counted);
    }

    private static (Engine, PaintTexture, CoverageCounter) Plane(bool changeCounter)
    {
        var engine = PaintFixture.Engine();
        GameObject plane = null!;
        engine.Scenes.Add("paint", s =>
        {
            plane = s.CreateObject("plane");
            plane.AddComponent<MeshRenderer>(r => { r.mesh = PlaneMesh.Create(); r.material = new Material("m", Color.White); });
            plane.AddComponent<PaintSurface>();
            plane.AddComponent<PaintTexture>(t => { t.width = t.height = Size; t.pattern = PaintPattern.Dirt; });
            plane.AddComponent<CoverageCounter>();
            if (changeCounter) plane.AddComponent<ChangeCounter>();
        });
        engine.Start(0);
        engine.Step();
        return (engine, plane.GetComponent<PaintTexture>()!, plane.GetComponent<CoverageCounter>()!);
    }

    /// <summary>The texel as the brush is defined: a smoothstep fall-off past the hardness radius, then each channel k/256 of the way, at least one step.</summary>
    private static uint Reference(uint old, float rho, float hard, float strength, Color color, PaintBlend blend)
    {
        if (rho > 1f) return old;
        var amount = strength;
        if (rho > hard)
        {
            var f = 1f - (rho - hard) / (1f - hard);
            amount *= f * f * (3f - 2f * f);
        }
        var k = (int)(amount * (blend == PaintBlend.AlphaBlend ? color.a : 1f) * 256f + 0.5f);
        if (k <= 0) return old;
        var target = new[] { Texture2D.ToByte(color.r), Texture2D.ToByte(color.g), Texture2D.ToByte(color.b), Texture2D.ToByte(color.a) };
        if (blend == PaintBlend.AlphaBlend) target[3] = 255;
        uint result = 0;
        for (var c = 0; c < 4; c++)
        {
            var from = (int)(old >> (8 * c) & 0xFF);
            var to = blend == PaintBlend.Erase ? (c == 3 ? 0 : from) : target[c];
            var step = ((to - from) * k + 128) >> 8;
            if (step == 0 && to != from) step = to > from ? 1 : -1;
            result |= (uint)(from + step) << (8 * c);
        }
        return result;
    }

    private static int ChannelDistance(uint a, uint b)
    {
        var worst = 0;
        for (var c = 0; c < 4; c++) worst = Math.Max(worst, Math.Abs((int)(a >> (8 * c) & 0xFF) - (int)(b >> (8 * c) & 0xFF)));
        return worst;
    }
}
