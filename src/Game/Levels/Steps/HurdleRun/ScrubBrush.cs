using Spotless.Game.Scenes.Kit;
using Spotless.Game.Tools;
using static Spotless.Game.Scenes.Kit.PropKit;

namespace Spotless.Game.Levels.Steps.HurdleRun;

/// <summary>
/// The scrubbing brush: a wooden back with a loop handle, a bed of bristles and the painter under them that scrubs
/// the track. Its front part, "frontbrush", is what the boxes see; it steers under the finger and is held by the lanes.
/// </summary>
internal static class ScrubBrush
{
    public static GameObject Build(Scene scene, Transform holder, PaintSurface track)
    {
        var front = scene.CreateObject(HurdleRunLayout.FrontBrush, holder);
        front.transform.localPosition = new Vector3(HurdleRunLayout.TrackCentreX, HurdleRunLayout.LaneY, HurdleRunLayout.LaneZ);
        var t = front.transform;

        // A wooden back raised on a deep bed of bristles that fan out past it, and a loop handle on top: a hand scrubbing
        // brush, even seen from behind and above.
        var wood = Mat("brush back", "#E0A066", gloss: 0.35f, rim: 0.35f);
        Soft(scene, "Back", t, new Vector3(1.0f, 0.15f, 0.56f), 0.07f, wood, new Vector3(0, 0.32f, 0));
        Soft(scene, "Band", t, new Vector3(1.02f, 0.045f, 0.58f), 0.02f, Mat("brush band", "#FFFFFF", gloss: 0.3f), new Vector3(0, 0.265f, 0), shadow: false);
        var handle = Mat("brush handle", "#3CC4A8", gloss: 0.5f, rim: 0.4f);
        foreach (var side in new[] { -0.3f, 0.3f })
            Soft(scene, "Handle Post", t, new Vector3(0.1f, 0.16f, 0.12f), 0.045f, handle, new Vector3(side, 0.45f, 0));
        Soft(scene, "Handle", t, new Vector3(0.76f, 0.09f, 0.14f), 0.045f, handle, new Vector3(0, 0.55f, 0));
        var bristles = scene.Engine.Generated.GetOrAdd("scrub brush bristles", Bristles, m => m.vertexCount * 48L + m.triangles.Length * 4L);
        Solid(scene, "Bristles", t, bristles, Mat("bristles", "#FFD45E", rim: 0.3f), Vector3.Zero, shadow: false);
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
            // A soft rim: the trail's edge fades over a few texels, the way a scrubbed floor meets the grime.
            p.hardness = 0.45f;
            p.blend = PaintBlend.Erase;
            p.strength = 0.8f;
            p.target = track;
        });
        return front;
    }

    /// <summary>
    /// The bed of tufts in one mesh, since they ride with the brush and never change. The back hides their tops and the
    /// track their ends, so each tuft is an open six-sided cone, wider at its tip; the outer tufts lean outwards so the
    /// bristles show round the back's edge.
    /// </summary>
    private static Mesh Bristles()
    {
        const int rows = 5, cols = 11;
        var tuft = PropMeshes.Cylinder(0.036f, 0.28f, 6, top: false, bottom: false, topRadius: 0.05f);
        // The cone widens upwards as built; turned over, it hangs from the back by its narrow end.
        var flip = Matrix4x4.CreateRotationX(MathF.PI);
        var bed = new MeshCombiner();
        for (var row = 0; row < rows; row++)
        {
            for (var col = 0; col < cols; col++)
            {
                var across = col / (cols - 1f) * 2 - 1;
                var along = row / (rows - 1f) * 2 - 1;
                var lean = Matrix4x4.CreateRotationZ(across * 0.22f) * Matrix4x4.CreateRotationX(-along * 0.22f);
                bed.Add(tuft, flip * lean * Matrix4x4.CreateTranslation(across * 0.42f, 0.275f, along * 0.2f), new Vector4(0, 0, 1, 1));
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
