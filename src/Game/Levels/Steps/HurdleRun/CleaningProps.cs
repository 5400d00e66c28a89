using Spotless.Game.Scenes.Kit;
using static Spotless.Game.Scenes.Kit.PropKit;

namespace Spotless.Game.Levels.Steps.HurdleRun;

/// <summary>
/// The giant props along the run: buckets with a sponge on the rim, spray bottles turned to the track, potted bushes.
/// No prop comes nearer the camera than about 15 units, so each is a few coarse shapes; every mesh is shared.
/// </summary>
internal sealed class CleaningProps(Scene scene)
{
    /// <summary>The buckets and bottles are giant ones, a brush's length across, so they read from the far end of the run.</summary>
    private const float Scale = 1.4f;
    private readonly Material _pot = Mat("pot", "#E8875A", gloss: 0.3f);
    private readonly Material _leaf = Mat("leaves", "#5DBB7A", rim: 0.35f);
    private readonly Material _bucket = Mat("bucket", "#6FA8E8", gloss: 0.3f);
    private readonly Material _sponge = Mat("sponge", "#FFD45E", gloss: 0.3f);
    private readonly Material _bottle = Mat("bottle", "#F49AC1", gloss: 0.3f);
    private readonly Material _cap = Mat("bottle cap", "#FFFFFF", gloss: 0.3f);
    // The bush hides the pot's rim and the ground its base, so a capless pot and a dozen-sided bush keep their outlines.
    private readonly Mesh _potMesh = SharedMeshes.Cylinder(scene, 0.32f, 0.5f, 12, top: false, bottom: false, topRadius: 0.4f);
    private readonly Mesh _bush = SharedMeshes.Sphere(scene, 0.62f, 7, 12);
    // Seen from above, a bucket shows its dark inside: an open tub, and a disc of water a little below its rim.
    private readonly Mesh _tub = SharedMeshes.Cylinder(scene, 0.42f, 0.75f, 14, top: false, bottom: false, topRadius: 0.55f);
    private readonly Mesh _water = SharedMeshes.Disc(scene, 0.52f, 14);
    private readonly Mesh _bottleBody = SharedMeshes.Cylinder(scene, 0.26f, 0.8f, 12, bottom: false, topRadius: 0.22f);
    private readonly Mesh _neck = SharedMeshes.Cylinder(scene, 0.1f, 0.2f, 8, bottom: false);

    public void Plant(Transform parent, Vector3 at)
    {
        var plant = scene.CreateObject("Plant", parent).transform;
        plant.localPosition = at;
        Solid(scene, "Pot", plant, _potMesh, _pot, new Vector3(0, 0.25f, 0));
        Solid(scene, "Bush", plant, _bush, _leaf, new Vector3(0, 0.95f, 0));
    }

    public void Bucket(Transform parent, Vector3 at)
    {
        var bucket = scene.CreateObject("Bucket", parent).transform;
        bucket.localPosition = at;
        bucket.localScale = new Vector3(Scale);
        Solid(scene, "Tub", bucket, _tub, _bucket, Vector3.Zero);
        Solid(scene, "Suds", bucket, _water, Mat("suds", "#EAF6FF", rim: 0.1f), new Vector3(0, 0.62f, 0), shadow: false);
        Rounded(scene, "Sponge", bucket, new Vector3(0.5f, 0.2f, 0.32f), 0.06f, _sponge, new Vector3(0.12f, 0.78f, 0.05f), new Vector3(0, 25, 12));
    }

    /// <summary>A spray bottle whose trigger head points its nozzle at the track, from the side <paramref name="left"/> says.</summary>
    public void SprayBottle(Transform parent, Vector3 at, bool left)
    {
        var bottle = scene.CreateObject("Spray Bottle", parent).transform;
        bottle.localPosition = at;
        bottle.localScale = new Vector3(Scale);
        Solid(scene, "Body", bottle, _bottleBody, _bottle, Vector3.Zero);
        Solid(scene, "Neck", bottle, _neck, _cap, new Vector3(0, 0.8f, 0));
        var toTrack = left ? 1f : -1f;
        Box(scene, "Head", bottle, new Vector3(0.36f, 0.2f, 0.2f), _cap, new Vector3(toTrack * 0.08f, 1.06f, 0));
        Box(scene, "Nozzle", bottle, new Vector3(0.12f, 0.1f, 0.1f), _bottle, new Vector3(toTrack * 0.3f, 1.08f, 0));
        Box(scene, "Trigger", bottle, new Vector3(0.06f, 0.2f, 0.1f), _cap, new Vector3(toTrack * 0.14f, 0.88f, 0), new Vector3(0, 0, toTrack * 20));
    }
}
