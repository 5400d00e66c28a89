using Spotless.Game.Scenes.Kit;
using static Spotless.Game.Scenes.Kit.WrapNoise;

namespace Spotless.Game.Levels.Paint.Toilet;

/// <summary>
/// Gives the poured gel on the bowl's dirt layer the look of a thick cleaner running down the porcelain: where a
/// texel has taken the gel's blue, its colour becomes that of drips and runs, deep in the channels, pale and glossy on
/// the ridges, drawn out down the wall. The layer's alpha, which the level reads, stays as the gel and the shower
/// leave it.
/// </summary>
public sealed class GelStreaks : CoatRecolour
{
    /// <summary>Rows visited per frame.</summary>
    public const int Rows = 32;

    private static readonly Color Channel = Color.FromHex("#1583C4"), Ridge = Color.FromHex("#7ED8F6"), Gloss = Color.FromHex("#E2F8FF");

    /// <summary>The gel's colour up a ridge's height, from the deep channel to the glossy crest.</summary>
    private static readonly byte[] Heights = MakeRamp(ridge =>
    {
        var c = Color.Lerp(Channel, Ridge, Math.Clamp((ridge - 0.3f) * 2.2f, 0f, 1f));
        return ridge > 0.66f ? Color.Lerp(c, Gloss, Math.Clamp((ridge - 0.66f) * 8f, 0f, 1f)) : c;
    });

    public override int RowsPerFrame => Rows;

    protected override byte[] Ramp => Heights;

    // Gel is the only blue on the layer: the stains are warm and the porcelain shows through where it is clear.
    protected override bool IsCoat(byte r, byte g, byte b) => b >= 128 && b >= r + 26;

    // Apart from the frame's work, so the closure it makes is made only the once.
    protected override byte[] Look(Engine engine, int w, int h) => engine.Generated.GetOrAdd(("toilet gel runs", w, h), () => Runs(w, h), b => b.Length);

    /// <summary>The runs' ridge height at every texel: noise stretched along v, which climbs the wall, so its streaks run downhill.</summary>
    private static byte[] Runs(int w, int h)
    {
        var runs = new byte[w * h];
        Parallel.For(0, h, y =>
        {
            var v = (y + 0.5f) / h;
            for (var x = 0; x < w; x++)
            {
                var u = (x + 0.5f) / w;
                var ridge = Fbm(u, v + 0.15f * Fbm(u, v, 6, 2, 31), 48, 3, 37);
                runs[y * w + x] = Texture2D.ToByte(ridge);
            }
        });
        return runs;
    }
}
