using static Spotless.Game.Scenes.Kit.PropKit;

namespace Spotless.Game.Levels.Paint.CarSeat;

/// <summary>
/// The car's materials: warm greige trim on a slate carpet with the seat's own blues, so the cabin frames the seat without looking
/// unfinished. The matte ones share their sheen, so the static batch draws them all in one call.
/// </summary>
public sealed class CarLooks
{
    private const float Sheen = 0.12f, Rim = 0.22f;

    public Material Carpet { get; } = Mat("carpet", "#5F6B82", Sheen, Rim);
    public Material Plastic { get; } = Mat("trim", "#B8B0A3", Sheen, Rim);
    /// <summary>The darker trim: pockets, the gear boot, the window's rail; a slate, not a black.</summary>
    public Material Accent { get; } = Mat("dark trim", "#566079", Sheen, Rim);
    /// <summary>The seat's bolster blue, on the door insert, the console lid and the rear bench's sides.</summary>
    public Material Fabric { get; } = Mat("door fabric", "#7F97B8", Sheen, Rim);
    /// <summary>The seat's pale insert, on the rear bench.</summary>
    public Material Insert { get; } = Mat("rear fabric", "#D5DCE6", Sheen, Rim);
    public Material Soft { get; } = Mat("soft trim", "#E4DED3", Sheen, Rim);
    public Material Belt { get; } = Mat("belt", "#4F5768", Sheen, Rim);
    public Material Red { get; } = Mat("buckle button", "#F0605A", Sheen, Rim);
    public Material Chrome { get; } = Mat("chrome", "#D5DCE5", 0.8f, 0.5f);
    public Material Glass { get; } = new("glass", Color.FromHex("#A9DCF2").WithAlpha(0.5f)) { transparent = true, gloss = 0.9f, unlit = true };
}
