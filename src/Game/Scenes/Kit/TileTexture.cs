namespace Spotless.Game.Scenes.Kit;

/// <summary>
/// Square tiles in grout lines, each tile a shade of its own; seeded. Bevelled by default; glazed with a deeper tone,
/// each tile's shade then runs from the face towards that tone, a glaze lights it towards its top-left corner and
/// its edge softens into the grout. With a chequer colour, every other tile is that colour instead of the face's.
/// </summary>
public static class TileTexture
{
    /// <summary>Made once per engine for these inputs and shared by every load: draw it, never paint into it.</summary>
    public static Texture2D Shared(Engine engine, int tilesX, int tilesY, int tilePixels, string face, string grout, int seed, string? glazeDeep = null, string? chequer = null) =>
        engine.Generated.GetOrAdd(("bathroom tiles", tilesX, tilesY, tilePixels, face, grout, seed, glazeDeep, chequer),
            () => Create(tilesX, tilesY, tilePixels, Color.FromHex(face), Color.FromHex(grout), seed, glazeDeep is null ? null : Color.FromHex(glazeDeep),
                chequer is null ? null : Color.FromHex(chequer)),
            t => t.Pixels.Length);

    public static Texture2D Create(int tilesX, int tilesY, int tilePixels, Color face, Color grout, int seed, Color? glazeDeep = null, Color? chequer = null)
    {
        var rng = new Random(seed);
        var tones = Enumerable.Range(0, tilesX * tilesY).Select(_ => rng.NextSingle()).ToArray();
        var groutWidth = Math.Max(1, tilePixels / 22);
        return Texels.Opaque(tilesX * tilePixels, tilesY * tilePixels, "tiles", (x, y) =>
        {
            var (ix, iy) = (x % tilePixels, y % tilePixels);
            var edge = Math.Min(Math.Min(ix, tilePixels - 1 - ix), Math.Min(iy, tilePixels - 1 - iy));
            var tone = tones[y / tilePixels * tilesX + x / tilePixels];
            var own = chequer is { } other && (x / tilePixels + y / tilePixels) % 2 == 1 ? other : face;
            if (glazeDeep is { } deep) return Glazed(own, deep, grout, tone, ix, iy, edge, tilePixels);
            if (edge < groutWidth) return grout;
            var c = Shade(own, 1f - 0.045f * tone);
            // A bevel just inside the grout: lighter on the top-left edges, darker on the others.
            var bevel = edge - groutWidth;
            if (bevel >= 3) return c;
            var lit = ix < tilePixels / 2 && iy >= tilePixels / 2 ? 1.05f : 0.94f;
            return Color.Lerp(Shade(c, lit), c, bevel / 3f);
        });
    }

    private static Color Glazed(Color face, Color deep, Color grout, float tone, int ix, int iy, int edge, int tilePixels)
    {
        if (edge < 1) return grout;
        var c = Color.Lerp(face, deep, tone * 0.6f);
        c = Color.Lerp(c, Color.White, 0.25f * MathF.Max(0, 1 - (ix + iy) / (float)(tilePixels + tilePixels) * 2));
        return edge < 2 ? Color.Lerp(grout, c, 0.5f) : c;
    }

    private static Color Shade(Color c, float k) => new(MathF.Min(1, c.r * k), MathF.Min(1, c.g * k), MathF.Min(1, c.b * k), c.a);
}
