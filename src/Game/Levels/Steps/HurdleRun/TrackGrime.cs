using Spotless.Game.Scenes.Kit;

namespace Spotless.Game.Levels.Steps.HurdleRun;

/// <summary>
/// The mud on the run, drawn over the dingy film the track's dirt layer starts as: smooth puddles of mud with wobbly
/// edges, each lit as a wet mound (a lit shoulder with a soft sheen, a dark wet middle, a darker foot), some darker,
/// some redder, some smeared along the run as if trodden, and thrown about with splashes, all far darker and warmer
/// than the pale tiles under them, so the brush's clean trail shows. None lies where the run starts, under the camera
/// at its most magnified. Sizes are in world units across and along the track, so a splash stays round however the
/// image's texels are stretched. Seeded.
/// </summary>
internal static class TrackGrime
{
    public static readonly Color Mud = Color.FromHex("#4E331D");
    public static readonly Color Rim = Color.FromHex("#2F1E10");
    public static readonly Color Sheen = Color.FromHex("#8C6C4F");
    /// <summary>The wet sheen's light: a pale mud, not white, so it reads as wet and draws no marks on the mud.</summary>
    public static readonly Color Wet = Color.FromHex("#B89A7C");
    /// <summary>The caked grime's streaks and grit in the film: a warm brown, lighter than the mud, so it reads as dried dirt.</summary>
    private static readonly Color GrimeCake = Color.FromHex("#7E6449");
    /// <summary>No puddle's middle lies before this far along the run: the camera's foot at the start.</summary>
    private const float ClearStart = 6.5f;
    /// <summary>The other muds a puddle may be, so the run is not stamped with one.</summary>
    private static readonly Color[] Muds = [Mud, Color.FromHex("#42291A"), Color.FromHex("#5C3A20"), Color.FromHex("#4F3B2A")];
    /// <summary>Where the light comes from across the puddle, in its own units: the far left, as the sun over the run.</summary>
    private static readonly Vector2 Light = Vector2.Normalize(new Vector2(-0.55f, 0.83f));
    /// <summary>Puddles per unit along the track.</summary>
    private const float PerUnit = 1f;

    /// <summary>Draws into the track's dirt image, which covers <paramref name="width"/> across by <paramref name="length"/> along.</summary>
    public static void Lay(Texture2D tex, float width, float length, int seed)
    {
        var rng = new Random(seed);
        var perTexel = new Vector2(width / tex.width, length / tex.height);
        Smears(tex, perTexel);
        var count = (int)(length * PerUnit);
        for (var k = 0; k < count; k++)
        {
            var at = new Vector2(rng.NextSingle() * width, rng.NextSingle() * length);
            var r = 0.3f + rng.NextSingle() * 0.65f;
            var phase = new Vector2(rng.NextSingle() * MathF.Tau, rng.NextSingle() * MathF.Tau);
            // One in three is trodden out along the run.
            var stretch = rng.Next(3) == 0 ? 1.5f + rng.NextSingle() * 0.8f : 1f;
            var mud = Muds[rng.Next(Muds.Length)];
            var drops = 4 + rng.Next(7);
            // The run's start, seen up close under the camera, is left to the film; the draws above keep the rest where it was.
            if (at.Y < ClearStart)
            {
                for (var d = 0; d < drops * 3; d++) rng.NextSingle();
                continue;
            }
            Puddle(tex, perTexel, at, r, stretch, phase, mud);
            for (var d = 0; d < drops; d++)
            {
                var angle = rng.NextSingle() * MathF.Tau;
                var far = r * (1.15f + rng.NextSingle() * 0.9f);
                var spot = at + new Vector2(MathF.Cos(angle), MathF.Sin(angle) * stretch) * far;
                Drop(tex, perTexel, spot, 0.035f + rng.NextSingle() * 0.07f, mud);
            }
        }
    }

    /// <summary>
    /// Streaks of caked grime in the film, long along the run as if trodden and a tile or so across, with crisp edges
    /// and a warm brown, peppered with grit, so the tiles between the puddles read as dirty and not as lying in shade.
    /// </summary>
    private static void Smears(Texture2D tex, Vector2 perTexel)
    {
        var px = tex.Pixels;
        for (var y = 0; y < tex.height; y++)
            for (var x = 0; x < tex.width; x++)
            {
                var p = new Vector2((x + 0.5f) * perTexel.X, (y + 0.5f) * perTexel.Y);
                var smear = MathUtil.InverseLerp(0.56f, 0.6f, WrapNoise.Noise(p.X * 2.6f, p.Y * 0.7f, 1 << 20, 50));
                var grit = MathUtil.InverseLerp(0.74f, 0.78f, WrapNoise.Noise(p.X * 22f, p.Y * 13f, 1 << 20, 51));
                var cake = MathF.Max(smear * 0.75f, grit * 0.9f);
                if (cake <= 0) continue;
                var i = (y * tex.width + x) * 4;
                var under = new Color(px[i] / 255f, px[i + 1] / 255f, px[i + 2] / 255f, px[i + 3] / 255f);
                var c = Color.Lerp(under, GrimeCake, cake);
                px[i] = (byte)(c.r * 255);
                px[i + 1] = (byte)(c.g * 255);
                px[i + 2] = (byte)(c.b * 255);
                px[i + 3] = (byte)(px[i + 3] + (255 - px[i + 3]) * cake);
            }
    }

