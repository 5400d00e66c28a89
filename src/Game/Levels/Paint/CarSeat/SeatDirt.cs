namespace Spotless.Game.Levels.Paint.CarSeat;

/// <summary>
/// Lays the seat's grime over the generated start pattern: the faces nobody sees start clean, which sets the
/// start reading near 0.9, and the faces a passenger sees get drink rings and smudges. Seeded.
/// </summary>
public static class SeatDirt
{
    /// <summary>Draws into the seat's dirt image, laid over the seat and its start pattern.</summary>
    public static void Lay(Texture2D tex, CarSeatModel model, int seed)
    {
        ClearHiddenFaces(tex, model);
        AddStains(tex, model, seed);
    }

    /// <summary>A few drink rings and dark smudges on the faces a passenger sees, over the grime.</summary>
    private static void AddStains(Texture2D tex, CarSeatModel model, int seed)
    {
        var rng = new Random(seed);
        var stain = Color.FromHex("#4A3522");
        foreach (var face in model.Faces)
        {
            var shown = (face.Part.Name == "cushion" && face.Face == 2) || (face.Part.Name == "backrest" && face.Face == 4);
            if (!shown) continue;
            var count = face.Part.Name == "cushion" ? 5 : 3;
            for (var k = 0; k < count; k++)
            {
                var cx = (float)rng.NextDouble() * face.Size.X;
                var cy = (float)rng.NextDouble() * face.Size.Y;
                var r = 0.05f + (float)rng.NextDouble() * 0.08f;
                var ring = rng.Next(2) == 0;
                var texelsPerUnit = face.Rect.Z * tex.width / face.Size.X;
                // A ring's rim is at least a couple of texels wide, so it reads as a smooth ring and not a stepped one.
                var rim = MathF.Max(0.15f, 1.6f / (r * texelsPerUnit));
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
                        // A drink ring is darkest at its rim; a smudge fades out from its middle.
                        var k2 = ring ? MathF.Max(0, 1 - MathF.Abs(d - 0.85f) / rim) * 0.8f + 0.25f : 1 - d * d;
                        var i = (py * tex.width + px) * 4;
                        var a = tex.Pixels[i + 3] / 255f;
                        var t = Math.Clamp(k2, 0f, 1f) * 0.8f;
                        tex.Pixels[i] = Texture2D.ToByte(MathUtil.Lerp(tex.Pixels[i] / 255f, stain.r, t));
                        tex.Pixels[i + 1] = Texture2D.ToByte(MathUtil.Lerp(tex.Pixels[i + 1] / 255f, stain.g, t));
                        tex.Pixels[i + 2] = Texture2D.ToByte(MathUtil.Lerp(tex.Pixels[i + 2] / 255f, stain.b, t));
                        tex.Pixels[i + 3] = Texture2D.ToByte(MathUtil.Lerp(a, 0.95f, t));
                    }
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
