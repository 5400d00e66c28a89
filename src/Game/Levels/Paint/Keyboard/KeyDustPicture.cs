namespace Spotless.Game.Levels.Paint.Keyboard;

/// <summary>
/// What the dust on the keycaps looks like: a grey film over each cap, piled up in fluffy tufts that throw a soft
/// shadow, and a fibre or two lying across it. It only colours the layer: each texel keeps the cover its start
/// pattern gave it, so the keys count and clean as the pattern alone would.
/// </summary>
public static class KeyDustPicture
{
    /// <summary>
    /// The pattern's ink: a mid grey at full alpha, so a texel's alpha is the pattern's cover and its red, over that
    /// cover and this grey, is the pattern's grain, which the picture reads before it colours it.
    /// </summary>
    public static readonly Color Ink = new(0.5f, 0.5f, 0.5f, 1f);

    private readonly record struct Blob(Vector2 At, float Radius, float Phase, int Lobes);
    private readonly record struct Strand(Vector2 From, Vector2 To);

    /// <summary>The colours the film shows laid over a key; a cap's own colour shows a little through its thinnest parts.</summary>
    public static readonly Color Film = Color.FromHex("#7A7B80");
    public static readonly Color Clump = Color.FromHex("#66676C");
    /// <summary>A tuft's soft shadow on the film, its light fluffy crown, and the dark and pale fibres lying over it.</summary>
    private static readonly (Color Shadow, Color Fluff, Color Fibre, Color PaleFibre) Marks =
        (Color.FromHex("#56575C"), Color.FromHex("#C2C3C8"), Color.FromHex("#5A5550"), Color.FromHex("#E2E2E5"));

    /// <summary>Colours <paramref name="tex"/>, laid over the keycaps' UV cells, so that each cap shows the dust over its own colour.</summary>
    public static void Draw(Texture2D tex, int seed)
    {
        var px = tex.Pixels;
        var rng = new Random(seed);
        for (var k = 0; k < KeyboardModel.Keys.Count; k++)
        {
            var under = KeyboardModel.Colour(KeyboardModel.Keys[k].Role);
            var (u0, v0, uw, vh) = KeyboardModel.TopFaceRect(k);
            // Clumps and fibres are laid in the top face's own square, 0 to 1 each way, so every cap gets a few.
            var blobs = new Blob[1 + rng.Next(3)];
            for (var b = 0; b < blobs.Length; b++)
                blobs[b] = new Blob(new Vector2(0.15f + 0.7f * rng.NextSingle(), 0.15f + 0.7f * rng.NextSingle()), 0.14f + 0.12f * rng.NextSingle(), rng.NextSingle() * MathF.Tau, 4 + rng.Next(3));
            var strand = new Strand(new Vector2(rng.NextSingle(), 0.1f + 0.8f * rng.NextSingle()), new Vector2(rng.NextSingle(), 0.1f + 0.8f * rng.NextSingle()));
            var hasStrand = rng.Next(2) == 0;

            var c = KeyboardModel.Cell(k);
            var (x0, x1) = ((int)(c.X * tex.width), (int)MathF.Ceiling((c.X + c.Z) * tex.width));
            var (y0, y1) = ((int)(c.Y * tex.height), (int)MathF.Ceiling((c.Y + c.W) * tex.height));
            for (var y = Math.Max(0, y0); y < Math.Min(tex.height, y1); y++)
                for (var x = Math.Max(0, x0); x < Math.Min(tex.width, x1); x++)
                {
                    var i = (y * tex.width + x) * 4;
                    var cover = px[i + 3] / 255f;
                    if (cover <= 0) continue;
                    var grain = Math.Clamp(px[i] / 255f / (Ink.r * cover), 0.85f, 1.15f);
                    // Outside the top face (its sides) the local point runs past 0..1, and the film there is plain.
                    var p = new Vector2(((x + 0.5f) / tex.width - u0) / uw, ((y + 0.5f) / tex.height - v0) / vh);
                    var want = Shade(p, grain, blobs, hasStrand ? strand : null);
                    px[i] = Texture2D.ToByte(Over(want.r, under.r, cover));
                    px[i + 1] = Texture2D.ToByte(Over(want.g, under.g, cover));
                    px[i + 2] = Texture2D.ToByte(Over(want.b, under.b, cover));
                }
        }
    }

    /// <summary>The colour the dust shows at <paramref name="p"/> on a cap's top face.</summary>
    private static Color Shade(Vector2 p, float grain, Blob[] blobs, Strand? strand)
    {
        // Film, a little thicker toward the cap's rim, where dust gathers against the edge.
        var rim = MathF.Min(MathF.Min(p.X, 1 - p.X), MathF.Min(p.Y, 1 - p.Y));
        var c = Color.Lerp(Film, Clump, Math.Clamp(0.3f - rim * 2f, 0f, 0.3f));
        foreach (var b in blobs)
        {
            var d = p - b.At;
            var angle = MathF.Atan2(d.Y, d.X);
            // A fringe of fine wisps round a lumpy edge, so a tuft is fluff rather than a pebble.
            var wobble = 1 + 0.12f * MathF.Sin(b.Lobes * angle + b.Phase) + 0.1f * MathF.Sin(7 * b.Lobes * angle + 3 * b.Phase) * MathF.Sin(5 * angle + b.Phase);
            var t = d.Length() / (b.Radius * wobble);
            // Lit from the top left, it throws a soft shadow to the bottom right and is brightest on its upper side.
            var shadowT = (d - new Vector2(0.05f, 0.05f)).Length() / (b.Radius * wobble);
            if (t >= 0.8f && shadowT < 1.15f) c = Color.Lerp(c, Marks.Shadow, 0.55f * Math.Clamp((1.15f - shadowT) / 0.45f, 0f, 1f));
            if (t < 1.25f)
            {
                // Its edge thins out over a wide fringe, so the tuft is soft fluff and not a fleck.
                var lit = Math.Clamp(0.55f + 0.45f * (1 - t) - 0.3f * (d.X + d.Y) / b.Radius, 0f, 1f);
                var fringe = Math.Clamp((1.25f - t) / 0.75f, 0f, 1f);
                c = Color.Lerp(c, Color.Lerp(Film, Marks.Fluff, 0.75f * lit), fringe * fringe * (3 - 2 * fringe));
            }
        }
        if (strand is { } s)
        {
            var near = DistanceToSegment(p, s.From, s.To);
            if (near < 0.03f) c = Color.Lerp(Marks.Fibre, Marks.PaleFibre, (grain - 0.85f) / 0.3f);
        }
        // Half the pattern's grain: at full strength it speckles the film like stone.
        var soft = 1 + (grain - 1) * 0.3f;
        return new Color(c.r * soft, c.g * soft, c.b * soft);
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    /// <summary>The ink that, laid at <paramref name="cover"/> over <paramref name="under"/>, shows <paramref name="want"/>.</summary>
    private static float Over(float want, float under, float cover) => Math.Clamp((want - under * (1 - cover)) / cover, 0f, 1f);
}
