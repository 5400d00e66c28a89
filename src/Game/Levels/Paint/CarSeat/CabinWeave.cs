using Spotless.Game.Scenes.Kit;

namespace Spotless.Game.Levels.Paint.CarSeat;

/// <summary>
/// A pale woven grain for the cabin's fabrics and carpet, which their materials tint: a fine twill of light and shade
/// with a seeded speckle, so the car's soft parts read as cloth rather than as bare blocks. Made once per engine.
/// </summary>
public static class CabinWeave
{
    public const int Size = 64;

    public static Texture2D Shared(Engine engine) =>
        engine.Generated.GetOrAdd("car cabin weave", Create, t => t.Pixels.Length);

    public static Texture2D Create()
    {
        var rng = new Random(31);
        var speckle = Enumerable.Range(0, Size * Size).Select(_ => rng.NextSingle()).ToArray();
        return Texels.Opaque(Size, Size, "cabin weave", (x, y) =>
        {
            // A twill: threads step one texel along every row, so the weave runs diagonally.
            var twill = (x + y) % 4 < 2 ? 1f : 0.93f;
            var v = twill * (0.92f + 0.08f * speckle[y * Size + x]);
            return new Color(v, v, v, 1f);
        });
    }
}
