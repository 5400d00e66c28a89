namespace Spotless.Game.Levels.Paint.SofaStain;

/// <summary>
/// Lays a spilt-coffee stain on the cushion's paint layer: a wobbly pool, darker where it dried at its rim, and a
/// few splashes around it, soaked into the weave under it: darker and denser down between the threads, thinner over
/// their tops, so the fabric shows through. Seeded, so every load shows the same stain.
/// </summary>
public static class CoffeeStain
{
    public static readonly Color Coffee = Color.FromHex("#7A4A26");
    public static readonly Color Rim = Color.FromHex("#4E2C14");
    private const float Soft = 0.035f;

    /// <summary>
    /// Paints the stain centred at <paramref name="centre"/> (the cushion's local x and z) into the cushion's dirt image,
    /// soaked into <paramref name="weave"/>, the fabric the cushion shows at the same UVs.
    /// </summary>
    public static void Lay(Texture2D tex, CushionModel model, Vector2 centre, float radius, int seed, Texture2D weave)
    {
        var rng = new Random(seed);
        var phase = new[] { rng.NextSingle() * 6.3f, rng.NextSingle() * 6.3f, rng.NextSingle() * 6.3f };
        var drops = new List<(Vector2 at, float r)>();
        for (var k = 0; k < 9; k++)
        {
            var a = rng.NextSingle() * MathF.Tau;
            var d = radius * (1.12f + rng.NextSingle() * 0.45f);
            drops.Add((centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * d, radius * (0.05f + rng.NextSingle() * 0.1f)));
        }

        var rect = model.TopRect;
        int x0 = (int)(rect.X * tex.width), x1 = (int)MathF.Ceiling((rect.X + rect.Z) * tex.width);
        int y0 = (int)(rect.Y * tex.height), y1 = (int)MathF.Ceiling((rect.Y + rect.W) * tex.height);
        var px = tex.Pixels;
        for (var y = Math.Max(0, y0); y < Math.Min(tex.height, y1); y++)
            for (var x = Math.Max(0, x0); x < Math.Min(tex.width, x1); x++)
            {
                if (model.TopPoint(new Vector2((x + 0.5f) / tex.width, (y + 0.5f) / tex.height)) is not { } p) continue;
                var (cover, rim) = Cover(p, centre, radius, phase, drops);
                if (cover <= 0f) continue;
                // 0 down between the threads, 1 on their tops.
                var top = Math.Clamp((weave.GetPixel(x * weave.width / tex.width, y * weave.height / tex.height).r - 0.8f) / 0.2f, 0f, 1f);
                var colour = Color.Lerp(Coffee, Rim, rim);
                var shade = 0.72f + 0.5f * top;
                var alpha = cover * (0.8f + 0.16f * rim) * (1f - 0.22f * top);
                var i = (y * tex.width + x) * 4;
                px[i] = Texture2D.ToByte(colour.r * shade);
                px[i + 1] = Texture2D.ToByte(colour.g * shade);
                px[i + 2] = Texture2D.ToByte(colour.b * shade);
                px[i + 3] = Texture2D.ToByte(alpha);
            }
    }

    /// <summary>How much of the stain covers a point (0 to 1, soft at the edge) and how much of its dried rim (0 to 1).</summary>
    private static (float cover, float rim) Cover(Vector2 p, Vector2 centre, float radius, float[] phase, List<(Vector2 at, float r)> drops)
    {
        var off = p - centre;
        var angle = MathF.Atan2(off.Y, off.X);
        var edge = radius * (1f + 0.13f * MathF.Sin(3 * angle + phase[0]) + 0.08f * MathF.Sin(5 * angle + phase[1]) + 0.04f * MathF.Sin(11 * angle + phase[2]));
        var inside = edge - off.Length();
        var cover = Math.Clamp(inside / Soft, 0f, 1f);
        var rim = cover > 0 ? Math.Clamp(1f - inside / (radius * 0.14f), 0f, 1f) : 0f;
        foreach (var (at, r) in drops)
        {
            var dropIn = r - Vector2.Distance(p, at);
            if (dropIn <= 0) continue;
            cover = MathF.Max(cover, Math.Clamp(dropIn / Soft, 0f, 1f));
            rim = MathF.Max(rim, 0.6f);
        }
        return (cover, rim);
    }
}
