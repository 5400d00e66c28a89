using Spotless.Game.Scenes.Kit;
using static Spotless.Game.Scenes.Kit.PropKit;

namespace Spotless.Game.Levels.Steps.LintRoller;

/// <summary>
/// The motorised lint roller: its origin is the point it rests on; the sticky drum (child <see cref="Drum"/> of its
/// head) spins on its axle while the roll button is held and carries the sticky volume; a side arm from the drum's end
/// on the screen's right leads to the motor collar and the grip, up and towards the player, so the drum itself stays in view.
/// Everything of it sits on the layer the pointer's ray ignores.
/// </summary>
public static class RollerBuilder
{
    public const string RollerName = "lint roller";
    public const string DrumName = "sticky drum";
    /// <summary>Child index of the drum under the roller's head.</summary>
    public const int Drum = 0;
    /// <summary>
    /// Which way the grip leaves the drum's end: to the screen's right (world -x), up, and towards the player, as a hand
    /// holds it; steep enough that the camera sees the handle's length rather than its end.
    /// </summary>
    public static readonly Vector3 GripDirection = Vector3.Normalize(new Vector3(-0.6f, 0.62f, 0.5f));

    /// <summary>The sticky sheet's colour, a mid value that the grey-white fluff and the hairs stand out on.</summary>
    public static readonly Color Sheet = Color.FromHex("#9FCFE6");

    public static (Transform roller, GameObject drum) Build(Scene scene, AudioSource pickUp)
    {
        var roller = scene.CreateObject(RollerName);
        roller.transform.position = LintRollerLayout.RollerStart;
        roller.layer = LayerMask.IgnoreRaycast;
        var head = scene.CreateObject("roller head", roller.transform);
        head.transform.localPosition = LintRollerLayout.DrumOffset;
        head.layer = LayerMask.IgnoreRaycast;

        // Children in order: the drum first, as the level addresses it by index.
        var drum = Solid(scene, DrumName, head.transform, DrumMesh(scene), new Material("sticky sheet", Color.White) { gloss = 0.75f, rim = 0.35f }, Vector3.Zero);
        drum.layer = LayerMask.IgnoreRaycast;
        drum.AddComponent<CapsuleCollider>(c =>
        {
            c.isTrigger = true;
            c.direction = 0;
            c.radius = LintRollerLayout.StickyRadius;
            c.height = LintRollerLayout.DrumLength + LintRollerLayout.StickyRadius;
        });
        drum.AddComponent<rollerHit>();
        drum.AddComponent<TweenAnimation>(t =>
        {
            t.kind = TweenAnimationKind.LocalRotateBy;
            // Rolling forward, away from the player, as a hand pushes it.
            t.endValue = new Vector3(-360f, 0, 0);
            t.duration = LintRollerLayout.SpinSeconds;
            t.ease = Ease.Linear;
            t.loops = -1;
            t.playOnStart = false;
        });
        drum.AddComponent<LintWrap>(w => w.radius = LintRollerLayout.DrumRadius);
        drum.AddComponent<PopOnNewChild>(p => p.source = pickUp);

        // Only the drum casts the soft shadow: the grip reaches past the seat's front, and a shadow from there would fall on the floor.
        var body = Solid(scene, "roller body", head.transform, BodyMesh(scene), new Material("roller body", Color.White) { gloss = 0.55f, rim = 0.35f }, Vector3.Zero, shadow: false);
        body.layer = LayerMask.IgnoreRaycast;
        return (roller.transform, drum);
    }

