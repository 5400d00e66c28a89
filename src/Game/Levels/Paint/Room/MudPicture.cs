namespace Spotless.Game.Levels.Paint.Room;

/// <summary>
/// What the muddy patch looks like: a thick dark puddle with a wet highlight, a darker lip at its edge, and drops
/// splashed round it on a damp film of floor. It only colours the layer: each texel keeps the cover its start pattern
/// gave it, so the patch counts and cleans as the pattern alone would.
/// </summary>
public static class MudPicture
{
    /// <summary>
    /// The pattern's ink: white at full alpha, so a texel's alpha is the pattern's cover (0.78 and over, the puddle
    /// opaque over the boards) and its red is the pattern's flecks, which the picture reads before it colours it.
    /// </summary>
    public static readonly Color Ink = Color.White;

    /// <summary>
    /// The alpha under which a texel counts as mopped: the mop is tuned to take mud laid at 0.72 below one half, and
    /// the erase scales alpha, so over mud at full cover the same strokes take it below 0.5 / 0.72.
    /// </summary>
    public const float CleanBelow = 0.5f / 0.72f;

    private const int AngleSteps = 256;

    private static readonly Color Deep = Color.FromHex("#3F2716");
    private static readonly Color Mud = Color.FromHex("#6A4426");
    private static readonly Color Lip = Color.FromHex("#2E1C10");
    private static readonly Color Gleam = Color.FromHex("#E6DCCF");
    /// <summary>The damp ring's colour where no board texel is known.</summary>
    private static readonly Color Damp = Color.FromHex("#B99670");

    /// <summary>
    /// Colours <paramref name="tex"/>, laid over the floor's UVs (<paramref name="floorMin"/>, <paramref name="floorSize"/>),
    /// for the flat patch <paramref name="patch"/> round <paramref name="centre"/>; its rim is read from the mesh.
    /// </summary>
    /// <remarks>
    /// A texel's cover is under 1, so the boards would show through it; each texel is coloured so that, laid at its
    /// cover over the board texel <paramref name="boards"/> has under it (the same size over the same UVs), it shows
    /// the colour the picture wants.
    /// </remarks>
    public static void Draw(Texture2D tex, Texture2D? boards, Mesh patch, Vector2 centre, Vector2 floorMin, Vector2 floorSize, int seed)
    {
        var under = boards is { } b && b.width == tex.width && b.height == tex.height ? b.Pixels : null;
        var rim = RimByAngle(patch, centre);
        var drops = Drops(rim, centre, seed);
        var px = tex.Pixels;
        var texel = new Vector2(floorSize.X / tex.width, floorSize.Y / tex.height);
        for (var y = 0; y < tex.height; y++)
            for (var x = 0; x < tex.width; x++)
            {
                var i = (y * tex.width + x) * 4;
                var cover = px[i + 3] / 255f;
                if (cover <= 0) continue;
                var p = floorMin + new Vector2((x + 0.5f) / tex.width * floorSize.X, (y + 0.5f) / tex.height * floorSize.Y);
                var d = p - centre;
                var angle = MathF.Atan2(d.Y, d.X);
                var rimAt = RimAt(rim, angle);
                var t = d.Length() / rimAt;
                // How far t moves over one texel outwards, so the puddle's edge is laid a texel soft and drawn where it lies.
                var step = (MathF.Abs(d.X) * texel.X + MathF.Abs(d.Y) * texel.Y) / MathF.Max(d.Length(), 1e-4f) / rimAt;
                // The start pattern's blotches, 0 to 1, and its fine flecks, vary the mud so it is not a flat fill.
                var blotch = Math.Clamp((cover - 0.78f) / 0.22f, 0f, 1f);
                var fleck = Math.Clamp(px[i] / 255f / MathF.Max(cover, 0.01f), 0f, 1f);
                var board = under is null ? Damp : new Color(under[i] / 255f, under[i + 1] / 255f, under[i + 2] / 255f);
                var c = Shade(t, step, angle, blotch, fleck, InDrop(drops, p, texel), board);
                px[i] = Texture2D.ToByte(Over(c.r, board.r, cover));
                px[i + 1] = Texture2D.ToByte(Over(c.g, board.g, cover));
                px[i + 2] = Texture2D.ToByte(Over(c.b, board.b, cover));
            }
    }

    /// <summary>The colour at <paramref name="t"/> of the way out to the rim: puddle, its lip, then damp floor with drops.</summary>
    /// <summary>The ink that, laid at <paramref name="cover"/> over <paramref name="under"/>, shows <paramref name="want"/>.</summary>
    private static float Over(float want, float under, float cover) => Math.Clamp((want - under * (1 - cover)) / cover, 0f, 1f);

