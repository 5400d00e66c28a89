/*
 * Fills a grid with random values once, then blends the four surrounding ones for each lookup, so
 * equal arguments give equal results.
 */
namespace Spotless.Game.Levels.Steps.WashingMachine;

/// <summary>Smooth value noise over the UV square on a coarse grid that wraps in u, the way round the drum.</summary>
internal sealed class WrappedNoise
{
    private readonly float[] values;
    private readonly int across;
    private readonly int down;

    public WrappedNoise(Random rng, int across, int down)
    {
        (this.across, this.down) = (across, down);
        // One row more than there are cells, since v has two distinct edges; u needs no extra
        // column because its last cell blends back into column 0.
        values = new float[across * (down + 1)];
        for (var i = 0; i < values.Length; i++) values[i] = rng.NextSingle();
    }

    public float At(float u, float v)
    {
        float fx = u * across, fy = Math.Clamp(v, 0f, 1f) * down;
        int ix = (int)MathF.Floor(fx), iy = Math.Min((int)fy, down - 1);
        float tx = Smooth(fx - ix), ty = Smooth(fy - iy);
        // With 8 columns, column 8 reads column 0 and column -1 reads column 7.
        float Value(int cx, int cy) => values[cy * across + ((cx % across) + across) % across];
        var bottom = Value(ix, iy) + (Value(ix + 1, iy) - Value(ix, iy)) * tx;
        var top = Value(ix, iy + 1) + (Value(ix + 1, iy + 1) - Value(ix, iy + 1)) * tx;
        return bottom + (top - bottom) * ty;
    }

    private static float Smooth(float t) => t * t * (3 - 2 * t);
}
