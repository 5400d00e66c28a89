/*
 * Builds the static backdrop behind and around the fan out of primitive shapes. Build makes one
 * root object, puts the wall and desk under it, then hands the same root to a helper per prop
 * along with an anchor point, from which that helper offsets its pieces. The desk's surface is y 0
 * and the camera looks along +z, so a smaller z is nearer the player. Positions come from
 * constants and loop indices, with nothing random, so each load looks the same.
 */
using Spotless.Game.Scenes.Kit;
using static Spotless.Game.Scenes.Kit.PropKit;

namespace Spotless.Game.Levels.Steps.Fan;

/// <summary>
/// The study the fan stands in: a wooden desk against a warm wall, a window with curtains on the left, a shelf of
/// books on the right, and a plant, a mug and a stack of books beside the fan.
/// </summary>
public static class FanRoom
{
    /// <summary>The wall's face, world z.</summary>
    public const float WallZ = 1.1f;

    /// <returns>The study's root.</returns>
    public static Transform Build(Scene scene)
    {
        var root = scene.CreateObject("study").transform;
        // Centred half its 0.1 thickness behind WallZ, so the visible face lies exactly at WallZ,
        // where the window and shelf are anchored. The collider below repeats this size, so the
        // two must change together.
        var wall = Box(scene, "wall", root, new Vector3(12f, 7f, 0.1f), Mat("wall", "#F6E2CF", rim: 0.05f), new Vector3(0, 1.2f, WallZ + 0.05f), shadow: false);
        // The stream ends at the wall rather than flying through it.
        wall.AddComponent<BoxCollider>(b => b.size = new Vector3(12f, 7f, 0.1f));
        Box(scene, "wall stripe", root, new Vector3(12f, 0.06f, 0.02f), Mat("stripe", "#E9C7A8"), new Vector3(0, 2.35f, WallZ - 0.005f), shadow: false);

        var wood = new Material("desk wood", Color.White) { mainTexture = WoodFloorTexture.Shared(scene.Engine), gloss = 0.25f, rim = 0.1f };
        // Centred at y -0.04 with a thickness of 0.08, which puts the surface at y 0; props
        // anchored at y 0 stand on it. Its back edge reaches z 1.15, past the wall's face at 1.1,
        // so no gap shows.
        Rounded(scene, "desk top", root, new Vector3(4.6f, 0.08f, 2.3f), 0.03f, wood, new Vector3(0, -0.04f, 0f), shadow: false);
        Rounded(scene, "desk front", root, new Vector3(4.5f, 1.2f, 0.06f), 0.02f, Mat("desk front", "#C99E74", rim: 0.1f), new Vector3(0, -0.68f, -1.05f), shadow: false);
        // Depths stack toward the camera: the desk front's face is at z -1.08, the drawer fills
        // -1.08 to -1.10 and its pull -1.10 to -1.14. Moving one means moving the others.
        foreach (var x in new[] { -1.1f, 1.1f })
        {
            Rounded(scene, "drawer", root, new Vector3(1.5f, 0.4f, 0.02f), 0.02f, Mat("drawer", "#D6AE86", rim: 0.1f), new Vector3(x, -0.35f, -1.09f), shadow: false);
            Rounded(scene, "drawer pull", root, new Vector3(0.24f, 0.04f, 0.04f), 0.018f, Mat("pull", "#8C6A4E", gloss: 0.5f), new Vector3(x, -0.3f, -1.12f), shadow: false);
        }

        // Close beside the fan, so the closing view shows the study round it.
        Window(scene, root, new Vector3(-1.05f, 1.75f, WallZ));
        Shelf(scene, root, new Vector3(1.0f, 1.55f, WallZ));
        Plant(scene, root, new Vector3(-0.78f, 0, 0.5f));
        Mug(scene, root, new Vector3(0.6f, 0, -0.3f));
        Books(scene, root, new Vector3(0.95f, 0, 0.45f));
        return root;
    }

