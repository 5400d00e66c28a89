namespace Spotless.Game.Levels.Steps.Mirror;

/// <summary>
/// Lays the glass's three kinds of dirt into their paint layers, seeded: a steamy mist (with a smiley someone drew in
/// it), greasy smudges and toothpaste specks, and water streaks with hard-water spots. Positions are in metres on the
/// glass from its bottom-left corner.
/// </summary>
internal static class MirrorDirt
{
    // A dull grey steam, darker than the clean glass under it, so what is wiped shows brighter.
    private static readonly Color Mist = new(0.78f, 0.81f, 0.82f, 1f);
    private static readonly Color MistDark = new(0.68f, 0.7f, 0.71f, 1f);
    private static readonly Color Grease = Color.FromHex("#A8977A");
    private static readonly Color Paste = Color.FromHex("#EFFFF8");
    // Runs of clear water over the dull film: paler than it and see-through, as water is, not dark lines.
    private static readonly Color Streak = Color.FromHex("#E4F3FA");
    private static readonly Color Film = Color.FromHex("#A7B3BA");

    public static void LayMist(Texture2D tex, int seed)
    {
        var rng = new Random(seed);
        var noise = Noise(rng, 9, 12);
        for (var y = 0; y < tex.height; y++)
            for (var x = 0; x < tex.width; x++)
            {
                float u = x / (float)tex.width, v = y / (float)tex.height;
                // Steam settles thickest low down and thins towards the top of the glass.
                var n = Sample(noise, u, v);
                var a = 0.86f + 0.1f * (1 - v) + 0.06f * (n - 0.5f);
                // Clouds of thicker, greyer steam, so the fog reads as a film on the glass and not as the glass.
                Set(tex, x, y, Color.Lerp(Mist, MistDark, Math.Clamp((n - 0.35f) * 1.6f, 0f, 1f)), a);
            }
        var size = MirrorLayout.GlassSize;
        // Beads of condensation: tiny clear drops in the steam.
        for (var k = 0; k < 140; k++)
        {
            var at = new Vector2(rng.NextSingle() * size.X, rng.NextSingle() * size.Y);
            Ring(tex, at, 0f, 0.006f + rng.NextSingle() * 0.008f, 0f, MathF.Tau);
        }
        var face = new Vector2(size.X * 0.68f, size.Y * 0.7f);
        Ring(tex, face, 0.13f, 0.016f, 0f, MathF.Tau);
        Ring(tex, face + new Vector2(-0.045f, 0.035f), 0f, 0.032f, 0f, MathF.Tau);
        Ring(tex, face + new Vector2(0.045f, 0.035f), 0f, 0.032f, 0f, MathF.Tau);
        Ring(tex, face, 0.075f, 0.014f, MathF.PI * 1.15f, MathF.PI * 1.85f);
    }

    public static void LaySmears(Texture2D tex, int seed)
    {
        Clear(tex);
        var rng = new Random(seed);
        var size = MirrorLayout.GlassSize;
        // Hands pressed on the glass leave a row of fingertips; a finger dragged across it leaves a greasy swipe.
        for (var k = 0; k < 4; k++)
        {
            var at = new Vector2(0.18f + rng.NextSingle() * (size.X - 0.36f), 0.2f + rng.NextSingle() * (size.Y - 0.45f));
            Hand(tex, at, (rng.NextSingle() - 0.5f) * 0.9f, rng.Next(2) == 0);
        }
        for (var k = 0; k < 3; k++)
        {
            var from = new Vector2(0.12f + rng.NextSingle() * (size.X - 0.24f), 0.25f + rng.NextSingle() * (size.Y - 0.5f));
            var turn = (rng.NextSingle() - 0.5f) * 1.4f;
            Swipe(tex, from, new Vector2(MathF.Cos(turn), MathF.Sin(turn)) * (0.16f + rng.NextSingle() * 0.12f));
        }
        for (var k = 0; k < 70; k++)
        {
            // Toothpaste flies up from the basin, so the specks gather low on the glass.
            var v = MathF.Pow(rng.NextSingle(), 1.8f) * size.Y * 0.8f;
            Blot(tex, new Vector2(rng.NextSingle() * size.X, v + 0.03f), 0.004f + rng.NextSingle() * 0.008f, Paste, 0.95f, soft: false);
        }
    }

