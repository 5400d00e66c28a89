namespace Spotless.Game.Levels.Steps.LintRoller;

/// <summary>
/// The sofa's upholstery: a soft slate-blue basket weave with a little mottling, seamless, so it repeats across the
/// cushions at one density (<see cref="TileUnits"/> world units a repeat). A dark fabric, on which every bit of light lint shows.
/// </summary>
public static class SofaFabric
{
    public const int Size = 256;
    /// <summary>World units covered by one repeat of the texture.</summary>
    public const float TileUnits = 0.3f;
    public static readonly Color Base = Color.FromHex("#3C5A78");

    /// <summary>The texture for <paramref name="engine"/>'s scenes, made once and shared by every load.</summary>
    public static Texture2D Shared(Engine engine) =>
        engine.Generated.GetOrAdd("lint roller sofa fabric", Create, t => t.Pixels.Length);

    public static Texture2D Create()
    {
        var tex = new Texture2D(Size, Size, "sofa fabric");
        var px = tex.Pixels;
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                // Basket weave: pairs of threads over and under, each thread rounded across its width.
                var overWarp = (((x >> 2) + (y >> 2)) & 1) == 0;
                var across = overWarp ? x % 4 : y % 4;
                var thread = 1f - MathF.Abs(across - 1.5f) / 1.5f;
                var weave = (overWarp ? 0.03f : -0.02f) + thread * 0.05f - 0.025f;
                // Slow mottling with whole periods over the tile, so the repeat has no seam.
                var u = x * MathF.Tau / Size;
                var v = y * MathF.Tau / Size;
                var mottle = 0.025f * MathF.Sin(u * 3 + MathF.Sin(v * 2)) + 0.02f * MathF.Sin(v * 5 + u);
                var grain = (Hash(x, y) - 0.5f) * 0.04f;
                var k = weave + mottle + grain;
                var i = (y * Size + x) * 4;
                px[i] = Texture2D.ToByte(Base.r + k);
                px[i + 1] = Texture2D.ToByte(Base.g + k);
                px[i + 2] = Texture2D.ToByte(Base.b + k * 1.1f);
                px[i + 3] = 255;
            }
        tex.MarkAllDirty();
        return tex;
    }

    private static float Hash(int x, int y)
    {
        var h = (uint)(x * 374761393 + y * 668265263);
        h = (h ^ (h >> 13)) * 1274126177;
        return ((h ^ (h >> 16)) & 0xFFFF) / 65535f;
    }
}
