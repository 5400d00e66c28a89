using Spotless.Platform.Core;
using Spotless.Platform.Rendering;

namespace Spotless.Platform.Painting;

/// <summary>
/// The texel map and the start image a paint texture is made from, found in the engine's generated cache when a
/// load before asked for the same, else made now: the map on this thread while the pattern fills on others.
/// Both are shared and read-only; a texture copies the start image into its own pixels.
/// </summary>
internal static class PaintLayerSource
{
    public static (TexelMap map, uint[] start) Get(GeneratedCache cache, Mesh mesh, int w, int h,
        Color start, PaintPattern pattern, Color ink, int seed, float scale)
    {
        var mapKey = new TexelMapKey(MeshShape.Of(mesh), w, h);
        cache.TryGet<TexelMap>(mapKey, out var map);

        var pixels = Array.Empty<uint>();
        Task<uint[]>? filling = null;
        // A plain colour is quicker to fill than to keep.
        object? startKey = pattern == PaintPattern.None ? null : new StartStateKey(w, h, start, pattern, ink, seed, scale);
        if (startKey is null) pixels = Generate(w, h, start, pattern, ink, seed, scale);
        else if (!cache.TryGet<uint[]>(startKey, out pixels)) filling = Task.Run(() => Generate(w, h, start, pattern, ink, seed, scale));

        if (map is null)
        {
            map = cache.Generate(() => new TexelMap(mesh, w, h));
            var kept = mapKey with { Shape = mapKey.Shape.Snapshot() };
            cache.Add(kept, map, map.Bytes + kept.Shape.Bytes);
        }
        if (filling is not null)
        {
            pixels = cache.Generate(filling.GetAwaiter().GetResult);
            cache.Add(startKey!, pixels, pixels.Length * 4L);
        }
        return (map, pixels);
    }

    private static uint[] Generate(int w, int h, Color start, PaintPattern pattern, Color ink, int seed, float scale)
    {
        var pixels = new uint[w * h];
        PatternGenerator.Fill(pixels, w, h, start, pattern, ink, seed, scale);
        return pixels;
    }
}
