namespace Spotless.Game.Levels.Steps.HurdleRun;

/// <summary>
/// The mud on the run, drawn over the dingy film the track's dirt layer starts as: puddles of dark mud with wobbly
/// edges, a drier rim and a wet sheen, each thrown about with splashes, and every one far darker and warmer than the
/// pale blue tiles under it, so the brush's clean trail shows. Sizes are in world units across and along the track,
/// so a splash stays round however the image's texels are stretched. Seeded.
/// </summary>
internal static class TrackGrime
{
    public static readonly Color Mud = Color.FromHex("#5B3A1F");
    public static readonly Color Rim = Color.FromHex("#47301C");
    public static readonly Color Sheen = Color.FromHex("#9C7A58");
    /// <summary>Puddles per unit along the track.</summary>
    private const float PerUnit = 1f;

    /// <summary>Draws into the track's dirt image, which covers <paramref name="width"/> across by <paramref name="length"/> along.</summary>
    public static void Lay(Texture2D tex, float width, float length, int seed)
    {
        var rng = new Random(seed);
        var perTexel = new Vector2(width / tex.width, length / tex.height);
        var count = (int)(length * PerUnit);
        for (var k = 0; k < count; k++)
        {
            var at = new Vector2(rng.NextSingle() * width, rng.NextSingle() * length);
            var r = 0.3f + rng.NextSingle() * 0.65f;
            var phase = new Vector2(rng.NextSingle() * MathF.Tau, rng.NextSingle() * MathF.Tau);
            Puddle(tex, perTexel, at, r, phase);
            var drops = 4 + rng.Next(7);
            for (var d = 0; d < drops; d++)
            {
                var angle = rng.NextSingle() * MathF.Tau;
                var far = r * (1.15f + rng.NextSingle() * 0.9f);
                Drop(tex, perTexel, at + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * far, 0.035f + rng.NextSingle() * 0.07f);
            }
        }
    }

    /// <summary>A puddle: its edge wobbles with two waves, its last tenth is a darker rim, a crescent towards its far side shines wet.</summary>
    private static void Puddle(Texture2D tex, Vector2 perTexel, Vector2 at, float r, Vector2 phase)
    {
        var shine = at + new Vector2(-0.25f, 0.3f) * r;
        Paint(tex, perTexel, at, r * 1.3f, (p, texel) =>
        {
            var off = p - at;
            var angle = MathF.Atan2(off.Y, off.X);
            var edge = r * (1 + 0.18f * MathF.Sin(3 * angle + phase.X) + 0.1f * MathF.Sin(5 * angle + phase.Y));
            var d = off.Length();
            if (d > edge + 1.5f * texel) return null;
            var c = d > edge * 0.88f ? Rim : Mud;
            var wet = 1 - Vector2.Distance(p, shine) / (r * 0.38f);
            if (wet > 0) c = Color.Lerp(c, Sheen, MathF.Min(1, wet * 1.6f) * 0.8f);
            return c.WithAlpha(0.96f * Edge(edge, d, texel));
        });
    }

    private static void Drop(Texture2D tex, Vector2 perTexel, Vector2 at, float r) => Paint(tex, perTexel, at, r, (p, texel) =>
    {
        var d = Vector2.Distance(p, at);
        return d > r + 1.5f * texel ? null : Mud.WithAlpha(0.94f * Edge(r, d, texel));
    });

    /// <summary>A texel and a half of soft edge each way keeps an outline smooth without blurring it.</summary>
    private static float Edge(float edge, float d, float texel) => Math.Clamp((edge + 1.5f * texel - d) / (3 * texel), 0f, 1f);

    /// <summary>
    /// Lays <paramref name="colour"/>'s result over every texel within <paramref name="reach"/> of <paramref name="at"/>
    /// by its alpha; the function gets the texel's middle in track units and half a texel's size.
    /// </summary>
    private static void Paint(Texture2D tex, Vector2 perTexel, Vector2 at, float reach, Func<Vector2, float, Color?> colour)
    {
        int x0 = Math.Max(0, (int)((at.X - reach) / perTexel.X)), x1 = Math.Min(tex.width - 1, (int)((at.X + reach) / perTexel.X) + 1);
        int y0 = Math.Max(0, (int)((at.Y - reach) / perTexel.Y)), y1 = Math.Min(tex.height - 1, (int)((at.Y + reach) / perTexel.Y) + 1);
        var texel = MathF.Max(perTexel.X, perTexel.Y) * 0.5f;
        for (var y = y0; y <= y1; y++)
            for (var x = x0; x <= x1; x++)
            {
                if (colour(new Vector2((x + 0.5f) * perTexel.X, (y + 0.5f) * perTexel.Y), texel) is not { } c || c.a <= 0) continue;
                var under = tex.GetPixel(x, y);
                tex.SetPixel(x, y, new Color(
                    MathUtil.Lerp(under.r, c.r, c.a), MathUtil.Lerp(under.g, c.g, c.a), MathUtil.Lerp(under.b, c.b, c.a),
                    MathF.Max(under.a, c.a)));
            }
    }
}