    public static void LayStreaks(Texture2D tex, int seed)
    {
        Clear(tex);
        var rng = new Random(seed);
        var size = MirrorLayout.GlassSize;
        // A dull film of dried water over the whole glass, in runs that thicken downwards, so every blade stroke
        // leaves a stripe of bright glass behind it.
        var runs = Noise(rng, 14, 5);
        for (var y = 0; y < tex.height; y++)
            for (var x = 0; x < tex.width; x++)
            {
                float u = x / (float)tex.width, v = y / (float)tex.height;
                Set(tex, x, y, Film, 0.3f + 0.14f * (1 - v) + 0.12f * (Sample(runs, u, v) - 0.5f));
            }
        for (var k = 0; k < 24; k++)
        {
            var x = 0.04f + rng.NextSingle() * (size.X - 0.08f);
            var top = size.Y * (0.35f + rng.NextSingle() * 0.6f);
            var length = 0.12f + rng.NextSingle() * 0.4f;
            var width = 0.004f + rng.NextSingle() * 0.005f;
            var sway = rng.NextSingle() * 6f;
            for (var d = 0f; d < length; d += 0.002f)
            {
                var p = new Vector2(x + 0.006f * MathF.Sin(d * 18f + sway), top - d);
                Blot(tex, p, width * (0.7f + 0.3f * d / length), Streak, 0.45f, soft: true);
            }
            Blot(tex, new Vector2(x + 0.006f * MathF.Sin(length * 18f + sway), top - length), width * 2.2f, Streak, 0.55f, soft: true);
        }
        for (var k = 0; k < 30; k++)
        {
            var at = new Vector2(rng.NextSingle() * size.X, rng.NextSingle() * size.Y);
            Ring(tex, at, 0.008f + rng.NextSingle() * 0.012f, 0.0035f, 0f, MathF.Tau, Streak, 0.7f);
        }
    }

    /// <summary>Four fingertips in an arc and, on one side, a thumb lower down, turned by <paramref name="turn"/>.</summary>
    private static void Hand(Texture2D tex, Vector2 at, float turn, bool thumbLeft)
    {
        var (c, s) = (MathF.Cos(turn), MathF.Sin(turn));
        Vector2 Turned(Vector2 d) => at + new Vector2(d.X * c - d.Y * s, d.X * s + d.Y * c);
        // Middle fingers reach highest, the little finger least: the arc a hand leaves.
        ReadOnlySpan<float> rise = [0.0f, 0.035f, 0.04f, 0.02f];
        for (var f = 0; f < 4; f++)
        {
            var x = (f - 1.5f) * 0.062f * (thumbLeft ? 1 : -1);
            Fingertip(tex, Turned(new Vector2(x, rise[f])), f == 3 ? 0.8f : 1f, turn);
        }
        Fingertip(tex, Turned(new Vector2((thumbLeft ? -1 : 1) * 0.14f, -0.1f)), 1.1f, turn + (thumbLeft ? 0.7f : -0.7f));
    }

    /// <summary>One fingertip's print: an upright oval of grease whose ridges arch across it.</summary>
    private static void Fingertip(Texture2D tex, Vector2 at, float scale, float turn)
    {
        float rx = 0.031f * scale, ry = 0.045f * scale;
        var (c, s) = (MathF.Cos(turn), MathF.Sin(turn));
        Visit(tex, at, ry * 1.1f, (x, y, p) =>
        {
            var d = p - at;
            var local = new Vector2(d.X * c + d.Y * s, -d.X * s + d.Y * c);
            var k = MathF.Sqrt(local.X * local.X / (rx * rx) + local.Y * local.Y / (ry * ry));
            if (k > 1) return;
            // Arches rather than rings: a fingertip's ridges bow over its top, so the print does not read as a target.
            var arch = local.Y / ry + 0.9f * local.X * local.X / (rx * rx);
            var ridge = 0.5f + 0.5f * MathF.Sin(arch * 8f);
            Over(tex, x, y, Grease, (1 - k * k * k * k) * (0.6f + 0.25f * ridge));
        });
    }

    /// <summary>A finger dragged along <paramref name="path"/>: a greasy band, thick where it started, with the finger's lines running along it.</summary>
    private static void Swipe(Texture2D tex, Vector2 from, Vector2 path)
    {
        var length = path.Length();
        var along = path / length;
        var across = new Vector2(-along.Y, along.X);
        const float half = 0.04f;
        Visit(tex, from + path / 2, length / 2 + half, (x, y, p) =>
        {
            var d = p - from;
            float t = Vector2.Dot(d, along) / length, w = Vector2.Dot(d, across) / half;
            if (t < 0 || t > 1 || MathF.Abs(w) > 1) return;
            var edge = 1 - w * w;
            var lines = 0.75f + 0.25f * MathF.Sin(w * 9f);
            Over(tex, x, y, Grease, edge * lines * (0.8f - 0.6f * t * t));
        });
        Fingertip(tex, from, 1f, MathF.Atan2(along.Y, along.X) + MathF.PI / 2);
    }

