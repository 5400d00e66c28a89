using Spotless.Game.Scenes.Kit;
using static Spotless.Game.Scenes.Kit.PropKit;

namespace Spotless.Game.Levels.Paint.Toilet;

/// <summary>
/// The three tools, each at the scene root with its sound and effect under it: the cleaner bottle (upright, tips over
/// to pour), the toilet brush (with its scrub motion, out only in the brush phase) and the hand shower.
/// </summary>
public static class ToiletTools
{
    private const float NeckTilt = -28f, NeckLength = 1.0f, CapLength = 0.45f;
    private static readonly Vector3 NeckBase = new(0, 1.3f, 0);
    /// <summary>The way the neck leans, toward the bottle's front.</summary>
    private static readonly Vector3 NeckLean = Vector3.Transform(Axis.Up, Euler.ToQuaternion(NeckTilt, 0, 0));
    /// <summary>Where the gel leaves the bottle, in the bottle's space; declared after the neck it is made from, as static fields start in order.</summary>
    public static readonly Vector3 Nozzle = NeckBase + NeckLean * (NeckLength + CapLength);

    public static (GameObject bottle, ParticleSystem liquid) Bottle(Scene scene, PaintSurface dirt)
    {
        var bottle = scene.CreateObject("Cleaner Bottle");
        bottle.transform.position = ToiletLayout.BottleAt;
        // The body is drawn under a posed child; the root, which the controller tips, carries the stream.
        var t = scene.CreateObject("Bottle Body", bottle.transform).transform;
        var plastic = Mat("bottle", "#2E7FE0", gloss: 0.7f, rim: 0.45f);
        var cap = Mat("bottle cap", "#FF7A59", gloss: 0.6f, rim: 0.4f);
        Soft(scene, "Bottle Body", t, new Vector3(1.7f, 2.5f, 1.05f), 0.45f, plastic, new Vector3(0, -0.35f, 0));
        Soft(scene, "Bottle Label", t, new Vector3(1.74f, 1.1f, 1.09f), 0.3f, Mat("label", "#FFFFFF", rim: 0.3f), new Vector3(0, -0.5f, 0), shadow: false);
        Soft(scene, "Label Stripe", t, new Vector3(1.76f, 0.28f, 1.11f), 0.12f, Mat("label stripe", "#7FD8F0"), new Vector3(0, -0.5f, 0), shadow: false);
        Solid(scene, "Bottle Shoulder", t, SharedMeshes.Cylinder(scene, 0.5f, 0.5f, 24, topRadius: 0.3f), plastic, new Vector3(0, 0.85f, 0));
        // The neck bends toward the front, as cleaner bottles do, so the gel reaches under the rim.
        Solid(scene, "Bottle Neck", t, SharedMeshes.Cylinder(scene, 0.26f, NeckLength, 20, topRadius: 0.2f), plastic, NeckBase, new Vector3(NeckTilt, 0, 0));
        Solid(scene, "Bottle Cap", t, SharedMeshes.Cylinder(scene, 0.17f, CapLength, 16, topRadius: 0.1f), cap, NeckBase + NeckLean * NeckLength, new Vector3(NeckTilt, 0, 0));
        bottle.AddComponent<BottlePose>(p => (p.body, p.nozzle) = (t, Nozzle));
        ToiletSounds.Pour(bottle);
        // The stream circles round the bottle's axis, so tipped over it lays the gel round the bowl under the rim.
        var swirl = scene.CreateObject("Gel Swirl", bottle.transform);
        swirl.transform.localPosition = Nozzle;
        swirl.AddComponent<TweenAnimation>(a =>
        {
            a.kind = TweenAnimationKind.LocalRotateBy;
            a.endValue = new Vector3(0, 360, 0);
            a.duration = ToiletLayout.SwirlSeconds;
            a.ease = Ease.Linear;
            a.loops = -1;
        });
        var aim = OvalLathe.FromTo(Axis.Forward, Vector3.Normalize(new Vector3(0, 1, ToiletLayout.SwirlLean)));
        var liquid = ToiletEffects.Liquid(scene, swirl.transform, Vector3.Zero, aim, dirt);
        return (bottle, liquid);
    }

