/*
 * Converts colours channel by channel, to bytes through ToByte or to a scaled float vector for
 * shader uniforms.
 */
namespace Spotless.Desktop.Rendering;

/// <summary>Game colours (floats 0 to 1) as raylib's bytes.</summary>
internal static class RlColor
{
    public static Raylib_cs.Color From(Platform.Core.Color c) =>
        new(Platform.Rendering.Texture2D.ToByte(c.r), Platform.Rendering.Texture2D.ToByte(c.g), Platform.Rendering.Texture2D.ToByte(c.b), Platform.Rendering.Texture2D.ToByte(c.a));

    /// <summary>
    /// Multiplies the existing alpha: 0.5 with 0.5 gives 0.25.
    /// </summary>
    public static Raylib_cs.Color From(Platform.Core.Color c, float alpha) => From(c with { a = c.a * alpha });

    /// <summary>
    /// Drops alpha and does not clamp, so a scale above 1 can exceed 1.
    /// </summary>
    public static System.Numerics.Vector3 Rgb(Platform.Core.Color c, float scale = 1f) => new(c.r * scale, c.g * scale, c.b * scale);
}