    /// <summary>
    /// A puddle: its edge wobbles with two waves and dries to a pale crust; inside, it is shaded as a low mound lit from
    /// <see cref="Light"/>, lumpy and gritty, with a wet glint along its lit shoulder.
    /// </summary>
    private static void Puddle(Texture2D tex, Vector2 perTexel, Vector2 at, float r, float stretch, Vector2 phase, Color mud)
    {
        Paint(tex, perTexel, at, r * 1.3f * stretch, (p, perTexel) =>
        {
            var off = (p - at) with { Y = (p.Y - at.Y) / stretch };
            var angle = MathF.Atan2(off.Y, off.X);
            var edge = r * (1 + 0.18f * MathF.Sin(3 * angle + phase.X) + 0.1f * MathF.Sin(5 * angle + phase.Y));
            var d = off.Length();
            var texel = Across(p - at, perTexel);
            if (d > edge + texel) return null;
            var across = Math.Clamp(d / edge, 0f, 1f);
            // A mound's slope faces outwards: towards the light it is lit, away from it in shade.
            var facing = d > 0 ? Vector2.Dot(off / d, Light) * across : 0f;
            var c = facing >= 0 ? Color.Lerp(mud, Sheen, facing * 0.55f) : Color.Lerp(mud, Rim, -facing * 0.7f);
            // Wet and darkest where it is deep, darker again at the foot, both smoothly, so no band makes a second outline.
            c = Color.Lerp(c, Rim, 0.3f * (1 - across));
            c = Color.Lerp(c, Rim, 0.4f * MathUtil.InverseLerp(0.7f, 1f, across));
            // A soft sheen on the lit shoulder, broad and pale brown, as light lies on wet mud.
            var toward = d > 0 ? Vector2.Dot(off / d, Light) : 0f;
            var wet = MathF.Max(0, 1 - MathF.Abs(across - 0.45f) / 0.3f) * MathF.Max(0, (toward - 0.2f) / 0.8f);
            if (wet > 0) c = Color.Lerp(c, Wet, wet * wet * (3 - 2 * wet) * 0.55f);
            return c.WithAlpha(0.97f * Edge(edge, d, texel));
        });
    }

    private static void Drop(Texture2D tex, Vector2 perTexel, Vector2 at, float r, Color mud) => Paint(tex, perTexel, at, r * 1.5f, (p, perTexel) =>
    {
        var d = Vector2.Distance(p, at);
        var texel = Across(p - at, perTexel);
        return d > r + texel ? null : mud.WithAlpha(0.94f * Edge(r, d, texel));
    });

    /// <summary>
    /// A texel's worth of edge, centred on the outline: how much of the texel lies inside, so the screen, tracing the
    /// outline where the filtered value is halfway, draws it round and where it really is, however near it is seen.
    /// </summary>
    private static float Edge(float edge, float d, float texel) => Math.Clamp((edge - d) / texel + 0.5f, 0f, 1f);

    /// <summary>How far a texel reaches in the direction of <paramref name="off"/>: texels are longer along the run than across it.</summary>
    private static float Across(Vector2 off, Vector2 perTexel)
    {
        var len = off.Length();
        return len <= 0 ? MathF.Max(perTexel.X, perTexel.Y) : (MathF.Abs(off.X) * perTexel.X + MathF.Abs(off.Y) * perTexel.Y) / len;
    }

    /// <summary>
    /// Lays <paramref name="colour"/>'s result over every texel within <paramref name="reach"/> of <paramref name="at"/>
    /// by its alpha; the function gets the texel's middle in track units and a texel's size across and along.
    /// </summary>
    private static void Paint(Texture2D tex, Vector2 perTexel, Vector2 at, float reach, Func<Vector2, Vector2, Color?> colour)
    {
        int x0 = Math.Max(0, (int)((at.X - reach) / perTexel.X)), x1 = Math.Min(tex.width - 1, (int)((at.X + reach) / perTexel.X) + 1);
        int y0 = Math.Max(0, (int)((at.Y - reach) / perTexel.Y)), y1 = Math.Min(tex.height - 1, (int)((at.Y + reach) / perTexel.Y) + 1);
        for (var y = y0; y <= y1; y++)
            for (var x = x0; x <= x1; x++)
            {
                if (colour(new Vector2((x + 0.5f) * perTexel.X, (y + 0.5f) * perTexel.Y), perTexel) is not { } c || c.a <= 0) continue;
                var under = tex.GetPixel(x, y);
                // Laid over what is there, so colour and cover change together and an outline is one edge, not two.
                tex.SetPixel(x, y, new Color(
                    MathUtil.Lerp(under.r, c.r, c.a), MathUtil.Lerp(under.g, c.g, c.a), MathUtil.Lerp(under.b, c.b, c.a),
                    c.a + under.a * (1 - c.a)));
            }
    }
}
