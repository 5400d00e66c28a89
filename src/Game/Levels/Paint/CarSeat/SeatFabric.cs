using Spotless.Game.Scenes.Kit;

namespace Spotless.Game.Levels.Paint.CarSeat;

/// <summary>
/// The seat's upholstery, drawn face by face into the seat's UV square: a perforated pale grey insert quilted
/// into channels, dusty blue bolsters, and white stitching along the seams. Cool, light colours, so that brown
/// grime reads as dirt on them in hue as well as in value. Deterministic.
/// </summary>
public static class SeatFabric
{
    public static readonly Color Insert = Color.FromHex("#E6EBF1");
    public static readonly Color Bolster = Color.FromHex("#7F97B8");
    public static readonly Color Thread = Color.FromHex("#FAFCFF");
    public static readonly Color Groove = Color.FromHex("#A7B3C3");

    /// <summary>Draws the fabric of the seat's faces into a square texture of <paramref name="size"/> texels.</summary>
    public static Texture2D Draw(CarSeatModel model, int size)
    {
        var tex = new Texture2D(size, size, "seat fabric");
        tex.Fill(Color.FromHex("#6A7F9E"));
        foreach (var face in model.Faces) DrawFace(tex, face);
        tex.MarkAllDirty();
        return tex;
    }

    private static void DrawFace(Texture2D tex, SeatFace face)
    {
        int x0 = (int)(face.Rect.X * tex.width), y0 = (int)(face.Rect.Y * tex.height);
        int x1 = (int)MathF.Ceiling((face.Rect.X + face.Rect.Z) * tex.width), y1 = (int)MathF.Ceiling((face.Rect.Y + face.Rect.W) * tex.height);
        // A texel of margin around each patch so filtering at the seams reads the patch's own colour.
        x0 = Math.Max(0, x0 - 1); y0 = Math.Max(0, y0 - 1);
        x1 = Math.Min(tex.width, x1 + 1); y1 = Math.Min(tex.height, y1 + 1);
        var texel = face.Size.X / MathF.Max(1, face.Rect.Z * tex.width);
        var front = IsShowFace(face);
        for (var py = y0; py < y1; py++)
            for (var px = x0; px < x1; px++)
            {
                var s = Math.Clamp(((px + 0.5f) / tex.width - face.Rect.X) / face.Rect.Z, 0f, 1f);
                var t = Math.Clamp(((py + 0.5f) / tex.height - face.Rect.Y) / face.Rect.W, 0f, 1f);
                Texels.Put(tex.Pixels, (py * tex.width + px) * 4, Texel(face, s * face.Size.X, t * face.Size.Y, texel, front));
            }
    }

    /// <summary>The faces a passenger sees: the cushion's top and the backrest's front get the quilting.</summary>
    private static bool IsShowFace(SeatFace face) =>
        face.Part.Kind == SeatPartKind.Insert && (face.Face == 2 || face.Face == 4) &&
        (face.Part.Name == "cushion" ? face.Face == 2 : face.Face == 4);

    private static Color Texel(SeatFace face, float x, float y, float texel, bool front)
    {
        var w = face.Size.X;
        var h = face.Size.Y;
        var edge = MathF.Min(MathF.Min(x, w - x), MathF.Min(y, h - y));
        var grain = Hash(x * 97.1f, y * 131.7f) * 0.035f - 0.0175f;
        Color c;
        if (face.Part.Kind == SeatPartKind.Insert)
        {
            c = Insert;
            if (front)
            {
                // Channels across the panel, like the pleats of a sports seat.
                const float pitch = 0.2f;
                var along = (y + pitch * 0.5f) % pitch;
                var d = MathF.Abs(along - pitch * 0.5f);
                if (d < texel * 1.2f) c = Groove;
                else if (d < texel * 2.6f) c = Shade(c, -0.08f);
                else
                {
                    // Perforation: a soft dot grid in the middle of each channel.
                    var gx = (x % 0.045f) - 0.0225f;
                    var gy = (y % 0.045f) - 0.0225f;
                    if (gx * gx + gy * gy < 0.006f * 0.006f) c = Shade(c, -0.12f);
                    else c = Shade(c, 0.03f - d * 0.25f);
                }
                if (MathF.Abs(edge - 0.05f) < texel * 0.9f && Dash(x + y)) c = Thread;
            }
        }
        else
        {
            c = Bolster;
            var mid = MathF.Abs(x - w * 0.5f);
            if (mid < texel * 1.0f && Dash(y)) c = Thread;
            if (MathF.Abs(edge - 0.045f) < texel * 0.9f && Dash(x + y)) c = Thread;
            c = Shade(c, 0.04f - edge * 0.02f);
        }
        return Shade(c, grain);
    }

    private static bool Dash(float along) => along % 0.03f < 0.019f;

    private static Color Shade(Color c, float by) =>
        new(Math.Clamp(c.r + by, 0f, 1f), Math.Clamp(c.g + by, 0f, 1f), Math.Clamp(c.b + by, 0f, 1f), c.a);

    private static float Hash(float x, float y)
    {
        var h = MathF.Sin(x * 12.9898f + y * 78.233f) * 43758.5453f;
        return h - MathF.Floor(h);
    }
}
