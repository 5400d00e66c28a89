using Spotless.Game.Scenes.Kit;

namespace Spotless.Game.Levels.Steps.WashingMachine;

/// <summary>
/// Soap gel where the bottle's flat blue coat lies on the drum's layer: a glossy blue with small bubbles in it, each
/// a pale ring round a deeper middle, so the soap reads as soap and not as a blue haze. Colour only: the alpha, which
/// the brush foams over and the rinse washes off, stays.
/// </summary>
public sealed class SoapGel : CoatRecolour
{
    /// <summary>Bubble cells across the layer's width, which runs once round the drum.</summary>
    private const int Cells = 56;
    // Every colour of the gel is blue enough to be known again as soap, and its red under the foam's 0.8, so a soaped
    // texel never reads as whipped foam.
    private static readonly Color Gel = Color.FromHex("#84CDF2"), Deep = Color.FromHex("#5FB7EA"), Rim = Color.FromHex("#C6ECFF");

    // The gel's shades on one ramp: deep blue at 0, the gel's own blue at the middle, a bubble's pale rim at 1.
    private static readonly byte[] Tones = MakeRamp(t => t < 0.5f ? Color.Lerp(Deep, Gel, t * 2) : Color.Lerp(Gel, Rim, t * 2 - 1));

    /// <summary>Forty rows a frame: a fresh trail takes the gel's look within a few frames.</summary>
    public override int RowsPerFrame => 40;

    protected override byte[] Ramp => Tones;

    protected override byte[] Look(Engine engine, int w, int h) =>
        engine.Generated.GetOrAdd(("washing machine soap gel", w, h), () => Bubbly(w, h), b => b.Length);

    /// <summary>Soap is clearly bluer than red, and light: the grime is brown and the foam white.</summary>
    protected override bool IsCoat(byte r, byte g, byte b)
    {
        // Loose enough that a trail's faint rim takes the gel's look too, so its edge fades out in the gel's blue.
        return b >= 140 && b >= r + 20;
    }

    private static byte[] Bubbly(int w, int h)
    {
        var place = new byte[w * h];
        var cell = w / (float)Cells;
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                int cx = (int)(x / cell), cy = (int)(y / cell);
                // One bubble in each cell, some cells none, placed and sized so it stays inside its cell.
                var size = WrapNoise.Hash(cx, cy, 41);
                var radius = cell * (0.12f + 0.3f * size);
                var mx = (cx + 0.5f + (0.5f - radius / cell) * (WrapNoise.Hash(cx, cy, 42) * 2 - 1)) * cell;
                var my = (cy + 0.5f + (0.5f - radius / cell) * (WrapNoise.Hash(cx, cy, 43) * 2 - 1)) * cell;
                var d = MathF.Sqrt((x + 0.5f - mx) * (x + 0.5f - mx) + (y + 0.5f - my) * (y + 0.5f - my)) / radius;
                // The gel deeper in smooth pools and frothing pale in others, so a trail reads as poured, foamy soap
                // and not as a flat band; a bubble deep in its middle, rising to a pale ring at its edge.
                var froth = WrapNoise.Fbm((x + 0.5f) / w, (y + 0.5f) / h, 24, 12, 44);
                var t = Math.Clamp(0.5f + 1.4f * (froth - 0.5f), 0.3f, 0.85f);
                if (size > 0.55f && d < 1.15f)
                    t = d > 0.7f ? 1 - 0.5f * Math.Min(1, MathF.Abs(d - 0.9f) / 0.25f) : 0.5f * d / 0.7f;
                place[y * w + x] = (byte)MathF.Round(Math.Clamp(t, 0, 1) * 255);
            }
        return place;
    }
}