    private static void Blot(Texture2D tex, Vector2 at, float r, Color color, float alpha, bool soft) =>
        Visit(tex, at, r, (x, y, p) =>
        {
            var k = Vector2.Distance(p, at) / r;
            if (k > 1) return;
            Over(tex, x, y, color, soft ? alpha * (1 - k * k) : alpha);
        });

    /// <summary>An arc of a ring from angle <paramref name="from"/> to <paramref name="to"/>; without a colour it wipes the layer (a finger line).</summary>
    private static void Ring(Texture2D tex, Vector2 at, float r, float width, float from, float to, Color? color = null, float alpha = 0f) =>
        Visit(tex, at, r + width, (x, y, p) =>
        {
            var d = p - at;
            var angle = MathF.Atan2(d.Y, d.X);
            if (angle < 0) angle += MathF.Tau;
            if (angle < from || angle > to) return;
            var k = MathF.Abs(d.Length() - r) / (width / 2);
            if (k > 1) return;
            if (color is { } ink) Over(tex, x, y, ink, alpha * (1 - k * k));
            else SetAlpha(tex, x, y, 0.1f + 0.5f * k * k);
        });

    private static void Visit(Texture2D tex, Vector2 at, float r, Action<int, int, Vector2> texel)
    {
        var size = MirrorLayout.GlassSize;
        float sx = tex.width / size.X, sy = tex.height / size.Y;
        int x0 = Math.Max(0, (int)((at.X - r) * sx)), x1 = Math.Min(tex.width - 1, (int)((at.X + r) * sx) + 1);
        int y0 = Math.Max(0, (int)((at.Y - r) * sy)), y1 = Math.Min(tex.height - 1, (int)((at.Y + r) * sy) + 1);
        for (var y = y0; y <= y1; y++)
            for (var x = x0; x <= x1; x++)
                texel(x, y, new Vector2((x + 0.5f) / sx, (y + 0.5f) / sy));
    }

    /// <summary>Mixes <paramref name="color"/> over a texel by <paramref name="alpha"/>, its alpha rising likewise.</summary>
    private static void Over(Texture2D tex, int x, int y, Color color, float alpha)
    {
        var i = (y * tex.width + x) * 4;
        var px = tex.Pixels;
        var a0 = px[i + 3] / 255f;
        var t = Math.Clamp(alpha, 0f, 1f);
        var keep = a0 <= 0 ? 0f : 1 - t;
        px[i] = Texture2D.ToByte(px[i] / 255f * keep + color.r * (1 - keep));
        px[i + 1] = Texture2D.ToByte(px[i + 1] / 255f * keep + color.g * (1 - keep));
        px[i + 2] = Texture2D.ToByte(px[i + 2] / 255f * keep + color.b * (1 - keep));
        px[i + 3] = Texture2D.ToByte(a0 + (1 - a0) * t);
    }

    private static void Set(Texture2D tex, int x, int y, Color c, float alpha)
    {
        var i = (y * tex.width + x) * 4;
        tex.Pixels[i] = Texture2D.ToByte(c.r);
        tex.Pixels[i + 1] = Texture2D.ToByte(c.g);
        tex.Pixels[i + 2] = Texture2D.ToByte(c.b);
        tex.Pixels[i + 3] = Texture2D.ToByte(alpha);
    }

    private static void SetAlpha(Texture2D tex, int x, int y, float alpha)
    {
        var i = (y * tex.width + x) * 4 + 3;
        tex.Pixels[i] = Math.Min(tex.Pixels[i], Texture2D.ToByte(alpha));
    }

    private static void Clear(Texture2D tex)
    {
        var px = tex.Pixels;
        // Clear texels keep the layer's colour, so their edges blend into it and not into black.
        for (var i = 0; i < px.Length; i += 4) (px[i], px[i + 1], px[i + 2], px[i + 3]) = (200, 205, 210, 0);
    }

    /// <summary>A coarse grid of random values, read smoothly by <see cref="Sample"/>.</summary>
    private static float[,] Noise(Random rng, int w, int h)
    {
        var n = new float[w + 1, h + 1];
        for (var i = 0; i <= w; i++)
            for (var j = 0; j <= h; j++) n[i, j] = rng.NextSingle();
        return n;
    }

    private static float Sample(float[,] n, float u, float v)
    {
        float fx = u * (n.GetLength(0) - 1), fy = v * (n.GetLength(1) - 1);
        int ix = Math.Min((int)fx, n.GetLength(0) - 2), iy = Math.Min((int)fy, n.GetLength(1) - 2);
        float tx = fx - ix, ty = fy - iy;
        var top = MathUtil.Lerp(n[ix, iy + 1], n[ix + 1, iy + 1], tx);
        var bottom = MathUtil.Lerp(n[ix, iy], n[ix + 1, iy], tx);
        return MathUtil.Lerp(bottom, top, ty);
    }
}
