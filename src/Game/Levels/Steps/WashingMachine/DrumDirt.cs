namespace Spotless.Game.Levels.Steps.WashingMachine;

/// <summary>
/// Lays the drum's grime over the generated start pattern: thick mud-brown patches with darker rims where it dried,
/// a browner film between them and dark specks, so the grime reads as grime against the steel's holes. The
/// seal's outer flare, which faces the player and no jet can reach, starts clean, so every speck of grime on screen
/// is one the tools can wash away. Seeded.
/// </summary>
public static class DrumDirt
{
    private static readonly Color Mud = Color.FromHex("#5C4428");
    private static readonly Color Rim = Color.FromHex("#3B2A17");
    private static readonly Color Film = Color.FromHex("#8C7650");
    /// <summary>The noise level above which a texel lies in a thick patch.</summary>
    private const float PatchAt = 0.63f;

    public static void Lay(Texture2D tex)
    {
        // Cells across and down: the patches come out a palm wide on the wall, and wrap round it seamlessly.
        var noise = new WrappedNoise(new Random(15), 34, 16);
        var fine = new WrappedNoise(new Random(16), 110, 55);
        var specks = new WrappedNoise(new Random(17), 260, 130);
        var px = tex.Pixels;
        for (var y = 0; y < tex.height; y++)
            for (var x = 0; x < tex.width; x++)
            {
                float u = (x + 0.5f) / tex.width, v = (y + 0.5f) / tex.height;
                var field = 0.72f * noise.At(u, v) + 0.28f * fine.At(u, v);
                // Inside a patch: darkest at its rim, where the mud dried in a ring; a soft step at its edge.
                var inside = Math.Clamp((field - PatchAt) / 0.015f, 0f, 1f);
                var rim = Math.Clamp(1 - (field - PatchAt) / 0.05f, 0f, 1f);
                var c = Color.Lerp(Film, Color.Lerp(Mud, Rim, rim * 0.85f), inside);
                var a = MathUtil.Lerp(0.5f + 0.3f * Math.Clamp(field / PatchAt, 0f, 1f), 0.97f, inside);
                if (specks.At(u, v) > 0.82f) (c, a) = (Rim, 0.95f);
                var i = (y * tex.width + x) * 4;
                px[i] = Texture2D.ToByte(c.r);
                px[i + 1] = Texture2D.ToByte(c.g);
                px[i + 2] = Texture2D.ToByte(c.b);
                px[i + 3] = Texture2D.ToByte(a);
            }

        var rect = DrumModel.WallRect;
        var from = (int)MathF.Floor((rect.Y + rect.W * DrumModel.FlareStart) * tex.height);
        var to = (int)MathF.Ceiling((rect.Y + rect.W) * tex.height);
        for (var y = Math.Max(0, from); y < Math.Min(tex.height, to); y++)
            for (var x = 0; x < tex.width; x++)
                px[(y * tex.width + x) * 4 + 3] = 0;
    }

}
