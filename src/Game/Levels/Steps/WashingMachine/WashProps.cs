using System.Numerics;
using Spotless.Game.Scenes.Kit;
using Spotless.Platform.Core;
using Spotless.Platform.Rendering;
using static Spotless.Game.Scenes.Kit.PropKit;

namespace Spotless.Game.Levels.Steps.WashingMachine;

/// <summary>
/// The level's rounded props on a lean grid: at the size they show on screen, one row per rounded band and one per
/// flat face round their edges as smoothly as the kit's default grid, at a quarter of its triangles.
/// </summary>
public static class WashProps
{
    public static GameObject Rounded(Scene scene, string name, Transform? parent, Vector3 size, float radius, Material material, Vector3 position,
        Vector3? euler = null, bool shadow = true, int band = 1) =>
        Solid(scene, name, parent, Block(scene, size * 0.5f, radius, band, 1), material, position, euler, shadow);

    public static GameObject Rounded(Scene scene, string name, Transform? parent, Vector3 size, float radius, Color color, Vector3 position,
        Vector3? euler = null, bool shadow = true, int band = 1) =>
        Rounded(scene, name, parent, size, radius, Matte(name, color), position, euler, shadow, band);

    /// <summary>
    /// Joins the props under <paramref name="root"/> that never move apart from it into one draw per look, leaving
    /// out what lies under any of <paramref name="moving"/> (the handles that turn on their own).
    /// </summary>
    public static void Batch(Transform root, params Transform[] moving) =>
        StaticBatch.Merge(root.gameObject, r => !moving.Any(m => Under(r.transform, m)));

    private static bool Under(Transform t, Transform ancestor)
    {
        for (Transform? p = t; p is not null; p = p.parent)
            if (p == ancestor) return true;
        return false;
    }
}