    public static GameObject Brush(Scene scene)
    {
        var brush = scene.CreateObject("Toilet Brush");
        brush.transform.position = ToiletLayout.BrushAt;
        brush.transform.localEulerAngles = ToiletLayout.BrushEuler;
        var t = brush.transform;
        var handle = Mat("brush handle", "#FFFFFF", gloss: 0.6f, rim: 0.4f);
        Solid(scene, "Brush Head", t, BristleHead(scene), Mat("bristles", "#5BC0DE", rim: 0.4f), Vector3.Zero, shadow: false);
        Solid(scene, "Brush Collar", t, SharedMeshes.Cylinder(scene, 0.3f, 0.5f, 16, topRadius: 0.16f), handle, new Vector3(0, 0.7f, 0));
        // Short enough that the grip ends inside the view, so the whole brush is seen and read.
        Solid(scene, "Brush Handle", t, SharedMeshes.Cylinder(scene, 0.15f, 3.6f, 16), handle, new Vector3(0, 1.1f, 0));
        Solid(scene, "Brush Grip", t, SharedMeshes.Cylinder(scene, 0.22f, 1.3f, 16), Mat("grip", "#3CC4A8", gloss: 0.4f), new Vector3(0, 3.5f, 0));
        Solid(scene, "Brush Hook", t, SharedMeshes.Sphere(scene, 0.26f, 8, 12), Mat("grip", "#3CC4A8", gloss: 0.4f), new Vector3(0, 4.8f, 0));
        // The brush only ever moves as a whole.
        StaticBatch.Merge(brush);
        brush.AddComponent<TweenAnimation>(a =>
        {
            a.kind = TweenAnimationKind.LocalMove;
            a.endValue = ToiletLayout.ScrubStroke;
            a.relative = true;
            a.duration = ToiletLayout.ScrubStrokeSeconds;
            a.ease = Ease.InOutSine;
            a.loops = -1;
            a.loopType = LoopType.Yoyo;
            a.playOnStart = false;
        });
        var suds = ToiletEffects.Suds(scene, t, new Vector3(0, -0.7f, 0));
        brush.AddComponent<SudsWhileScrubbing>(w => w.suds = suds);
        ToiletSounds.Scrub(brush);
        brush.SetActive(false);
        return brush;
    }

    /// <summary>
    /// The round head of a toilet brush: a stem with rings of bristle tufts standing out all round it, longest at the
    /// middle, and a tuft at its tip, so it reads as a brush from any side; one mesh, about 1,100 triangles.
    /// </summary>
    private static Mesh BristleHead(Scene scene) => scene.Engine.Generated.GetOrAdd("toilet brush head", () =>
    {
        var tuft = SharedMeshes.Cylinder(scene, 0.07f, 1f, 5, topRadius: 0.1f);
        var head = new MeshCombiner().Add(SharedMeshes.Cylinder(scene, 0.16f, 1.7f, 10), Matrix4x4.CreateTranslation(0, -1.4f, 0), new Vector4(0, 0, 1, 1));
        const int rings = 6, round = 11;
        for (var i = 0; i < rings; i++)
        {
            var y = -1.3f + 1.5f * i / (rings - 1);
            var reach = 0.45f + 0.2f * MathF.Sin(MathF.PI * (i + 0.5f) / rings);
            for (var k = 0; k < round; k++)
            {
                var a = MathF.Tau * (k + 0.5f * (i % 2)) / round;
                var outward = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
                var place = Matrix4x4.CreateScale(1, reach, 1) * Matrix4x4.CreateFromQuaternion(Rotations.FromTo(Axis.Up, outward)) * Matrix4x4.CreateTranslation(0, y, 0);
                head.Add(tuft, place, new Vector4(0, 0, 1, 1));
            }
        }
        for (var k = 0; k < 5; k++)
        {
            var a = MathF.Tau * k / 5;
            var down = Vector3.Normalize(new Vector3(MathF.Cos(a) * 0.6f, -1, MathF.Sin(a) * 0.6f));
            head.Add(tuft, Matrix4x4.CreateScale(1, 0.5f, 1) * Matrix4x4.CreateFromQuaternion(Rotations.FromTo(Axis.Up, down)) * Matrix4x4.CreateTranslation(0, -1.4f, 0), new Vector4(0, 0, 1, 1));
        }
        return head.Build("toilet brush head");
    }, m => m.vertexCount * 32L);

