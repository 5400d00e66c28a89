using Spotless.Game.Scenes.Kit;
using static Spotless.Game.Scenes.Kit.PropKit;

namespace Spotless.Game.Levels.Paint.Room;

/// <summary>The toys and bits scattered on the floor, each named "Part" with a small solid collider the dustpan's trigger meets.</summary>
internal static class RoomParts
{
    public const int Count = 26;
    /// <summary>Large enough to be named at a glance beside the dustpan.</summary>
    private const float Size = 1.75f;
    /// <summary>The collider's radius on the floor, the same whatever the toys' size, so the dustpan catches them where it did.</summary>
    private const float CatchRadius = 0.108f;

    public static List<GameObject> Scatter(Scene scene, PlayArea area, Vector2 keepClear, int seed = 21)
    {
        var parent = scene.CreateObject("Parts").transform;
        var rng = new Random(seed);
        var kinds = Kinds(scene);
        var placed = new List<Vector2>();
        var parts = new List<GameObject>();
        var inset = new Vector2(0.25f);
        var tries = 0;
        while (parts.Count < Count && tries++ < 10_000)
        {
            var p = new Vector2(
                area.Min.X + inset.X + (float)rng.NextDouble() * (area.Max.X - area.Min.X - 2 * inset.X),
                area.Min.Y + 0.9f + (float)rng.NextDouble() * (area.Max.Y - area.Min.Y - 0.9f - inset.Y));
            // Spread out, and none under the dustpan when it arrives.
            if (Vector2.Distance(p, keepClear) < 0.8f || placed.Any(q => Vector2.Distance(p, q) < 0.36f)) continue;
            placed.Add(p);
            var (mesh, material, height) = kinds[parts.Count % kinds.Length];
            var part = Solid(scene, "Part", parent, mesh, material, new Vector3(p.X, height * Size, p.Y), new Vector3(0, (float)rng.NextDouble() * 360, 0));
            part.transform.localScale = new Vector3(Size);
            part.AddComponent<SphereCollider>(c => c.radius = CatchRadius / Size);
            parts.Add(part);
        }
        return parts;
    }

    /// <summary>The kinds of bit in turn, with the height a bit's origin stands at (before the scale) so it rests on the floor.</summary>
    private static (Mesh mesh, Material material, float height)[] Kinds(Scene scene)
    {
        var brick = RoomToys.Brick(scene);
        // One white material for the toys whose colours are in their vertices.
        var painted = Glossy("toy", Color.White, 0.45f);
        return new[]
        {
            (RoomToys.Paper(scene), Matte("paper", Color.FromHex("#F6F2EA")), 0.055f),
            (brick, Glossy("brick red", Color.FromHex("#FF6F61")), 0.04f),
            (RoomToys.Duck(scene, 0.036f), painted, 0.036f),
            (brick, Glossy("brick blue", Color.FromHex("#4DA3E0")), 0.04f),
            (SharedMeshes.Sphere(scene, 0.08f, 6, 10, new Vector3(1.3f, 0.18f, 0.7f)), Matte("leaf", Color.FromHex("#8CC36B")), 0.015f),
            (RoomToys.Car(scene, 0.04f), painted, 0.04f),
            (RoomToys.Ball(scene, 0.055f), painted, 0.055f),
            (brick, Glossy("brick yellow", Color.FromHex("#FFC94A")), 0.04f),
        };
    }
}