    /// <summary>
    /// The anchor is the window's centre on the wall's face. Layers step forward from it, sky, then
    /// hill, then frame, so that none shares a front plane with the next and flickers.
    /// </summary>
    private static void Window(Scene scene, Transform root, Vector3 at)
    {
        var frame = Mat("window frame", "#FFFFFF", gloss: 0.3f);
        var sky = new Material("sky", Color.FromHex("#BFE6F7")) { unlit = true };
        Box(scene, "window sky", root, new Vector3(1.0f, 0.9f, 0.02f), sky, at + new Vector3(0, 0, -0.01f), shadow: false);
        Rounded(scene, "window hill", root, new Vector3(1.0f, 0.22f, 0.02f), 0.01f, new Material("hill", Color.FromHex("#A7D9A0")) { unlit = true }, at + new Vector3(0, -0.34f, -0.02f), shadow: false);
        foreach (var (size, offset) in new[]
        {
            (new Vector3(1.1f, 0.06f, 0.06f), new Vector3(0, 0.47f, 0)), (new Vector3(1.1f, 0.06f, 0.06f), new Vector3(0, -0.47f, 0)),
            (new Vector3(0.06f, 1.0f, 0.06f), new Vector3(-0.52f, 0, 0)), (new Vector3(0.06f, 1.0f, 0.06f), new Vector3(0.52f, 0, 0)),
            (new Vector3(0.035f, 0.9f, 0.04f), Vector3.Zero), (new Vector3(1.0f, 0.035f, 0.04f), Vector3.Zero),
        })
            Rounded(scene, "window frame", root, size, 0.015f, frame, at + offset + new Vector3(0, 0, -0.04f), shadow: false);
        Rounded(scene, "window sill", root, new Vector3(1.25f, 0.045f, 0.16f), 0.02f, frame, at + new Vector3(0, -0.52f, -0.09f), shadow: false);
        var curtain = Mat("curtain", "#FF9F8F", rim: 0.3f);
        // Two folds a side, at 0.62 and 0.72 from the centre. Each is 0.13 wide, so they overlap
        // by 0.03, and the outer one sits 0.02 nearer the room to keep the fold visible.
        foreach (var side in new[] { -1f, 1f })
            for (var fold = 0; fold < 2; fold++)
                Rounded(scene, "curtain", root, new Vector3(0.13f, 1.3f, 0.07f), 0.06f, curtain,
                    at + new Vector3(side * (0.62f + fold * 0.1f), -0.05f, -0.11f - 0.02f * (fold % 2)), shadow: false);
    }

    private static void Shelf(Scene scene, Transform root, Vector3 at)
    {
        Rounded(scene, "shelf", root, new Vector3(1.0f, 0.05f, 0.26f), 0.015f, Mat("shelf", "#D9B48C", rim: 0.1f), at + new Vector3(0, 0, -0.14f));
        var colours = new[] { "#5BB6F0", "#FFC24B", "#3CC4A8", "#FF7E79", "#C77DFF" };
        var x = -0.42f;
        // Here x is the left edge of the next book, while a box is placed by its centre, hence the
        // added halves. The remainders vary the sizes: heights run 0.26, 0.31, 0.36, 0.26, 0.31.
        // The last book tips 12 degrees toward the pot, and the row ends near x 0.01, clear of it.
        for (var i = 0; i < colours.Length; i++)
        {
            var h = 0.26f + 0.05f * (i * 7 % 3);
            var w = 0.07f + 0.015f * (i % 2);
            Rounded(scene, "shelf book", root, new Vector3(w, h, 0.2f), 0.012f, Mat("book " + i, colours[i], gloss: 0.2f),
                at + new Vector3(x + w / 2, 0.025f + h / 2, -0.14f), i == colours.Length - 1 ? new Vector3(0, 0, -12) : null, shadow: false);
            x += w + 0.012f;
        }
        // A cylinder is placed by its foot, unlike the boxes, so 0.025, half the board's
        // thickness, stands it on the shelf.
        Solid(scene, "shelf pot", root, SharedMeshes.Cylinder(scene, 0.08f, 0.14f, 20, topRadius: 0.095f), Mat("shelf pot", "#F3EEE4", gloss: 0.3f),
            at + new Vector3(0.32f, 0.025f, -0.14f), shadow: false);
        var leaf = Mat("shelf leaf", "#5DAA68", rim: 0.3f);
        for (var i = 0; i < 5; i++)
            Solid(scene, "shelf leaf", root, SharedMeshes.Sphere(scene, 0.07f, 6, 10, new Vector3(0.6f, 1.4f, 0.6f)), leaf,
                at + new Vector3(0.32f + 0.05f * MathF.Cos(i * 1.3f), 0.24f + 0.03f * (i % 2), -0.14f + 0.04f * MathF.Sin(i * 1.3f)), new Vector3(0, 0, (i - 2) * 22), shadow: false);
    }

