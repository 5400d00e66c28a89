namespace Spotless.Game.Scenes.Kit;

/// <summary>
/// Packs rectangles of given world sizes into the unit UV square at one common scale, in shelves, so every
/// part of a painted surface gets the same texel density. A small gutter keeps brush spill off neighbours.
/// </summary>
public static class UvShelfPacker
{
    /// <returns>One rectangle (x, y, width, height) per size, in the order given, and the world units per UV unit.</returns>
    public static (Vector4[] rects, float unitsPerUv) Pack(IReadOnlyList<Vector2> sizes, float gutter = 0.01f)
    {
        if (sizes.Count == 0) return (Array.Empty<Vector4>(), 1f);
        float lo = 0f, hi = 0f;
        foreach (var s in sizes) hi = MathF.Max(hi, MathF.Max(s.X, s.Y));
        hi = 1f / hi;
        Vector4[]? best = null;
        for (var iter = 0; iter < 40; iter++)
        {
            var mid = (lo + hi) * 0.5f;
            var rects = TryPack(sizes, mid, gutter);
            if (rects is null) hi = mid;
            else { lo = mid; best = rects; }
        }
        best ??= TryPack(sizes, lo, gutter) ?? throw new InvalidOperationException("The UV atlas could not fit its parts.");
        return (best, 1f / lo);
    }

    private static Vector4[]? TryPack(IReadOnlyList<Vector2> sizes, float scale, float gutter)
    {
        var order = Enumerable.Range(0, sizes.Count).OrderByDescending(i => sizes[i].Y).ThenByDescending(i => sizes[i].X).ToArray();
        var rects = new Vector4[sizes.Count];
        float x = gutter, y = gutter, shelf = 0f;
        foreach (var i in order)
        {
            var w = sizes[i].X * scale;
            var h = sizes[i].Y * scale;
            if (x + w + gutter > 1f)
            {
                x = gutter;
                y += shelf + gutter;
                shelf = 0f;
            }
            if (x + w + gutter > 1f || y + h + gutter > 1f) return null;
            rects[i] = new Vector4(x, y, w, h);
            x += w + gutter;
            shelf = MathF.Max(shelf, h);
        }
        return rects;
    }
}