    private static Color Shade(float t, float step, float angle, float blotch, float fleck, (float depth, float cover) drop, Color board)
    {
        // The puddle's edge wanders in slow lobes of its own, so it is no copy of the patch's outline; the blotches
        // only roughen it, as more of them would fray it like a rug's fringe.
        var edge = 0.78f + 0.045f * MathF.Sin(5 * angle + 1f) + 0.03f * MathF.Sin(11 * angle + 2f) + 0.03f * (blotch - 0.5f);
        // Damp boards: the floor itself, darkened and browned by the splash, its grain still seen.
        var damp = Color.Lerp(new Color(board.r * 0.8f, board.g * 0.74f, board.b * 0.66f), Mud, 0.15f * blotch + 0.25f * MathF.Max(0, 1 - (t - edge) * 6));
        var inPuddle = Math.Clamp((edge - t) / MathF.Max(step, 1e-4f) + 0.5f, 0f, 1f);
        var wet = MathF.Max(inPuddle, drop.cover);
        if (wet <= 0) return damp;
        var depth = drop.cover > inPuddle ? drop.depth : Math.Clamp((edge - t) / 0.25f, 0f, 1f);
        var c = Color.Lerp(Mud, Deep, 0.45f * depth + 0.35f * blotch);
        // A dark lip where the mud thins out at the edge of the puddle and of each drop.
        c = Color.Lerp(c, Lip, Math.Clamp(1 - depth * 4, 0f, 1f) * 0.7f);
        // The wet gleam: a soft crescent on the side toward the window, and glints where the flecks stand proud.
        var toward = MathF.Max(0, MathF.Cos(angle + 2.2f));
        var crescent = MathF.Max(0, 1 - MathF.Abs(t - 0.5f) / 0.14f) * MathF.Pow(toward, 4);
        var glint = fleck > 0.93f ? (fleck - 0.93f) / 0.07f : 0f;
        return Color.Lerp(damp, Color.Lerp(c, Gleam, Math.Clamp(0.3f * crescent * (0.4f + blotch) + 0.6f * glint * depth, 0f, 0.6f)), wet);
    }

    /// <summary>How far the patch's rim is from <paramref name="centre"/>, in <see cref="AngleSteps"/> steps round it.</summary>
    private static float[] RimByAngle(Mesh patch, Vector2 centre)
    {
        var rim = new float[AngleSteps];
        foreach (var v in patch.vertices)
        {
            var d = new Vector2(v.X, v.Z) - centre;
            var k = Step(MathF.Atan2(d.Y, d.X));
            rim[k] = MathF.Max(rim[k], d.Length());
        }
        // Steps between rim points take the nearest measured one on either side, blended.
        for (var k = 0; k < AngleSteps; k++)
        {
            if (rim[k] > 0) continue;
            int back = 1, ahead = 1;
            while (rim[(k - back + AngleSteps) % AngleSteps] <= 0 && back < AngleSteps) back++;
            while (rim[(k + ahead) % AngleSteps] <= 0 && ahead < AngleSteps) ahead++;
            var a = rim[(k - back + AngleSteps) % AngleSteps];
            var b = rim[(k + ahead) % AngleSteps];
            rim[k] = a + (b - a) * back / (back + ahead);
        }
        return rim;
    }

    private static int Step(float angle) => ((int)MathF.Round((angle / MathF.Tau + 1f) * AngleSteps)) % AngleSteps;

    /// <summary>The rim's distance at <paramref name="angle"/>, between the two steps either side, so the edge has no stairs.</summary>
    private static float RimAt(float[] rim, float angle)
    {
        var at = (angle / MathF.Tau + 1f) * AngleSteps;
        var k = (int)MathF.Floor(at);
        var f = at - k;
        var a = rim[k % AngleSteps];
        var b = rim[(k + 1) % AngleSteps];
        return MathF.Max(a + (b - a) * f, 1e-3f);
    }

    /// <summary>Splash drops on the damp ring: a centre and a radius each, bigger near the puddle.</summary>
    private static (Vector2 at, float radius)[] Drops(float[] rim, Vector2 centre, int seed)
    {
        var rng = new Random(seed);
        var drops = new (Vector2, float)[26];
        for (var k = 0; k < drops.Length; k++)
        {
            var angle = (float)rng.NextDouble() * MathF.Tau;
            var t = 0.84f + 0.13f * (float)rng.NextDouble();
            var radius = 0.035f + 0.07f * (0.97f - t) / 0.13f * (float)rng.NextDouble();
            drops[k] = (centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * t * RimAt(rim, angle), radius);
        }
        return drops;
    }

    /// <summary>
    /// How deep in a drop <paramref name="p"/> lies (0 at its edge, 1 at its middle), and how much of the texel round it
    /// the drop covers, a texel's width of soft edge so a drop comes out round.
    /// </summary>
    private static (float depth, float cover) InDrop((Vector2 at, float radius)[] drops, Vector2 p, Vector2 texel)
    {
        var (depth, cover) = (0f, 0f);
        var size = (texel.X + texel.Y) / 2;
        foreach (var (at, radius) in drops)
        {
            var distance = Vector2.Distance(p, at);
            depth = MathF.Max(depth, 1 - distance / radius);
            cover = MathF.Max(cover, Math.Clamp((radius - distance) / size + 0.5f, 0f, 1f));
        }
        return (depth, cover);
    }
}
