namespace Spotless.Game.Levels.Paint.CarSeat;

/// <summary>
/// Lays the seat's grime over the generated start pattern: the faces nobody sees start clean, which sets the
/// start reading near 0.9; the rest turns a dull, yellowed film of the fabric under it with patches of brown grime
/// where the pattern is thickest, and the cushion and backrest get dark smudges. The back is drawn fainter than the
/// cushion's middle, in colour only, so the panel the player scrubs reads as the thing to clean. Seeded.
/// Only colours change over the pattern, never its cover, so the seat counts as much dirt as the pattern gives.
/// </summary>
public static class SeatDirt
{
    /// <summary>The brown of the grime patches, warm against the cool upholstery.</summary>
    public static readonly Color Mud = Color.FromHex("#6B4626");
    /// <summary>How the film dulls and yellows the fabric it lies on, per channel.</summary>
    public static readonly Vector3 Film = new(0.74f, 0.66f, 0.5f);
    /// <summary>The pattern's cover runs from 0.78 to 1 of its ink over its noise; a patch is where the noise is this high.</summary>
    private const float PatchFrom = 0.52f, PatchTo = 0.66f;

    /// <summary>Draws into the seat's dirt image, laid over the seat and its start pattern, tinted by the <paramref name="fabric"/> under it.</summary>
    public static void Lay(Texture2D tex, CarSeatModel model, Texture2D fabric, float inkAlpha, int seed)
    {
        ClearHiddenFaces(tex, model);
        Tint(tex, fabric, inkAlpha);
        AddStains(tex, model, seed);
        Soften(tex, model, fabric);
    }

    /// <summary>
    /// Turns the pattern's one ink into film and patches. The pattern's cover follows its noise, so a texel's own
    /// alpha says where the grime is thick; a patch's edge is a narrow step in it, crisp at any texel size.
    /// </summary>
    private static void Tint(Texture2D tex, Texture2D fabric, float inkAlpha)
    {
        var px = tex.Pixels;
        for (var y = 0; y < tex.height; y++)
            for (var x = 0; x < tex.width; x++)
            {
                var i = (y * tex.width + x) * 4;
                var a = px[i + 3] / 255f;
                if (a <= 0) continue;
                var under = fabric.GetPixel((x * fabric.width + fabric.width / 2) / tex.width, (y * fabric.height + fabric.height / 2) / tex.height);
                var noise = (a / inkAlpha - 0.78f) / 0.22f;
                var patch = MathUtil.InverseLerp(PatchFrom, PatchTo, noise);
                px[i] = Texture2D.ToByte(MathUtil.Lerp(under.r * Film.X, Mud.r, patch));
                px[i + 1] = Texture2D.ToByte(MathUtil.Lerp(under.g * Film.Y, Mud.g, patch));
                px[i + 2] = Texture2D.ToByte(MathUtil.Lerp(under.b * Film.Z, Mud.b, patch));
            }
    }

