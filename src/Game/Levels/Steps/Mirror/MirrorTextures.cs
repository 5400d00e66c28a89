namespace Spotless.Game.Levels.Steps.Mirror;

/// <summary>The level's generated images, made once per engine and shared by every load: draw them, never paint into them.</summary>
internal static class MirrorTextures
{
    /// <summary>What the clean glass shows: a bright silver-blue reflection with the light bar's glow at the top and white diagonal sheens.</summary>
    public static Texture2D Reflection(Engine engine) =>
        engine.Generated.GetOrAdd("mirror reflection", () => MakeReflection(256, 332), t => t.Pixels.Length);

    /// <summary>A tile is some sixty pixels wide on screen and soft in colour: this many texels draw it as sharply as more would.</summary>
    private const int TexelsPerTile = 16;

    /// <summary>Square wall tiles in soft mint with light grout, and a row of deeper accent tiles at <paramref name="accentRow"/>.</summary>
    public static Texture2D Tiles(Engine engine, int across, int down, int accentRow) =>
        engine.Generated.GetOrAdd(("bathroom tiles", across, down, accentRow), () => MakeTiles(across, down, accentRow, TexelsPerTile), t => t.Pixels.Length);

    private static Texture2D MakeReflection(int w, int h)
    {
        var tex = new Texture2D(w, h, "mirror reflection");
        // Bright silver-blue, lighter than any of the dirt over it, so every wipe shows as shine.
        var top = Color.FromHex("#F2FAFC");
        var bottom = Color.FromHex("#CBE6EF");
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                float u = x / (float)(w - 1), v = y / (float)(h - 1);
                var c = Color.Lerp(bottom, top, v);
                var glow = MathF.Exp(-MathF.Pow((v - 1.02f) / 0.12f, 2)) * 0.35f;
                var band = u * 0.55f + v;
                // Two broad diagonal sheens and a thin one: what makes a flat sheet read as polished glass.
                var sheen = 0.75f * Soft(band, 1.0f, 0.07f) + 0.6f * Soft(band, 1.2f, 0.025f) + 0.45f * Soft(band, 0.5f, 0.05f);
                c = Color.Lerp(c, Color.White, Math.Clamp(glow + sheen, 0f, 0.95f));
                tex.SetPixel(x, y, c);
            }
        tex.MarkAllDirty();
        return tex;
    }

    private static Texture2D MakeTiles(int across, int down, int accentRow, int texelsPerTile)
    {
        var tex = new Texture2D(across * texelsPerTile, down * texelsPerTile, "bathroom tiles");
        var rng = new Random(14);
        var tile = Color.FromHex("#E4F3EF");
        var accent = Color.FromHex("#7CCBB9");
        var grout = Color.FromHex("#BFD3D0");
        var tones = new float[across * down];
        for (var i = 0; i < tones.Length; i++) tones[i] = rng.NextSingle();
        for (var y = 0; y < tex.height; y++)
            for (var x = 0; x < tex.width; x++)
            {
                int tx = x / texelsPerTile, ty = y / texelsPerTile;
                int ix = x % texelsPerTile, iy = y % texelsPerTile;
                var face = ty == accentRow ? accent : tile;
                var c = Color.Lerp(face, Color.White, tones[ty * across + tx] * 0.25f);
                // A glaze highlight along each tile's top edge gives the tiles a little depth.
                if (iy >= texelsPerTile - 3) c = Color.Lerp(c, Color.White, 0.25f);
                if (ix < 2 || iy < 2) c = grout;
                tex.SetPixel(x, y, c);
            }
        tex.MarkAllDirty();
        return tex;
    }

    private static float Soft(float x, float at, float width) => MathF.Exp(-MathF.Pow((x - at) / width, 2));
}
