namespace Spotless.Game.Levels.Steps.Vase;

/// <summary>
/// The grime on a vase left in a shed: patches of dried mud with darker crusted edges and a faint tide mark round
/// them, and a sprinkle of dust between, over a clear image so the glaze shows between the patches. Sizes are in
/// world units on the wall, so a patch keeps its shape from the wide belly up the narrow neck.
/// </summary>
public static class VaseGrime
{
    private static readonly Color Mud = Color.FromHex("#6A4A2E"), Silt = Color.FromHex("#8A7456"), Crust = Color.FromHex("#44301E");

    private readonly record struct Patch(float U, float V, float Radius, float Wobble, float Phase, float Tone);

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
        var patches = new Patch[26];
        for (var i = 0; i < patches.Length; i++)
            patches[i] = new Patch(rng.NextSingle(), 0.05f + 0.9f * rng.NextSingle(), 0.12f + 0.16f * rng.NextSingle(), 0.2f + 0.15f * rng.NextSingle(), MathF.Tau * rng.NextSingle(), rng.NextSingle());
        var px = new byte[w * h * 4];
        for (var y = 0; y < h; y++)
        {
            var v = (y + 0.5f) / h;
            var round = MathF.Tau * radius[y];
            for (var x = 0; x < w; x++)
            {
                var u = (x + 0.5f) / w;
                // The patches run into one another as one crust: the nearest edge wins, and only the outer rim is crusted.
                var (nearest, tone) = (float.MaxValue, 0f);
                foreach (var p in patches)
                {
                    var du = MathF.Abs(u - p.U);
                    du = MathF.Min(du, 1 - du) * round;
                    var dv = (v - p.V) * length;
                    var d = MathF.Sqrt(du * du + dv * dv);
                    if (d > p.Radius * 1.6f) continue;
                    var a = MathF.Atan2(dv, du);
                    var r = d / (p.Radius * (1 + p.Wobble * (0.6f * MathF.Sin(3 * a + p.Phase) + 0.4f * MathF.Sin(5 * a - 2 * p.Phase))));
                    if (r < nearest) (nearest, tone) = (r, p.Tone);
                }
                var (alpha, colour) = Sample(nearest, tone, Grain(x / 3, y / 3, seed));
                // Specks of dust settled between the patches.
                if (alpha < 0.5f && Grain(x, y, seed + 1) > 0.985f) (alpha, colour) = (0.6f, Silt);
                var i = (y * w + x) * 4;
                px[i] = Texture2D.ToByte(colour.r);
                px[i + 1] = Texture2D.ToByte(colour.g);
                px[i + 2] = Texture2D.ToByte(colour.b);
                px[i + 3] = Texture2D.ToByte(alpha);
            }
        }
        return px;
    }

    /// <summary>The cover and colour at <paramref name="r"/> of a patch's edge: crusted just inside it, a faint tide mark just outside.</summary>
    private static (float alpha, Color colour) Sample(float r, float tone, float grain)
    {
        var body = Color.Lerp(Mud, Silt, 0.55f * tone + 0.35f * grain);
        if (r < 0.86f) return (0.93f, body);
        if (r < 1f) return (0.96f, Color.Lerp(body, Crust, 0.4f + 3f * (r - 0.86f)));
        if (r < 1.25f) return (0.28f * (1.25f - r) / 0.25f + 0.08f, Silt);
        return (0f, Silt);
    }

    /// <summary>A seeded value per texel, for mottling inside a patch and dust between.</summary>
    private static float Grain(int x, int y, int seed)
    {
        unchecked
        {
            var n = (uint)(x * 73856093 ^ y * 19349663 ^ seed * 83492791);
            n = (n ^ (n >> 13)) * 1274126177u;
            return ((n ^ (n >> 16)) & 0xFFFF) / 65535f;
        }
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
