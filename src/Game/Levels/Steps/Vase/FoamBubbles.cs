using Spotless.Game.Scenes.Kit;
using static Spotless.Game.Scenes.Kit.WrapNoise;

namespace Spotless.Game.Levels.Steps.Vase;

/// <summary>
/// Turns the sponge's flat coat on the grime layer into suds: texels the foam has whitened take the shading of packed
/// bubbles of mixed sizes, dim in the middle, bright at the rim, with a glint on each. The alpha, which the scrub
/// brush wipes, is left as it is.
/// </summary>
public sealed class FoamBubbles : CoatRecolour
{
    /// <summary>Rows looked at per frame.</summary>
    public const int Band = 48;
    /// <summary>A texel at least this light (its smallest channel) is foam; the mud and the film are far darker.</summary>
    public const float FoamFrom = 0.72f;

    private const byte Lightest = (byte)(FoamFrom * 255f + 1);
    private static readonly Color Froth = Color.FromHex("#FFFFFF"), Hollow = Color.FromHex("#BDB6AA");

    public override int RowsPerFrame => Band;

    protected override bool IsCoat(byte r, byte g, byte b) => r >= Lightest && g >= Lightest && b >= Lightest;

    // Apart from the frame's work, so the closure it makes is made only the once.
    protected override byte[] Look(Engine engine, int w, int h) => engine.Generated.GetOrAdd(("vase suds", w, h), () => Suds(w, h), b => b.Length);

    /// <summary>The suds' colour at every texel: two sizes of bubbles on jittered grids.</summary>
    private static byte[] Suds(int w, int h)
    {
        var tone = new byte[w * h * 3];
        Parallel.For(0, h, y =>
        {
            for (var x = 0; x < w; x++)
            {
                var shade = MathF.Max(Bubble(x, y, w, w / 14, 3), Bubble(x, y, w, w / 26, 9));
                var c = Color.Lerp(Hollow, Froth, shade);
                var k = (y * w + x) * 3;
                // Every channel stays above the foam threshold, so a shaded texel is still seen as foam.
                tone[k] = Math.Max(Texture2D.ToByte(c.r), Lightest);
                tone[k + 1] = Math.Max(Texture2D.ToByte(c.g), Lightest);
                tone[k + 2] = Math.Max(Texture2D.ToByte(c.b), Lightest);
            }
        });
        return tone;
    }

    /// <summary>
    /// Shade 0 to 1 from the nearest bubble on a grid of <paramref name="round"/> cells across the image's width, which
    /// wraps round the vase, so the bubbles run on over the seam.
    /// </summary>
    private static float Bubble(int x, int y, int w, int round, int seed)
    {
        var cell = w / (float)round;
        int cx = (int)MathF.Floor(x / cell), cy = (int)MathF.Floor(y / cell);
        var best = -1f;
        for (var j = -1; j <= 1; j++)
            for (var i = -1; i <= 1; i++)
            {
                int gx = cx + i, gy = cy + j, hx = (gx % round + round) % round;
                var r = cell * (0.35f + 0.3f * Hash(hx, gy, seed + 2));
                var px = (gx + 0.2f + 0.6f * Hash(hx, gy, seed)) * cell;
                var py = (gy + 0.2f + 0.6f * Hash(hx, gy, seed + 1)) * cell;
                var d = MathF.Sqrt((x - px) * (x - px) + (y - py) * (y - py)) / r;
                if (d > 1f) continue;
                // Dim inside, bright at the rim, and a glint up and to the left of the middle.
                var glint = MathF.Sqrt((x - px + 0.35f * r) * (x - px + 0.35f * r) + (y - py - 0.35f * r) * (y - py - 0.35f * r)) / r < 0.22f ? 1f : 0f;
                var shade = MathF.Max(glint, 0.35f + 0.65f * MathF.Pow(d, 4));
                best = MathF.Max(best, shade);
            }
        return best < 0 ? 0.15f : best;
    }
}
