namespace Spotless.Game.Levels.Steps.WashingMachine;

/// <summary>
/// Lays the drum's grime over the generated start pattern: the seal's outer flare, which faces the player and no
/// jet can reach, starts clean, so every speck of grime on screen is one the tools can wash away.
/// </summary>
public static class DrumDirt
{
    public static void Lay(Texture2D tex)
    {
        var rect = DrumModel.WallRect;
        var from = (int)MathF.Floor((rect.Y + rect.W * DrumModel.FlareStart) * tex.height);
        var to = (int)MathF.Ceiling((rect.Y + rect.W) * tex.height);
        for (var y = Math.Max(0, from); y < Math.Min(tex.height, to); y++)
            for (var x = 0; x < tex.width; x++)
                tex.Pixels[(y * tex.width + x) * 4 + 3] = 0;
    }
}
