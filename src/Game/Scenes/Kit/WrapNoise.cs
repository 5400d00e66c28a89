namespace Spotless.Game.Scenes.Kit;

/// <summary>Seeded value noise for the dirt images of round props, whose u wraps once round them.</summary>
public static class WrapNoise
{
    /// <summary>A seeded value in [0, 1) for a lattice point.</summary>
    public static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            var h = (uint)(x * 374761393 + y * 668265263 + seed * 1442695041);
            h = (h ^ (h >> 13)) * 1274126177u;
            return ((h ^ (h >> 16)) & 0xFFFFFF) / (float)0x1000000;
        }
    }

    /// <summary>Value noise that repeats every <paramref name="period"/> along x, so a surface of revolution has no seam where u wraps.</summary>
    public static float Noise(float x, float y, int period, int seed)
    {
        int xi = (int)MathF.Floor(x), yi = (int)MathF.Floor(y);
        float fx = x - xi, fy = y - yi;
        fx = fx * fx * (3 - 2 * fx);
        fy = fy * fy * (3 - 2 * fy);
        int x0 = ((xi % period) + period) % period, x1 = (x0 + 1) % period;
        float a = Hash(x0, yi, seed), b = Hash(x1, yi, seed), c = Hash(x0, yi + 1, seed), d = Hash(x1, yi + 1, seed);
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }

    /// <summary>Four octaves of noise over u in [0, 1] (wrapping) and v; <paramref name="cellsU"/> cells round at the first.</summary>
    public static float Fbm(float u, float v, int cellsU, float cellsV, int seed)
    {
        float sum = 0, amp = 0.5f, norm = 0;
        var period = cellsU;
        for (var o = 0; o < 4; o++)
        {
            sum += Noise(u * period, v * cellsV, period, seed + o * 31) * amp;
            norm += amp;
            period *= 2;
            cellsV *= 2;
            amp *= 0.5f;
        }
        return sum / norm;
    }
}
