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

    private static readonly Color Channel = Color.FromHex("#3F9FD6"), Ridge = Color.FromHex("#9ADCF4"), Foam = Color.FromHex("#E4F3FB"), Gloss = Color.FromHex("#F2FBFF");

    /// <summary>
    /// The lower half of the ramp is the gel up a run's height, from the deep channel to its glossy crest; the upper
    /// half is foam, pale and a touch blue, so a blob reads as lather sitting on a wet run rather than a printed dot.
    /// </summary>
    private static readonly byte[] Heights = MakeRamp(place =>
    {
        if (place < 0.5f)
        {
            var ridge = place * 2f;
            var c = Color.Lerp(Channel, Ridge, Math.Clamp((ridge - 0.2f) * 1.6f, 0f, 1f));
            return ridge > 0.8f ? Color.Lerp(c, Gloss, Math.Clamp((ridge - 0.8f) * 4f, 0f, 1f)) : c;
        }
        return Color.Lerp(Ridge, Foam, Math.Clamp((place - 0.5f) * 3f, 0f, 1f));
    });

    public override int RowsPerFrame => Rows;

    protected override byte[] Ramp => Heights;

    // Gel is the only blue on the layer: the stains are warm and the porcelain shows through where it is clear.
    protected override bool IsCoat(byte r, byte g, byte b) => b >= 128 && b >= r + 26;

    // Apart from the frame's work, so the closure it makes is made only the once.
    protected override byte[] Look(Engine engine, int w, int h) => engine.Generated.GetOrAdd(("toilet gel runs", w, h), () => Runs(w, h), b => b.Length);

    /// <summary>
    /// The runs' ridge height at every texel: noise stretched along v, which climbs the wall, so its streaks run
    /// downhill; over them, clusters of fine bubbles where the gel has frothed.
    /// </summary>
    private static byte[] Runs(int w, int h)
    {
        var runs = new byte[w * h];
        Parallel.For(0, h, y =>
        {
            var v = (y + 0.5f) / h;
            for (var x = 0; x < w; x++)
            {
                var u = (x + 0.5f) / w;
                var ridge = Fbm(u, v + 0.15f * Fbm(u, v, 6, 2, 31), 64, 2, 37);
                ridge = Math.Clamp((ridge - 0.5f) * 2.2f + 0.5f, 0f, 1f);
                var froth = Fbm(u, v, 10, 5, 41);
                var bubbles = Fbm(u, v, 180, 60, 43);
                var foam = Math.Clamp((froth - 0.42f) * 7f, 0f, 1f);
                var lather = Math.Clamp(0.25f + (bubbles - 0.45f) * 5f, 0f, 1f) * foam;
                runs[y * w + x] = Texture2D.ToByte(foam > 0.2f ? 0.5f + 0.5f * lather : 0.5f * ridge);
            }
        });
        return runs;
    }
}
