using static Spotless.Game.Scenes.Kit.PropKit;

namespace Spotless.Game.Levels.Paint.CarSeat;

/// <summary>
/// The car's materials: warm greige trim on a slate carpet with the seat's own blues, so the cabin frames the seat without looking
/// unfinished. The matte ones share their sheen, so the static batch draws them all in one call; the cloth ones a woven grain.
/// </summary>
public sealed class CarLooks(Texture2D weave)
{
    private const float Sheen = 0.12f, Rim = 0.22f;

    public Material Carpet { get; } = Woven("carpet", "#5F6B82", weave);
    public Material Plastic { get; } = Mat("trim", "#B8B0A3", Sheen, Rim);
    /// <summary>The darker trim: pockets, the gear boot, the window's rail; a slate, not a black.</summary>
    public Material Accent { get; } = Mat("dark trim", "#566079", Sheen, Rim);
    /// <summary>The seat's bolster blue, on the door insert, the console lid and the rear bench's sides.</summary>
    public Material Fabric { get; } = Woven("door fabric", "#7F97B8", weave);
    /// <summary>The seat's pale insert, on the rear bench.</summary>
    public Material Insert { get; } = Woven("rear fabric", "#D5DCE6", weave);
    public Material Soft { get; } = Mat("soft trim", "#E4DED3", Sheen, Rim);
    public Material Belt { get; } = Mat("belt", "#5E6982", Sheen, Rim);
    public Material Red { get; } = Mat("buckle button", "#F0605A", Sheen, Rim);
    public Material Chrome { get; } = Mat("chrome", "#D5DCE5", 0.8f, 0.5f);
    /// <summary>The cloth parts share the weave and their sheen, so they too draw as one batch.</summary>
    private static Material Woven(string name, string hex, Texture2D weave) => new(name, Color.FromHex(hex)) { mainTexture = weave, gloss = 0.05f, rim = Rim };

    public Material Glint { get; } = new("glint", Color.White.WithAlpha(0.55f)) { transparent = true, unlit = true };
    public Material Glass { get; } = new("glass", Color.FromHex("#A9DCF2").WithAlpha(0.5f)) { transparent = true, gloss = 0.9f, unlit = true };
}
