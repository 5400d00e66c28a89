using Spotless.Game.Scenes.Kit;
using static Spotless.Game.Scenes.Kit.WrapNoise;

namespace Spotless.Game.Levels.Steps.Vase;

/// <summary>
/// Turns the sponge's flat coat on the grime layer into suds: texels the foam has whitened take the shading of heaped
/// bubbles of mixed sizes, each a little dome lit from above with a soft shadow under it and a glint, over a cool
/// grey where they meet. The alpha, which the scrub brush wipes, is left as it is.
/// </summary>
public sealed class FoamBubbles : CoatRecolour
{
    /// <summary>Rows looked at per frame.</summary>
    public const int Band = 48;
    /// <summary>A texel at least this light (its smallest channel) is foam; the mud and the film are far darker.</summary>
    public const float FoamFrom = 0.72f;

    private static readonly Color Froth = Color.FromHex("#FFFFFF"), Hollow = Color.FromHex("#B8BEC8");
    private static readonly byte Lightest = (byte)(FoamFrom * 255f + 1);
    // Every channel stays above the foam threshold, so a shaded texel is still seen as foam.
    private static readonly byte[] Tones = MakeRamp(shade =>
    {
        var c = Color.Lerp(Hollow, Froth, shade);
        var least = Lightest / 255f;
        return new Color(MathF.Max(c.r, least), MathF.Max(c.g, least), MathF.Max(c.b, least));
    });

    /// <summary>How many texels of the image's height one of its width spans on the vase's belly: bubbles are drawn round there.</summary>
    private const float Stretch = 1.4f;

    /// <summary>The light the domes are shaded by: from above and a little to the left, toward the viewer.</summary>
    private static readonly Vector3 Light = Vector3.Normalize(new Vector3(-0.45f, -0.6f, 0.75f));

    /// <summary>Halfway between the light and the viewer, who looks straight at the coat: where a dome glints.</summary>
    private static readonly Vector3 Glint = Vector3.Normalize(Light + Axis.Forward);

    public override int RowsPerFrame => Band;

    protected override byte[] Ramp => Tones;

    protected override bool IsCoat(byte r, byte g, byte b) => r >= Lightest && g >= Lightest && b >= Lightest;

    // Apart from the frame's work, so the closure it makes is made only the once.
    protected override byte[] Look(Engine engine, int w, int h) => engine.Generated.GetOrAdd(("vase suds", w, h), () => Suds(w, h), b => b.Length);

    /// <summary>The suds' shade at every texel: four sizes of bubbles on jittered grids, the highest dome showing.</summary>
    private static byte[] Suds(int w, int h)
    {
        var tone = new byte[w * h];
        Parallel.For(0, h, y =>
        {
            for (var x = 0; x < w; x++)
            {
                var top = new Dome(0f, 0.1f);
                top = Highest(top, Bubble(x, y, w, w / 16, 3));
                top = Highest(top, Bubble(x, y, w, w / 28, 9));
                top = Highest(top, Bubble(x, y, w, w / 48, 21));
                top = Highest(top, Bubble(x, y, w, w / 80, 33));
                tone[y * w + x] = Texture2D.ToByte(top.Shade);
            }
        });
        return tone;
    }

    /// <summary>How high a bubble stands in the heap at a texel, and the shade it shows there (0 to 1).</summary>
    private readonly record struct Dome(float Height, float Shade);

    private static Dome Highest(Dome a, Dome b) => b.Height > a.Height ? b : a;

    /// <summary>
    /// The highest bubble over a texel on a grid of <paramref name="round"/> cells across the image's width, which
    /// wraps round the vase, so the bubbles run on over the seam; a texel no bubble covers gets the grid's shadow.
    /// </summary>
    private static Dome Bubble(int x, int y, int w, int round, int seed)
    {
        var cell = w / (float)round;
        var cellY = cell * Stretch;
        int cx = (int)MathF.Floor(x / cell), cy = (int)MathF.Floor(y / cellY);
        var best = new Dome(0f, 0.1f);
        for (var j = -1; j <= 1; j++)
            for (var i = -1; i <= 1; i++)
            {
                int gx = cx + i, gy = cy + j, hx = (gx % round + round) % round;
                var r = cell * (0.42f + 0.3f * Hash(hx, gy, seed + 2));
                var px = (gx + 0.25f + 0.5f * Hash(hx, gy, seed)) * cell;
                var py = (gy + 0.25f + 0.5f * Hash(hx, gy, seed + 1)) * cellY;
                var dx = (x - px) / r;
                var dy = (y - py) / (r * Stretch);
                var d2 = dx * dx + dy * dy;
                if (d2 >= 1f) continue;
                // A dome: its normal tilts out toward the rim, lit from the light's side, with a glint where it faces it.
                var nz = MathF.Sqrt(1f - d2);
                var lit = MathF.Max(0f, dx * Light.X + dy * Light.Y + nz * Light.Z);
                var glint = MathF.Pow(MathF.Max(0f, Vector3.Dot(Vector3.Normalize(new Vector3(dx, dy, nz)), Glint)), 40f);
                // A thin darker film at the very rim, so neighbours stay apart.
                var rim = d2 > 0.8f ? 0.75f : 1f;
                var shade = Math.Clamp((0.1f + 0.9f * lit) * rim + glint, 0f, 1f);
                // Heaped at random, so a small bubble sits on a big one as often as under it.
                var height = nz * (0.6f + 0.4f * Hash(hx, gy, seed + 3));
                if (height > best.Height) best = new Dome(height, shade);
            }
        return best;
    }
}
