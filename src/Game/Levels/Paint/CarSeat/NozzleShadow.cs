using Spotless.Game.Scenes.Kit;

namespace Spotless.Game.Levels.Paint.CarSeat;

/// <summary>
/// A soft dark pool on the cushion right under the vacuum's nozzle, riding with the vacuum at its held height, so
/// the player sees where the tool will suck and that it hovers just over the seat.
/// </summary>
public static class NozzleShadow
{
    /// <summary>Two see-through discs, the smaller over the larger, so the pool is darkest at its middle and fades out.</summary>
    public static GameObject Build(Scene scene, Transform vacuum)
    {
        var shade = new Material("nozzle shadow", Color.FromHex("#2A1E16").WithAlpha(0.22f)) { transparent = true, unlit = true };
        var pool = PropKit.Solid(scene, "nozzle shadow", vacuum, SharedMeshes.Disc(scene, Radius, 20), shade, new Vector3(0, Drop, 0), shadow: false);
        PropKit.Solid(scene, "nozzle shadow core", pool.transform, SharedMeshes.Disc(scene, Radius * 0.55f, 16), shade, new Vector3(0, 0.004f, 0), shadow: false);
        return pool;
    }

    /// <summary>How far below the vacuum's origin the pool lies: just over the cushion's top while the vacuum works.</summary>
    public const float Drop = -0.52f;
    public const float Radius = 0.2f;
}
