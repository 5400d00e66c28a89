using static Spotless.Game.Scenes.Kit.WrapNoise;

namespace Spotless.Game.Levels.Steps.Vase;

/// <summary>
/// The grime on a vase left in a shed: ragged patches of dried mud, mottled, crusted darker at their edges and
/// splashed round about, a dull film of silt over the rest and specks of dust, so the glaze shows dimmed between the
/// patches and bright where it is scrubbed. Sizes are in world units on the wall, so a patch keeps its shape from the
/// wide belly up the narrow neck.
/// </summary>
public static class VaseGrime
{
    private static readonly Color Mud = Color.FromHex("#4A3020"), Silt = Color.FromHex("#7F6B4D"), Crust = Color.FromHex("#3E2B1B"),
        Film = Color.FromHex("#857A66"), Dried = Color.FromHex("#A89272"), Wet = Color.FromHex("#2A1B10");

    private readonly record struct Blot(float U, float V, float Radius, float Tone);

    /// <summary>Draws the grime over the shell's image, whose u runs once round the vase and v up its profile by arc length.</summary>
    public static void Lay(Texture2D tex, Engine engine, IReadOnlyList<Vector2> profile, int seed)
    {
        // Made once per engine and copied on every load, as the vase comes round again with every campaign.
        var grime = engine.Generated.GetOrAdd(("vase grime", tex.width, tex.height, seed), () => Make(tex.width, tex.height, profile, seed), b => b.Length);
        grime.AsSpan().CopyTo(tex.Pixels);
    }

    private static byte[] Make(int w, int h, IReadOnlyList<Vector2> profile, int seed)
    {
        var (radius, length) = RadiusAlong(profile, h);
        var rng = new Random(seed);
        var patches = new Blot[22];
        for (var i = 0; i < patches.Length; i++)
            patches[i] = new Blot(rng.NextSingle(), 0.06f + 0.88f * rng.NextSingle(), 0.12f + 0.15f * rng.NextSingle(), rng.NextSingle());
        // Splashes flung round each patch.
        var drops = new Blot[patches.Length * 7];
        for (var i = 0; i < drops.Length; i++)
        {
            var p = patches[i % patches.Length];
            var a = MathF.Tau * rng.NextSingle();
            var r = p.Radius * (1.15f + 0.8f * rng.NextSingle());
            var at = (y: p.V + MathF.Sin(a) * r / length, x: p.U + MathF.Cos(a) * r / (MathF.Tau * 0.5f));
            drops[i] = new Blot(at.x - MathF.Floor(at.x), at.y, 0.02f + 0.025f * rng.NextSingle(), p.Tone);
        }
        var px = new byte[w * h * 4];
        Parallel.For(0, h, y =>
        {
            var v = (y + 0.5f) / h;
            var round = MathF.Tau * radius[y];
            for (var x = 0; x < w; x++)
            {
                var u = (x + 0.5f) / w;
                // Ragged edges: the noise pulls a patch's rim in and out by up to a third of its size, and finer noise
                // frays it, so no edge runs smooth like a printed pattern's.
                var ragged = 0.66f + 0.5f * Fbm(u, v, 20, 14, seed + 2) + 0.2f * Fbm(u, v, 64, 46, seed + 8);
                var (nearest, tone) = (float.MaxValue, 0f);
                foreach (var p in patches)
                {
                    var d = Distance(u, v, p, round, length);
                    if (d > p.Radius * 2f) continue;
                    var r = d / (p.Radius * ragged);
                    if (r < nearest) (nearest, tone) = (r, p.Tone);
                }
                // A splash thins out toward its rim as the patches do.
                foreach (var p in drops)
                    if (Distance(u, v, p, round, length) / (p.Radius * ragged) is var s && s < 1.2f && 0.4f + 0.7f * s < nearest)
                        (nearest, tone) = (0.4f + 0.7f * s, p.Tone);
                var mottle = Fbm(u, v, 72, 52, seed + 4);
                var (alpha, colour) = Sample(nearest, tone, mottle);
                if (alpha >= 0.3f) colour = Weathered(colour, u, v, x, y, seed);
                // The dull film and the dust over everything the mud leaves bare.
                if (alpha < 0.3f)
                {
                    var film = 0.22f + 0.16f * Fbm(u, v, 8, 6, seed + 6);
                    (alpha, colour) = Hash(x, y, seed + 1) > 0.985f ? (0.6f, Silt) : (MathF.Max(alpha, film), alpha > film ? colour : Film);
                }
                var i = (y * w + x) * 4;
                px[i] = Texture2D.ToByte(colour.r);
                px[i + 1] = Texture2D.ToByte(colour.g);
                px[i + 2] = Texture2D.ToByte(colour.b);
                px[i + 3] = Texture2D.ToByte(alpha);
            }
        });
        return px;
    }