    /// <summary>A few dark smudges on the cushion and the backrest, over the grime, soft from their middle out.</summary>
    private static void AddStains(Texture2D tex, CarSeatModel model, int seed)
    {
        var rng = new Random(seed);
        var stain = Color.FromHex("#4A2A12");
        foreach (var face in model.Faces)
        {
            var shown = (face.Part.Name == "cushion" && face.Face == 2) || (face.Part.Name == "backrest" && face.Face == 4);
            if (!shown) continue;
            var count = face.Part.Name == "cushion" ? 5 : 3;
            for (var k = 0; k < count; k++)
            {
                var cx = (float)rng.NextDouble() * face.Size.X;
                var cy = (float)rng.NextDouble() * face.Size.Y;
                // Smudges wide enough to span several texels: a ring a texel or two wide read as a stepped octagon.
                var r = 0.07f + (float)rng.NextDouble() * 0.07f;
                var texelsPerUnit = face.Rect.Z * tex.width / face.Size.X;
                int px0 = (int)(face.Rect.X * tex.width + (cx - r) * texelsPerUnit), px1 = (int)(face.Rect.X * tex.width + (cx + r) * texelsPerUnit);
                int py0 = (int)(face.Rect.Y * tex.height + (cy - r) * texelsPerUnit), py1 = (int)(face.Rect.Y * tex.height + (cy + r) * texelsPerUnit);
                var x0 = (int)(face.Rect.X * tex.width);
                var y0 = (int)(face.Rect.Y * tex.height);
                var x1 = (int)((face.Rect.X + face.Rect.Z) * tex.width);
                var y1 = (int)((face.Rect.Y + face.Rect.W) * tex.height);
                for (var py = Math.Max(py0, y0); py < Math.Min(py1, y1); py++)
                    for (var px = Math.Max(px0, x0); px < Math.Min(px1, x1); px++)
                    {
                        var dx = (px + 0.5f - face.Rect.X * tex.width) / texelsPerUnit - cx;
                        var dy = (py + 0.5f - face.Rect.Y * tex.height) / texelsPerUnit - cy;
                        var d = MathF.Sqrt(dx * dx + dy * dy) / r;
                        if (d > 1f) continue;
                        var i = (py * tex.width + px) * 4;
                        var a = tex.Pixels[i + 3] / 255f;
                        var t = (1 - d * d) * 0.8f;
                        tex.Pixels[i] = Texture2D.ToByte(MathUtil.Lerp(tex.Pixels[i] / 255f, stain.r, t));
                        tex.Pixels[i + 1] = Texture2D.ToByte(MathUtil.Lerp(tex.Pixels[i + 1] / 255f, stain.g, t));
                        tex.Pixels[i + 2] = Texture2D.ToByte(MathUtil.Lerp(tex.Pixels[i + 2] / 255f, stain.b, t));
                        tex.Pixels[i + 3] = Texture2D.ToByte(MathUtil.Lerp(a, 0.95f, t));
                    }
            }
        }
    }

    /// <summary>How far the grime off the cushion's middle panel is drawn back towards the fabric under it, in colour only.</summary>
    private const float BackFaint = 0.7f;

    /// <summary>Draws the grime on the bolsters, backrest and headrest back towards the fabric; their cover, which the counter reads, stays.</summary>
    private static void Soften(Texture2D tex, CarSeatModel model, Texture2D fabric)
    {
        var px = tex.Pixels;
        foreach (var face in model.Faces)
        {
            if (face.Part.Name == "cushion") continue;
            int x0 = (int)MathF.Floor(face.Rect.X * tex.width), y0 = (int)MathF.Floor(face.Rect.Y * tex.height);
            int x1 = (int)MathF.Ceiling((face.Rect.X + face.Rect.Z) * tex.width), y1 = (int)MathF.Ceiling((face.Rect.Y + face.Rect.W) * tex.height);
            for (var y = Math.Max(0, y0); y < Math.Min(tex.height, y1); y++)
                for (var x = Math.Max(0, x0); x < Math.Min(tex.width, x1); x++)
                {
                    var i = (y * tex.width + x) * 4;
                    if (px[i + 3] == 0) continue;
                    var under = fabric.GetPixel((x * fabric.width + fabric.width / 2) / tex.width, (y * fabric.height + fabric.height / 2) / tex.height);
                    px[i] = Texture2D.ToByte(MathUtil.Lerp(px[i] / 255f, under.r, BackFaint));
                    px[i + 1] = Texture2D.ToByte(MathUtil.Lerp(px[i + 1] / 255f, under.g, BackFaint));
                    px[i + 2] = Texture2D.ToByte(MathUtil.Lerp(px[i + 2] / 255f, under.b, BackFaint));
                }
        }
    }

    /// <summary>The undersides of the cushion's panel and of the backrest were never dirty.</summary>
    private static void ClearHiddenFaces(Texture2D tex, CarSeatModel model)
    {
        foreach (var face in model.Faces)
        {
            var hidden = face.Face == 3 && (face.Part.Name == "cushion" || face.Part.Name.StartsWith("backrest", StringComparison.Ordinal));
            if (!hidden) continue;
            int x0 = (int)MathF.Floor(face.Rect.X * tex.width), y0 = (int)MathF.Floor(face.Rect.Y * tex.height);
            int x1 = (int)MathF.Ceiling((face.Rect.X + face.Rect.Z) * tex.width), y1 = (int)MathF.Ceiling((face.Rect.Y + face.Rect.W) * tex.height);
            for (var y = Math.Max(0, y0); y < Math.Min(tex.height, y1); y++)
                for (var x = Math.Max(0, x0); x < Math.Min(tex.width, x1); x++)
                    tex.Pixels[(y * tex.width + x) * 4 + 3] = 0;
        }
    }
}