    private static void Plant(Scene scene, Transform root, Vector3 at)
    {
        Solid(scene, "plant pot", root, SharedMeshes.Cylinder(scene, 0.15f, 0.26f, 24, topRadius: 0.18f), Mat("pot", "#E0875A", rim: 0.25f), at);
        Solid(scene, "soil", root, SharedMeshes.Disc(scene, 0.165f, 24), Mat("soil", "#6B4A30"), at + new Vector3(0, 0.235f, 0), shadow: false);
        var leaf = Mat("leaf", "#4FA862", gloss: 0.3f, rim: 0.35f);
        var dark = Mat("dark leaf", "#3D8A50", gloss: 0.3f, rim: 0.35f);
        for (var i = 0; i < 9; i++)
        {
            // A turn of 2.4 radians, about 137.5 degrees, keeps successive leaves from lining up.
            // Tilt repeats every three leaves and height every four, so the pattern is hard to
            // spot; leaf 1 gets 37 degrees and 0.48.
            var a = i * 2.4f;
            var tilt = 25f + 12f * (i % 3);
            var p = at + new Vector3(0.09f * MathF.Cos(a), 0.42f + 0.06f * (i % 4), 0.09f * MathF.Sin(a));
            Solid(scene, "leaf", root, SharedMeshes.Sphere(scene, 0.12f, 6, 12, new Vector3(0.45f, 1.5f, 0.18f)), i % 2 == 0 ? leaf : dark, p,
                new Vector3(tilt * MathF.Sin(a), -a * 57.3f, tilt * MathF.Cos(a)));
        }
    }

    private static void Mug(Scene scene, Transform root, Vector3 at)
    {
        var glaze = Mat("mug", "#5BB6F0", gloss: 0.6f, rim: 0.3f);
        Solid(scene, "mug", root, SharedMeshes.Cylinder(scene, 0.07f, 0.15f, 24), glaze, at);
        Solid(scene, "coffee", root, SharedMeshes.Disc(scene, 0.062f, 24), Mat("coffee", "#6F4A32", gloss: 0.7f), at + new Vector3(0, 0.14f, 0), shadow: false);
        // The mesh is stored under this key and reused, so a different shape needs its own key.
        // The second function gives the cache a size in bytes, 48 a vertex and 4 an index.
        var handle = scene.Engine.Generated.GetOrAdd("fan study mug handle", () => Spotless.Platform.Rendering.Shapes.TorusMesh.Create(0.04f, 0.012f, 16, 6),
            m => m.vertexCount * 48L + m.triangles.Length * 4L);
        // The ring is turned upright and centred just outside the mug's 0.07 radius, so its inner
        // half sinks into the side.
        Solid(scene, "mug handle", root, handle, glaze,
            at + new Vector3(0.075f, 0.08f, 0), new Vector3(90, 0, 0), shadow: false);
    }

    private static void Books(Scene scene, Transform root, Vector3 at)
    {
        var colours = new[] { "#3CC4A8", "#FFC24B", "#FF7E79" };
        // Height of the stack so far. Each book is centred at y + h / 2, then y grows by h: the
        // bottoms fall at 0, 0.06 and 0.13.
        var y = 0f;
        for (var i = 0; i < colours.Length; i++)
        {
            var h = 0.06f + 0.01f * i;
            Rounded(scene, "book", root, new Vector3(0.5f - 0.05f * i, h, 0.36f - 0.02f * i), 0.012f, Mat("desk book " + i, colours[i], gloss: 0.2f),
                at + new Vector3(0.01f * i, y + h / 2, 0), new Vector3(0, 8f * (i - 1), 0));
            y += h;
        }
    }
}
