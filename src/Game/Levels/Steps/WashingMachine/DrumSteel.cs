using Spotless.Game.Scenes.Kit;

namespace Spotless.Game.Levels.Steps.WashingMachine;

/// <summary>
/// The drum's own look, drawn by its UVs: brushed steel rings on the back round a darker hub, a wall of steel
/// punched with rows of holes, and grey rubber folds on the seal. Deterministic.
/// </summary>
public static class DrumSteel
{
    public static readonly Color Steel = Color.FromHex("#E4EAEF");
    public static readonly Color SteelDark = Color.FromHex("#AEB8C1");
    // Holes a soft grey, not black: the grime, not the steel, is the darkest thing in the drum.
    public static readonly Color Hole = Color.FromHex("#8E98A2");
    public static readonly Color Rubber = Color.FromHex("#5A6068");
    /// <summary>The shade the back of the drum falls into, and how far the back goes towards it: what shows the drum is deep.</summary>
    private static readonly Color Deep = Color.FromHex("#6F7A86");
    private const float BackShade = 0.55f;

    public static Texture2D Draw(int width, int height)
    {
        var wallRect = DrumModel.WallRect;
        var backRect = DrumModel.BackRect;
        var sealStart = DrumModel.SealStart;
        var circumference = MathF.Tau * WashingMachineLayout.DrumRadius;
        // Made once per engine, as the level first loads; each texel from its own UVs only.
        return Texels.Opaque(width, height, "drum steel", (x, y) =>
        {
            var (u, v) = ((x + 0.5f) / width, (y + 0.5f) / height);
            if (v < wallRect.Y + wallRect.W)
            {
                var t = (v - wallRect.Y) / wallRect.W;
                return t < sealStart ? Wall(u * circumference, t / sealStart) : Seal((t - sealStart) / (1 - sealStart));
            }
            if (u >= backRect.X + backRect.Z || v < backRect.Y) return Steel;
            var bx = ((u - backRect.X) / backRect.Z - 0.5f) * 2;
            var by = ((v - backRect.Y) / backRect.W - 0.5f) * 2;
            return Back(MathF.Sqrt(bx * bx + by * by), MathF.Atan2(by, bx) / MathF.Tau + 0.5f);
        });
    }

    /// <summary>t runs from the back's middle (0) to its rim (1).</summary>
    private static Color Back(float t, float u)
    {
        if (t < 0.16f) return Color.Lerp(SteelDark, Hole, 0.35f);
        if (t < 0.2f) return SteelDark;
        // Soft lathe rings and one ring of holes near the rim: rings of holes all over the back, or fine rings, beat
        // against the screen's pixels into a swirl.
        var ring = 0.5f + 0.5f * MathF.Sin(t * 36f);
        var c = Color.Lerp(Steel, SteelDark, 0.12f + 0.1f * ring);
        var hole = MathF.Abs(t - 0.8f) < 0.06f ? Dot(u * 30f, (t - 0.8f) * 8f, 0.3f) : 0f;
        return Color.Lerp(Color.Lerp(c, Hole, hole), Deep, BackShade);
    }

    /// <summary>Holes in staggered rows; s is the distance around the wall, t from its back's rim (0) to its front (1).</summary>
    private static Color Wall(float s, float t)
    {
        const float pitch = 0.095f;
        var row = MathF.Floor(t * 15f);
        var shift = row % 2 == 0 ? 0f : 0.5f;
        var hole = Dot(s / pitch + shift, t * 15f - row - 0.5f, 0.2f);
        var shade = 0.5f + 0.5f * MathF.Sin(s * 9f);
        var c = Color.Lerp(Steel, SteelDark, 0.08f + 0.1f * shade);
        // The far end of the wall, where the door's light barely reaches, falls into the back's shade.
        return Color.Lerp(Color.Lerp(c, Hole, hole), Deep, BackShade * MathF.Pow(1 - t, 1.6f));
    }

    /// <summary>t from the drum's lip (0) to the front panel (1): folds of rubber.</summary>
    private static Color Seal(float t)
    {
        var fold = 0.5f + 0.5f * MathF.Cos(t * MathF.Tau * 2.5f);
        return Color.Lerp(Rubber, Color.FromHex("#7A8088"), 0.45f * fold);
    }

    /// <summary>A soft round dot in each unit cell: 1 inside <paramref name="radius"/> of the cell's middle, fading at its edge.</summary>
    private static float Dot(float a, float b, float radius)
    {
        var da = a - MathF.Floor(a) - 0.5f;
        var db = b - MathF.Round(b);
        var d = MathF.Sqrt(da * da + db * db);
        return Math.Clamp((radius - d) / 0.06f + 0.5f, 0f, 1f);
    }
}
