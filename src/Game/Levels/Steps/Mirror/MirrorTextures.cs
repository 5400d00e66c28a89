using System.Numerics;
using Spotless.Platform.Core;
using Spotless.Platform.Rendering;

namespace Spotless.Game.Levels.Steps.Mirror;

/// <summary>The level's generated images, made once per engine and shared by every load: draw them, never paint into them.</summary>
internal static class MirrorTextures
{
    /// <summary>What the clean glass shows: the room behind the player, soft and cool, with the light bar's glow and two bright sheens.</summary>
    public static Texture2D Reflection(Engine engine) =>
        engine.Generated.GetOrAdd("mirror reflection", () => MakeReflection(256, 332), t => t.Pixels.Length);

    /// <summary>Square wall tiles in soft mint with light grout, and a row of deeper accent tiles at <paramref name="accentRow"/>.</summary>
    public static Texture2D Tiles(Engine engine, int across, int down, int accentRow) =>
        engine.Generated.GetOrAdd(("bathroom tiles", across, down, accentRow), () => MakeTiles(across, down, accentRow, 20), t => t.Pixels.Length);

    private static Texture2D MakeReflection(int w, int h)
    {
        var tex = new Texture2D(w, h, "mirror reflection");
        var top = Color.FromHex("#D5E6EC");
        var bottom = Color.FromHex("#A9C2CC");
        var door = Color.FromHex("#8FA9B4");
        var towel = Color.FromHex("#F3B6A6");
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                float u = x / (float)(w - 1), v = y / (float)(h - 1);
                var c = Color.Lerp(bottom, top, v);
                // The doorway behind the player, and a towel hanging beside it, blurred as a mirror at arm's length shows them.
                c = Color.Lerp(c, door, 0.55f * Box(u, v, 0.12f, 0.42f, 0.05f, 0.86f, 0.05f));
                c = Color.Lerp(c, towel, 0.45f * Box(u, v, 0.62f, 0.8f, 0.34f, 0.62f, 0.05f));
                var glow = MathF.Exp(-MathF.Pow((v - 1.02f) / 0.12f, 2)) * 0.35f;
                var band = u * 0.55f + v;
                var sheen = 0.28f * Soft(band, 1.0f, 0.05f) + 0.16f * Soft(band, 1.16f, 0.025f) + 0.1f * Soft(band, 0.55f, 0.04f);
                c = Color.Lerp(c, Color.White, Math.Clamp(glow + sheen, 0f, 0.85f));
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
                if (iy >= texelsPerTile - 4) c = Color.Lerp(c, Color.White, 0.25f);
                if (ix < 2 || iy < 2) c = grout;
                tex.SetPixel(x, y, c);
            }
        tex.MarkAllDirty();
        return tex;
    }

    /// <summary>1 inside the rectangle (u0..u1, v0..v1), falling to 0 over <paramref name="blur"/> outside it.</summary>
    private static float Box(float u, float v, float u0, float u1, float v0, float v1, float blur)
    {
        var du = MathF.Max(MathF.Max(u0 - u, u - u1), 0);
        var dv = MathF.Max(MathF.Max(v0 - v, v - v1), 0);
        return MathF.Max(0, 1 - new Vector2(du, dv).Length() / blur);
    }

    private static float Soft(float x, float at, float width) => MathF.Exp(-MathF.Pow((x - at) / width, 2));
}