    /// <summary>The sticky sheet round the drum, with a seam line so the spin shows, and teal end caps.</summary>
    private static Mesh DrumMesh(Scene scene) => scene.Engine.Generated.GetOrAdd("lint roller drum", () =>
    {
        const float l = LintRollerLayout.DrumLength;
        const float r = LintRollerLayout.DrumRadius;
        var alongX = Matrix4x4.CreateTranslation(0, -l / 2, 0) * Matrix4x4.CreateRotationZ(MathF.PI / 2);
        var cap = Color.FromHex("#2FA79A");
        var combiner = new MeshCombiner()
            // A sky-blue sticky sheet: on a white one the pale fluff it picks up all but vanished.
            .Add(PropMeshes.Cylinder(r, l, 32), alongX, new Vector4(0, 0, 1, 1), Sheet)
            .Add(Block(scene, new Vector3(l / 2 - 0.004f, 0.0025f, 0.006f), 0.002f, 1, 1), Matrix4x4.CreateTranslation(0, r, 0), new Vector4(0, 0, 1, 1), Color.FromHex("#5F9DBA"))
            .Add(Block(scene, new Vector3(l / 2 - 0.004f, 0.0025f, 0.004f), 0.002f, 1, 1), Matrix4x4.CreateTranslation(0, -r, 0), new Vector4(0, 0, 1, 1), Color.FromHex("#7DB3CC"));
        foreach (var side in new[] { -1f, 1f })
            combiner.Add(PropMeshes.Cylinder(r + 0.007f, 0.014f, 24), Matrix4x4.CreateTranslation(0, -0.007f, 0) * Matrix4x4.CreateRotationZ(MathF.PI / 2) *
                Matrix4x4.CreateTranslation(side * (l / 2 + 0.004f), 0, 0), new Vector4(0, 0, 1, 1), cap);
        return combiner.Build("lint roller drum");
    }, m => m.vertexCount * 48L);

    /// <summary>
    /// The axle stub, the frame arm round the drum's end, the motor collar with its light, and a long ribbed grip up along
    /// <see cref="GripDirection"/> with a knob at its end: the handle a hand holds, long enough to read from a thumbnail.
    /// </summary>
    private static Mesh BodyMesh(Scene scene) => scene.Engine.Generated.GetOrAdd("lint roller body", () =>
    {
        const float l = LintRollerLayout.DrumLength;
        var joint = new Vector3(-(l / 2 + 0.03f), 0, 0);
        var along = Matrix4x4.CreateFromQuaternion(Transform.LookRotation(GripDirection, Axis.Up));
        Matrix4x4 At(float distance) => Matrix4x4.CreateTranslation(0, 0, distance) * along * Matrix4x4.CreateTranslation(joint);
        var full = new Vector4(0, 0, 1, 1);
        var teal = Color.FromHex("#2FA79A");
        var white = Color.FromHex("#F4F6F8");
        var grip = Color.FromHex("#3A4F6B");
        var c = new MeshCombiner()
            .Add(Block(scene, new Vector3(0.022f, 0.014f, 0.014f), 0.013f, 1, 1), Matrix4x4.CreateTranslation(-(l / 2 + 0.016f), 0, 0), full, teal)
            .Add(Block(scene, new Vector3(0.016f, 0.016f, 0.07f), 0.015f, 2, 1), At(0.06f), full, teal)
            .Add(Block(scene, new Vector3(0.032f, 0.032f, 0.045f), 0.03f, 2, 1), At(0.15f), full, white)
            .Add(Block(scene, new Vector3(0.01f, 0.006f, 0.01f), 0.005f, 1, 1), Matrix4x4.CreateTranslation(0, 0.032f, -0.01f) * At(0.15f), full, Color.FromHex("#7CF2C9"))
            .Add(Block(scene, new Vector3(0.03f, 0.03f, 0.14f), 0.028f, 2, 1), At(0.33f), full, grip)
            .Add(Block(scene, new Vector3(0.036f, 0.036f, 0.018f), 0.017f, 1, 1), At(0.485f), full, teal);
        // Soft rings round the grip, where the fingers go.
        for (var k = 0; k < 3; k++)
            c.Add(Block(scene, new Vector3(0.033f, 0.033f, 0.008f), 0.008f, 1, 1), At(0.27f + k * 0.06f), full, teal);
        return c.Build("lint roller body");
    }, m => m.vertexCount * 48L);
}