    /// <summary>
    /// Mud as it sits on a wall for months: pale dried crust on the high spots, dark still-damp hollows, a fine grit
    /// and a net of hairline cracks, so a patch reads as dirt and never as a smooth glaze of the vase's own.
    /// </summary>
    private static Color Weathered(Color mud, float u, float v, int x, int y, int seed)
    {
        var damp = Fbm(u, v, 14, 10, seed + 10);
        var dry = Fbm(u, v, 26, 18, seed + 12);
        var c = damp > 0.56f ? Color.Lerp(mud, Wet, Math.Clamp((damp - 0.56f) * 5f, 0f, 0.7f)) : mud;
        if (dry > 0.53f) c = Color.Lerp(c, Dried, Math.Clamp((dry - 0.53f) * 5f, 0f, 0.75f));
        var crack = MathF.Abs(Fbm(u, v, 40, 28, seed + 14) - 0.5f);
        if (crack < 0.018f) c = Color.Lerp(c, Wet, 0.75f * (1f - crack / 0.018f));
        var grit = 0.82f + 0.36f * Hash(x, y, seed + 16);
        return new Color(Math.Clamp(c.r * grit, 0f, 1f), Math.Clamp(c.g * grit, 0f, 1f), Math.Clamp(c.b * grit, 0f, 1f), c.a);
    }

    private static float Distance(float u, float v, Blot p, float round, float length)
    {
        var du = MathF.Abs(u - p.U);
        du = MathF.Min(du, 1 - du) * round;
        var dv = (v - p.V) * length;
        return MathF.Sqrt(du * du + dv * dv);
    }

    /// <summary>
    /// The cover and colour at <paramref name="r"/> of a patch's edge: mottled mud, a little darker where it dried
    /// thickest inside the edge, thinning out to a smear of silt over a wide soft rim, with no line round it.
    /// </summary>
    private static (float alpha, Color colour) Sample(float r, float tone, float mottle)
    {
        var body = Color.Lerp(Mud, Silt, Math.Clamp(0.45f * tone + 1.4f * (mottle - 0.5f) + 0.2f, 0f, 1f));
        if (mottle > 0.68f) body = Color.Lerp(body, Crust, 0.5f);
        if (r < 0.7f) return (0.84f + 0.14f * mottle, body);
        if (r < 0.9f) return (0.9f + 0.08f * mottle, Color.Lerp(body, Crust, 0.25f * (r - 0.7f) / 0.2f));
        if (r < 1.35f)
        {
            var k = (r - 0.9f) / 0.45f;
            var fade = k * k * (3 - 2 * k);
            return (MathUtil.LerpUnclamped(0.9f, 0.2f, fade) + 0.08f * (mottle - 0.5f), Color.Lerp(body, Silt, fade));
        }
        return (0f, Silt);
    }

    /// <summary>The wall's radius at each row of the image, and the profile's length, for distances in world units.</summary>
    private static (float[] radius, float length) RadiusAlong(IReadOnlyList<Vector2> profile, int rows)
    {
        var arc = new float[profile.Count];
        for (var i = 1; i < profile.Count; i++) arc[i] = arc[i - 1] + Vector2.Distance(profile[i], profile[i - 1]);
        var length = arc[^1];
        var radius = new float[rows];
        var k = 1;
        for (var y = 0; y < rows; y++)
        {
            var s = (y + 0.5f) / rows * length;
            while (k < profile.Count - 1 && arc[k] < s) k++;
            var t = Math.Clamp((s - arc[k - 1]) / MathF.Max(1e-6f, arc[k] - arc[k - 1]), 0f, 1f);
            radius[y] = MathUtil.LerpUnclamped(profile[k - 1].X, profile[k].X, t);
        }
        return (radius, length);
    }
}
