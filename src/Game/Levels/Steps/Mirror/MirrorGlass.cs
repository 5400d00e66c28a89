using Spotless.Game.Scenes.Kit;
using static Spotless.Game.Scenes.Kit.PropKit;

namespace Spotless.Game.Levels.Steps.Mirror;

/// <summary>
/// The bathroom mirror: an oak frame, the glass with its soft reflection of the room, and the three dirt layers over
/// it (streaks, then smears, then mist nearest the player). Each layer draws its paint image as a see-through sheet,
/// so wiping a layer away shows what lies under it.
/// </summary>
internal sealed class MirrorGlass
{
    private MirrorGlass(PaintSurface mist, CoverageCounter mistCounter, PaintSurface smears, PaintSurface streaks) =>
        (Mist, MistCounter, Smears, Streaks) = (mist, mistCounter, smears, streaks);

    /// <summary>The mist layer; the spray's water hits its collider.</summary>
    public PaintSurface Mist { get; }
    public CoverageCounter MistCounter { get; }
    public PaintSurface Smears { get; }
    public PaintSurface Streaks { get; }

    public static MirrorGlass Build(Scene scene)
    {
        var root = scene.CreateObject("mirror").transform;
        root.position = MirrorLayout.GlassCentre;
        Frame(scene, root);
        var size = MirrorLayout.GlassSize;
        var plane = scene.Engine.Generated.GetOrAdd(("mirror plane", size), () => PlaneMesh.Create(size.X, size.Y, 4, 4), m => m.vertexCount * 32L);
        var glass = new Material("glass", Color.White) { unlit = true, mainTexture = MirrorTextures.Reflection(scene.Engine) };
        Solid(scene, "glass", root, plane, glass, Vector3.Zero, Facing, shadow: false);

        var streaks = Layer(scene, root, "streaks", plane, MirrorLayout.StreakLayerZ, tex => MirrorDirt.LayStreaks(tex, 31), counted: false);
        var smears = Layer(scene, root, "smears", plane, MirrorLayout.SmearLayerZ, tex => MirrorDirt.LaySmears(tex, 17), counted: false);
        var mist = Layer(scene, root, "mist", plane, MirrorLayout.MistLayerZ, tex => MirrorDirt.LayMist(tex, 5), counted: true);
        // The spray's drops stop on the mist; the sheet is thin, so they meet it where the glass is.
        mist.Surface.gameObject.AddComponent<BoxCollider>(c => c.size = new Vector3(size.X, 0.01f, size.Y));
        return new MirrorGlass(mist.Surface, mist.Counter!, smears.Surface, streaks.Surface);
    }

    /// <summary>The plane meshes face up; turned so they face the player.</summary>
    private static readonly Vector3 Facing = new(-90, 0, 0);

    private static DirtLayer Layer(Scene scene, Transform root, string name, Mesh plane, float z, Action<Texture2D> lay, bool counted)
    {
        var sheet = new Material(name, Color.White) { unlit = true, transparent = true };
        var g = Solid(scene, name, root, plane, sheet, new Vector3(0, 0, z), Facing, shadow: false);
        var dirt = DirtLayer.Over(g, new DirtImage(MirrorLayout.LayerWidth, MirrorLayout.LayerHeight, Start: Color.Clear), lay, counted);
        sheet.mainTexture = dirt.Texture.texture;
        return dirt;
    }

    private static void Frame(Scene scene, Transform root)
    {
        var size = MirrorLayout.GlassSize;
        const float bar = 0.075f;
        var oak = Glossy("oak frame", Color.FromHex("#D8B189"), 0.35f);
        var backing = Matte("mirror backing", Color.FromHex("#8E7457"));
        Soft(scene, "backing", root, new Vector3(size.X + 0.1f, size.Y + 0.1f, 0.03f), 0.01f, backing, new Vector3(0, 0, 0.018f), shadow: false);
        Soft(scene, "frame top", root, new Vector3(size.X + 2 * bar, bar, 0.05f), 0.02f, oak, new Vector3(0, size.Y / 2 + bar / 2 - 0.01f, -0.008f), shadow: false);
        Soft(scene, "frame bottom", root, new Vector3(size.X + 2 * bar, bar, 0.05f), 0.02f, oak, new Vector3(0, -size.Y / 2 - bar / 2 + 0.01f, -0.008f), shadow: false);
        Soft(scene, "frame left", root, new Vector3(bar, size.Y + 2 * bar, 0.05f), 0.02f, oak, new Vector3(-size.X / 2 - bar / 2 + 0.01f, 0, -0.008f), shadow: false);
        Soft(scene, "frame right", root, new Vector3(bar, size.Y + 2 * bar, 0.05f), 0.02f, oak, new Vector3(size.X / 2 + bar / 2 - 0.01f, 0, -0.008f), shadow: false);
        // The frame never moves or changes, so its four bars draw as one.
        StaticBatch.Merge(root.gameObject, r => r.gameObject.name.StartsWith("frame", StringComparison.Ordinal));
    }
}
