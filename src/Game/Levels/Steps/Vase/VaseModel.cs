using Spotless.Game.Scenes.Kit;
using static Spotless.Game.Scenes.Kit.PropKit;

namespace Spotless.Game.Levels.Steps.Vase;

/// <summary>
/// The ceramic vase on the turning top of its stand: a glazed outer wall that takes the spray's paint and holds the
/// collider the tools follow, its foot and dark mouth, a grimy shell over the wall that foam covers and scrubbing
/// wipes away, and the flower that blooms on it when the paint job is done.
/// </summary>
public static class VaseModel
{
    public sealed record Parts(GameObject Vase, GameObject Dust, GameObject Flower, ChangeCounter Paint);

    /// <summary>How much larger the grime shell is than the wall it covers, across and up.</summary>
    public const float ShellGrowth = 1.018f;

    public static Parts Build(Scene scene)
    {
        var wallMesh = scene.Engine.Generated.GetOrAdd("vase wall", () => LatheMesh.Create(VaseLayout.Profile, 48, "vase wall"), m => m.vertexCount * 48L);
        var glaze = new Material("vase glaze", Color.FromHex(VaseLayout.Glaze)) { gloss = 0.75f, rim = 0.35f };

        var vase = Solid(scene, VaseLayout.VaseName, null, wallMesh, glaze, Vector3.Zero);
        vase.layer = LayerMask.Surface;
        vase.AddComponent<MeshCollider>(c => c.sharedMesh = wallMesh);
        // The spray's layer: clear until painted, so the glaze shows through; the controller switches it on.
        vase.AddComponent<PaintSurface>(p => p.enabled = false);
        vase.AddComponent<PaintTexture>(t =>
        {
            // Coarse is enough for a mist of paint, and keeps the wide spray cheap to lay down every frame.
            t.width = t.height = 128;
            t.enabled = false;
        });
        var paint = vase.AddComponent<ChangeCounter>(c => c.enabled = false);

        Rim(scene, vase.transform, glaze);
        Turntable(scene, vase.transform);
        var dust = Shell(scene, vase.transform, wallMesh, glaze);
        var flower = Flower(scene, vase.transform);
        return new Parts(vase, dust, flower, paint);
    }

    /// <summary>The unglazed foot and the dark inside of the mouth, never painted.</summary>
    private static void Rim(Scene scene, Transform vase, Material glaze)
    {
        var clay = Mat("vase foot", "#C7A27C", rim: 0.25f);
        var underside = new Vector2[] { new(0, 0.002f), new(VaseLayout.Foot[0].X, 0.002f) };
        Solid(scene, "vase underside", vase, LatheMesh.Create(underside, 32, "vase underside"), clay, Vector3.Zero, shadow: false);
        Solid(scene, "vase foot", vase, LatheMesh.Create(VaseLayout.Foot, 48, "vase foot"), clay, Vector3.Zero);
        var lip = VaseLayout.Profile[^1];
        var mouth = new Vector2[] { new(lip.X, lip.Y), new(lip.X - 0.04f, lip.Y + 0.004f), new(0.22f, lip.Y - 0.12f), new(0, lip.Y - 0.3f) };
        Solid(scene, "vase mouth", vase, LatheMesh.Create(mouth, 48, "vase mouth"), Mat("vase inside", "#6E5A48", gloss: 0.2f), Vector3.Zero, shadow: false);
    }

    /// <summary>The stand's turning top, with a dark groove cut in it so the turn shows.</summary>
    private static void Turntable(Scene scene, Transform vase)
    {
        var wood = Mat("turntable", "#B9825A", gloss: 0.35f, rim: 0.3f);
        Solid(scene, "turntable", vase, SharedMeshes.Cylinder(scene, 0.62f, 0.07f, 48), wood, new Vector3(0, -0.07f, 0));
        Soft(scene, "turntable notch", vase, new Vector3(0.16f, 0.02f, 0.05f), 0.008f, Mat("notch", "#7E5234"), new Vector3(0.5f, 0.004f, 0), shadow: false);
    }

    /// <summary>The grime: a shell just over the wall, glazed like it underneath, with patches of dried mud as its paint layer.</summary>
    private static GameObject Shell(Scene scene, Transform vase, Mesh wall, Material glaze)
    {
        var dust = Solid(scene, "dust", vase, wall, glaze.Copy(), Vector3.Zero);
        dust.transform.localScale = new Vector3(ShellGrowth, 1.004f, ShellGrowth);
        var layer = DirtLayer.Over(dust, new DirtImage(512, 512), tex => VaseGrime.Lay(tex, scene.Engine, VaseLayout.Profile, seed: 18), counted: false);
        dust.AddComponent<FoamBubbles>(b => b.layer = layer.Texture).Prepare();
        return dust;
    }

    /// <summary>
    /// A garland of three five-petal flowers with leaves around the belly, one facing the player as it is shown, so a
    /// flower stays in view as the vase turns; hidden until the paint job is done.
    /// </summary>
    private static GameObject Flower(Scene scene, Transform vase)
    {
        var flower = scene.CreateObject("flower", vase);
        var petal = SharedMeshes.Sphere(scene, 0.13f, 8, 14, new Vector3(0.62f, 1f, 0.22f));
        var petalMat = Mat("petal", "#FFF6FA", gloss: 0.4f, rim: 0.4f);
        var heart = SharedMeshes.Sphere(scene, 0.065f, 8, 12, new Vector3(1, 1, 0.5f));
        var heartMat = Mat("heart", "#FFC83D", gloss: 0.5f);
        var leaf = SharedMeshes.Sphere(scene, 0.12f, 8, 12, new Vector3(0.4f, 1f, 0.18f));
        var leafMat = Mat("leaf", "#3FA36B", gloss: 0.3f);
        foreach (var (yaw, height) in new[] { (0f, 0.86f), (120f, 1.08f), (240f, 0.66f) })
        {
            var pivot = scene.CreateObject("bloom", flower.transform);
            pivot.transform.localEulerAngles = new Vector3(0, -yaw, 0);
            var bloom = scene.CreateObject("bloom face", pivot.transform);
            bloom.transform.localPosition = new Vector3(0, height, -VaseBot.RadiusAt(height) - 0.015f);
            var b = bloom.transform;
            for (var k = 0; k < 5; k++)
            {
                var a = k * 72f;
                var r = a * MathUtil.Deg2Rad;
                Solid(scene, "petal", b, petal, petalMat, new Vector3(MathF.Sin(r) * 0.11f, MathF.Cos(r) * 0.11f, 0), new Vector3(0, 0, -a), shadow: false);
            }
            Solid(scene, "flower heart", b, heart, heartMat, new Vector3(0, 0, -0.025f), shadow: false);
            Solid(scene, "leaf", b, leaf, leafMat, new Vector3(-0.13f, -0.21f, 0.02f), new Vector3(0, 0, 50), shadow: false);
            Solid(scene, "leaf", b, leaf, leafMat, new Vector3(0.13f, -0.21f, 0.02f), new Vector3(0, 0, -50), shadow: false);
        }
        flower.AddComponent<FaceFrontOnShow>(f => f.turning = vase);
        // The blooms only ever turn as a whole, so they draw as one mesh per look; merged while still shown.
        StaticBatch.Merge(flower);
        flower.SetActive(false);
        return flower;
    }
}