    public static (GameObject shower, ParticleSystem water) Shower(Scene scene, PaintSurface dirt)
    {
        var shower = scene.CreateObject("Shower");
        shower.transform.position = ToiletLayout.ShowerAt;
        var t = shower.transform;
        var chrome = Mat("shower chrome", "#BFCAD4", gloss: 0.9f, rim: 0.5f);
        var trim = Mat("shower trim", "#3CC4A8", gloss: 0.5f, rim: 0.35f);
        var spray = Vector3.Normalize(ToiletLayout.SprayDirection);
        var pitch = ToiletLayout.PlayPitch * MathUtil.Deg2Rad;
        var face = ShowerHead.FaceFor(spray, new Vector3(0, -MathF.Sin(pitch), MathF.Cos(pitch)));
        var head = scene.CreateObject("Shower Head", t);
        head.transform.localRotation = OvalLathe.FromTo(-Axis.Up, face);
        Solid(scene, "Head", head.transform, ShowerHead.Head(scene), new Material("shower head", Color.White) { gloss = 0.85f, rim = 0.45f }, Vector3.Zero);
        // The handle leaves the head's rim in the head's own plane, toward the player's right, lifted a little to the
        // back, as a hand shower's does.
        var toHand = new Vector3(1f, 0.3f, -0.6f);
        var rimWay = Vector3.Normalize(toHand - face * Vector3.Dot(toHand, face));
        var handleDir = Vector3.Normalize(rimWay * 0.94f - face * 0.34f);
        var neck = rimWay * (ShowerHead.Radius * 0.8f) - face * (ShowerHead.Depth * 0.5f);
        Solid(scene, "Shower Handle", t, SharedMeshes.Cylinder(scene, 0.24f, 1.9f, 16, topRadius: 0.2f), chrome, neck, null)
            .transform.localRotation = OvalLathe.FromTo(Axis.Up, handleDir);
        Solid(scene, "Shower Grip", t, SharedMeshes.Cylinder(scene, 0.27f, 0.95f, 16), trim, neck + handleDir * 0.85f, null)
            .transform.localRotation = OvalLathe.FromTo(Axis.Up, handleDir);
        // Out of the grip's end and away to the right, off the view's edge, so all of it that shows is joined to the handle.
        var hoseFrom = neck + handleDir * 1.9f;
        Hose(scene, t, hoseFrom, hoseFrom + new Vector3(3.5f, -7f, 0.5f));
        ToiletSounds.Water(shower);
        // The spray circles round the line to the bowl's middle, so it washes the walls all round and not one spot.
        var sweep = scene.CreateObject("Spray Sweep", t);
        sweep.transform.localPosition = spray * 0.05f;
        sweep.transform.localRotation = OvalLathe.FromTo(Axis.Forward, spray);
        sweep.AddComponent<TweenAnimation>(a =>
        {
            a.kind = TweenAnimationKind.LocalRotateBy;
            a.endValue = new Vector3(0, 0, 360);
            a.duration = ToiletLayout.SweepSeconds;
            a.ease = Ease.Linear;
            a.loops = -1;
        });
        var lean = OvalLathe.FromTo(Axis.Forward, Vector3.Normalize(new Vector3(0, ToiletLayout.SweepLean, 1)));
        var water = ToiletEffects.Spray(scene, sweep.transform, Vector3.Zero, lean, dirt);
        var jets = Solid(scene, "Shower Jets", t, ShowerHead.Jets(face, spray),
            new Material("shower jets", Color.FromHex("#8FD3F4").WithAlpha(0.5f)) { transparent = true, gloss = 0.9f, rim = 0.5f }, Vector3.Zero, shadow: false);
        jets.SetActive(false);
        shower.AddComponent<JetsWhileSpraying>(j => (j.water, j.jets) = (water.gameObject, jets));
        // The shower stands still while it sprays: its head, handle and hose draw as one mesh per look; the jets come and go.
        StaticBatch.Merge(shower, r => r.gameObject != jets);
        shower.SetActive(false);
        return (shower, water);
    }

    /// <summary>The shower's hose: a curve of short tubes from the handle's end, bowing out and down, to off the side of the view.</summary>
    private static void Hose(Scene scene, Transform shower, Vector3 from, Vector3 to)
    {
        var rubber = Mat("hose", "#AEB9C6", gloss: 0.7f, rim: 0.45f);
        var sag = new Vector3(to.X, from.Y - 1f, (from.Z + to.Z) / 2);
        const int pieces = 10;
        Vector3 At(float k) => (1 - k) * (1 - k) * from + 2 * (1 - k) * k * sag + k * k * to;
        for (var i = 0; i < pieces; i++)
        {
            var (a, b) = (At(i / (float)pieces), At((i + 1) / (float)pieces));
            var piece = Solid(scene, "Hose", shower, SharedMeshes.Cylinder(scene, 0.17f, 1f, 12), rubber, a);
            piece.transform.localRotation = OvalLathe.FromTo(Axis.Up, Vector3.Normalize(b - a));
            // A little longer than the gap, so the joints overlap.
            piece.transform.localScale = new Vector3(1, Vector3.Distance(a, b) + 0.1f, 1);
        }
    }
}
