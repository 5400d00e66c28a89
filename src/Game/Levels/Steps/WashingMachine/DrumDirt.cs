using Spotless.Game.Scenes.Kit;

namespace Spotless.Game.Levels.Steps.WashingMachine;

/// <summary>
/// Lays the drum's grime over the generated start pattern, where a drum really gathers it: mud-brown sludge pooled
/// along the bottom and caked into the corner at the back's rim, a yellowed soap scum along the lip, black mould
/// speckling the rubber seal low down, and only a few scattered spots on a thin soapy film up the walls, so it reads as dirt
/// on the drum and not as the drum's own pattern. The seal's outer flare, which faces the player and no jet can reach,
/// starts clean, so every speck of grime on screen is one the tools can wash away. Seeded.
/// </summary>
public static class DrumDirt
{
    private static readonly Color Mud = Color.FromHex("#5C4428");
    private static readonly Color Rim = Color.FromHex("#3B2A17");
    // A dull film over the whole drum, light enough that the steel's holes show through it and the grime stands out on it.
    private static readonly Color Film = Color.FromHex("#A39272");
    /// <summary>The film's alpha where least grime gathers: enough that the bare steel washed clean shows brighter.</summary>
    private const float ThinFilm = 0.56f;
    private static readonly Color Scum = Color.FromHex("#B9A777");
    private static readonly Color Mould = Color.FromHex("#262B22");

    public static void Lay(Texture2D tex)
    {
        // The coarse field decides where grime gathers in bands; the finer one breaks it into spots with edges.
        Field broad = (u, v) => Stretch(WrapNoise.Fbm(u, v, 9, 4.5f, 15));
        Field spots = (u, v) => Stretch(WrapNoise.Fbm(u, v, 12, 6f, 16));
        Field specks = (u, v) => Stretch(WrapNoise.Fbm(u, v, 20, 10f, 17));
        var wall = DrumModel.WallRect;
        var back = DrumModel.BackRect;
        var px = tex.Pixels;
        for (var y = 0; y < tex.height; y++)
            for (var x = 0; x < tex.width; x++)
            {
                float u = (x + 0.5f) / tex.width, v = (y + 0.5f) / tex.height;
                var (c, a) = v < wall.Y + wall.W
                    ? Wall(u, (v - wall.Y) / wall.W, broad, spots, specks)
                    : u < back.X + back.Z && v >= back.Y
                        ? Back(((u - back.X) / back.Z - 0.5f) * 2, ((v - back.Y) / back.W - 0.5f) * 2, u, v, broad, spots, specks)
                        : (Film, 0f);
                var i = (y * tex.width + x) * 4;
                px[i] = Texture2D.ToByte(c.r);
                px[i + 1] = Texture2D.ToByte(c.g);
                px[i + 2] = Texture2D.ToByte(c.b);
                px[i + 3] = Texture2D.ToByte(a);
            }
    }

    /// <summary>t runs from the back's rim (0) to the front panel (1); u = 0.25 is the bottom of the drum.</summary>
    private static (Color, float) Wall(float u, float t, Field broad, Field spots, Field specks)
    {
        if (t >= DrumModel.FlareStart) return (Film, 0f);
        var low = Low(MathF.Sin(u * MathF.Tau));
        var field = 0.45f * broad(u, t) + 0.55f * spots(u, t);
        if (t >= DrumModel.SealStart)
        {
            // Mould freckles the rubber where the water stands, low in the seal.
            // Freckles a few texels across, so they read as mould and not as a scatter of single pixels.
            var mould = Soft(spots(u, t) + 0.35f * low + 0.15f * broad(u, t) - 0.8f, 0.3f);
            return (Color.Lerp(Film, Mould, mould), MathUtil.Lerp(ThinFilm + 0.3f * low, 0.95f, mould));
        }
        var corner = MathF.Exp(-t / 0.1f);
        var lip = MathF.Exp(-(DrumModel.SealStart - t) / 0.05f);
        var scum = Soft(lip * (0.6f + field) - 0.55f, 0.08f);
        if (scum > 0f)
        {
            var (under, alpha) = Grime(MathF.Min(1f, 0.85f * low + 0.7f * corner), field, specks(u, t));
            return (Color.Lerp(under, Scum, scum), MathUtil.Lerp(alpha, 0.85f, scum));
        }
        return Grime(MathF.Min(1f, 0.85f * low + 0.7f * corner), field, specks(u, t));
    }

    /// <summary>bx and by run over the back from -1 to 1; by = 1 is its bottom.</summary>
    private static (Color, float) Back(float bx, float by, float u, float v, Field broad, Field spots, Field specks)
    {
        var r = MathF.Sqrt(bx * bx + by * by);
        var rim = Math.Clamp((r - 0.7f) / 0.3f, 0f, 1f);
        var field = 0.45f * broad(u, v) + 0.55f * spots(u, v);
        return Grime(MathF.Min(1f, 0.6f * Low(by) * r + 0.7f * rim * rim), field, specks(u, v));
    }

    /// <summary>How much grime gathers for <paramref name="down"/>, the downward share of a point (1 at the bottom, -1 at the top).</summary>
    private static float Low(float down) => MathF.Pow(Math.Clamp((down + 0.2f) / 1.2f, 0f, 1f), 2f);

    /// <summary>
    /// Sludge whose patches grow and join as <paramref name="gather"/> rises (darkest at their rims, where it dried),
    /// and a few spots on a thin film where it is low.
    /// </summary>
    private static (Color, float) Grime(float gather, float field, float speck)
    {
        var patchAt = 0.66f - 0.22f * gather;
        // Edges ramp over several texels, so a patch's outline is a soft, dried tide line rather than a stair of texels.
        var inside = Soft(field - patchAt, 0.16f);
        var rim = Math.Clamp(1 - (field - patchAt - 0.12f) / 0.12f, 0f, 1f);
        var c = Color.Lerp(Film, Color.Lerp(Mud, Rim, rim * 0.85f), inside);
        var a = MathUtil.Lerp(ThinFilm + 0.3f * gather, 0.97f, inside);
        var dot = Soft(speck - (0.72f - 0.06f * gather), 0.25f);
        return (Color.Lerp(c, Rim, dot), MathUtil.Lerp(a, 0.95f, dot));
    }

    /// <summary>A noise field over the layer's u (wrapping round the drum) and v, from 0 to 1.</summary>
    private delegate float Field(float u, float v);

    /// <summary>
    /// Octaves summed crowd round the middle; stretched back to the range one octave spans, so the patches' thresholds
    /// still find their share, with edges that wander instead of following one lattice's squares.
    /// </summary>
    private static float Stretch(float f) => Math.Clamp(0.5f + (f - 0.5f) * 2.2f, 0f, 1f);

    /// <summary>0 up to 0, 1 from <paramref name="width"/> on, smoothly between.</summary>
    private static float Soft(float x, float width)
    {
        var t = Math.Clamp(x / width, 0f, 1f);
        return t * t * (3 - 2 * t);
    }
}
