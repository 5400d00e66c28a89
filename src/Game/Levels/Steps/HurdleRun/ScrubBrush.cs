using Spotless.Game.Scenes.Kit;
using Spotless.Game.Tools;
using static Spotless.Game.Scenes.Kit.PropKit;

namespace Spotless.Game.Levels.Steps.HurdleRun;

/// <summary>
/// The scrubbing brush: a rounded wooden back with a knob, a bed of bristles and the painter under them that scrubs
/// the track. Its front part, "frontbrush", is what the boxes see; it steers under the finger and is held by the lanes.
/// </summary>
internal static class ScrubBrush
{
    public static GameObject Build(Scene scene, Transform holder, PaintSurface track)
    {
        var front = scene.CreateObject(HurdleRunLayout.FrontBrush, holder);
        front.transform.localPosition = new Vector3(HurdleRunLayout.TrackCentreX, HurdleRunLayout.LaneY, HurdleRunLayout.LaneZ);
        var t = front.transform;

        var back = Mat("brush back", "#F2A65A", gloss: 0.35f, rim: 0.35f);
        Soft(scene, "Back", t, new Vector3(1.0f, 0.22f, 0.62f), 0.1f, back, new Vector3(0, 0.27f, 0));
        Soft(scene, "Stripe", t, new Vector3(1.02f, 0.06f, 0.64f), 0.03f, Mat("brush stripe", "#FFFFFF", gloss: 0.3f), new Vector3(0, 0.36f, 0), shadow: false);
        Soft(scene, "Knob", t, new Vector3(0.34f, 0.2f, 0.3f), 0.1f, Mat("brush knob", "#3CC4A8", gloss: 0.5f, rim: 0.4f), new Vector3(0, 0.47f, -0.02f));
        var bristles = scene.Engine.Generated.GetOrAdd("scrub brush bristles", Bristles, m => m.vertexCount * 48L + m.triangles.Length * 4L);
        Solid(scene, "Bristles", t, bristles, Mat("bristles", "#FFE08A", rim: 0.15f), Vector3.Zero, shadow: false);

        front.AddComponent<BoxCollider>(c =>
        {
            c.center = new Vector3(0, 0.25f, 0);
            c.size = new Vector3(1.0f, 0.5f, 0.62f);
        });
        front.AddComponent<DragTranslator>();
        // Between the lanes the brush goes anywhere on the track, at the lanes' height and depth.
        front.AddComponent<limitPosObj>(l =>
        {
            (l.minX, l.maxX) = (HurdleRunLayout.FreeMinX, HurdleRunLayout.FreeMaxX);
            (l.minY, l.maxY) = (HurdleRunLayout.LaneY, HurdleRunLayout.LaneY);
            (l.minZ, l.maxZ) = (HurdleRunLayout.LaneZ, HurdleRunLayout.LaneZ);
        });
        front.AddComponent<limitPos>(LaneLimits);

        var painter = scene.CreateObject("Scrubber", t);
        painter.AddComponent<SpherePainter>(p =>
        {
            p.radius = 0.55f;
            p.hardness = 0.85f;
            p.blend = PaintBlend.Erase;
            p.strength = 0.8f;
            p.target = track;
        });
        return front;
    }

    /// <summary>
    /// The bed of tufts in one mesh, since they ride with the brush and never change. The back hides their tops and
    /// the track their ends, so each tuft is an open eight-sided tube.
    /// </summary>
    private static Mesh Bristles()
    {
        var tuft = PropMeshes.Cylinder(0.045f, 0.16f, 8, top: false, bottom: false);
        var bed = new MeshCombiner();
        for (var row = 0; row < 4; row++)
        {
            for (var col = 0; col < 8; col++)
            {
                var x = -0.4f + col * (0.8f / 7);
                var z = -0.21f + row * 0.14f;
                bed.Add(tuft, Matrix4x4.CreateTranslation(x, 0.01f, z), new Vector4(0, 0, 1, 1));
            }
        }
        return bed.Build("bristles");
    }

    /// <summary>The four limit sets, each holding the brush in its lane; it starts switched off, so the last run's set cannot hold it.</summary>
    private static void LaneLimits(limitPos l)
    {
        var sets = HurdleRunLayout.LaneHalfWidth.Length;
        l.minX = new float[sets];
        l.maxX = new float[sets];
        for (var n = 0; n < sets; n++) (l.minX[n], l.maxX[n]) = HurdleRunLayout.LaneRange(n);
        l.minY = Enumerable.Repeat(HurdleRunLayout.LaneY, sets).ToArray();
        l.maxY = Enumerable.Repeat(HurdleRunLayout.LaneY, sets).ToArray();
        l.minZ = Enumerable.Repeat(HurdleRunLayout.LaneZ, sets).ToArray();
        l.maxZ = Enumerable.Repeat(HurdleRunLayout.LaneZ, sets).ToArray();
        l.enabled = false;
    }
}
