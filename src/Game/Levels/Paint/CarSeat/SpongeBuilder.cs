using Spotless.Game.Scenes.Kit;
using static Spotless.Game.Scenes.Kit.PropKit;

namespace Spotless.Game.Levels.Paint.CarSeat;

/// <summary>
/// The spinning scrub brush of the second phase (the game calls it the sponge). Its origin is the bristles' tips, which
/// touch the seat; the head under the pivot spins, the handle does not, and a soft eraser at the tips foams the dirt
/// away while the finger is down.
/// </summary>
public static class SpongeBuilder
{
    /// <summary>Waiting off screen to the right, so it slides in when its turn comes.</summary>
    public static readonly Color Suds = new(0.98f, 0.98f, 1f, 0.3f);
    /// <summary>World units of the foaming footprint.</summary>
    public const float ScrubRadius = 0.1f;

    public static SpongeConstraintController Build(Scene scene, Camera camera, SeatSounds sounds, PaintSurface seat, SeatCleaningController controller)
    {
        var sponge = scene.CreateObject("sponge");
        sponge.transform.position = CarSeatLayout.SpongeWaiting;
        // It settles onto the seat under the finger (SpongeConstraintController), so the drag keeps no offset to pull against that.
        sponge.AddComponent<DragTranslator>(d => (d.enabled, d.keepOffset) = (false, false));

        var pivot = scene.CreateObject("pivot", sponge.transform);
        Solid(scene, "pad", pivot.transform, BrushHead(scene), new Material("brush head", Color.White) { gloss = 0.3f, rim = 0.25f }, Vector3.Zero);
        // The handle stays put while the head spins under it: a neck up from the hub, then the grip leaning off to
        // the side and up, as a scrubbing brush's does, so it never covers the patch the bristles work on.
        Solid(scene, "handle", sponge.transform, Handle(scene), new Material("brush handle", Color.White) { gloss = 0.45f, rim = 0.3f }, Vector3.Zero);

        var brush = scene.CreateObject("scrubber", sponge.transform);
        brush.AddComponent<SpherePainter>(p =>
        {
            p.radius = ScrubRadius;
            p.hardness = 0.5f;
            // Scrubbing leaves a thin film of suds where the grime was: white, and too faint to count as dirt.
            p.blend = PaintBlend.Replace;
            p.color = Suds;
            p.strength = 0.15f;
            p.target = seat;
            p.enabled = false;
        });

        var foam = SeatEffects.Foam(scene, sponge.transform);
        sponge.AddComponent<SpongeScrub>(s =>
        {
            s.controller = controller;
            s.painter = brush.GetComponent<SpherePainter>()!;
        });
        return sponge.AddComponent<SpongeConstraintController>(c =>
        {
            c.gameCam = camera;
            c.pivot = pivot;
            c.foamspraysound = sounds.Foam;
            c.dustparticle = foam;
        });
    }

    private static readonly Vector4 Whole = new(0, 0, 1, 1);

    /// <summary>
    /// The spinning head: a round coral back with a pale stripe across it, so the spin shows, and tufts of yellow
    /// bristles under it, the outer ring splayed out past its rim so the brush reads as bristles from above.
    /// </summary>
    private static Mesh BrushHead(Scene scene) => scene.Engine.Generated.GetOrAdd("car seat brush head", () =>
    {
        var head = new MeshCombiner()
            .Add(PropMeshes.Cylinder(0.125f, 0.045f, 20), Matrix4x4.CreateTranslation(0, 0.06f, 0), Whole, Color.FromHex("#FF7E6B"))
            .Add(Block(scene, new Vector3(0.1f, 0.006f, 0.022f), 0.005f, 1, 1), Matrix4x4.CreateTranslation(0, 0.106f, 0), Whole, Color.FromHex("#FFF4EC"));
        var tuft = PropMeshes.Cylinder(0.017f, 0.075f, 6, bottom: false);
        void Ring(int count, float radius, float splay, float drop, string colour)
        {
            for (var k = 0; k < count; k++)
            {
                var turn = Matrix4x4.CreateRotationY(k * MathF.Tau / count);
                // Each tuft hangs from the back and leans out from the middle by the splay.
                var place = Matrix4x4.CreateTranslation(0, -0.075f, 0) * Matrix4x4.CreateRotationZ(splay * MathUtil.Deg2Rad)
                    * Matrix4x4.CreateTranslation(radius, 0.075f - drop, 0) * turn;
                head.Add(tuft, place, Whole, Color.FromHex(colour));
            }
        }
        Ring(26, 0.115f, 24f, 0.005f, "#FFD54F");
        Ring(14, 0.08f, 12f, 0f, "#F5B93A");
        Ring(6, 0.035f, 0f, 0f, "#F5B93A");
        return head.Build("brush head");
    }, m => m.vertexCount * 48L + m.triangles.Length * 4L);

    /// <summary>The fixed part: a grey hub over the head, a neck, and a long blue grip with a hanging hole's cap at its end.</summary>
    private static Mesh Handle(Scene scene) => scene.Engine.Generated.GetOrAdd("car seat brush handle", () =>
    {
        // Off to the screen's right (-x), up, and a little towards the camera.
        var lean = Vector3.Normalize(new Vector3(-1f, 0.8f, 0.2f));
        var rise = Matrix4x4.CreateFromQuaternion(SpongeConstraintController.FromUpTo(lean));
        var neckTop = new Vector3(0, 0.17f, 0);
        return new MeshCombiner()
            .Add(PropMeshes.Cylinder(0.05f, 0.035f, 14), Matrix4x4.CreateTranslation(0, 0.1f, 0), Whole, Color.FromHex("#E8EDF2"))
            .Add(PropMeshes.Cylinder(0.026f, 0.07f, 10), Matrix4x4.CreateTranslation(0, 0.125f, 0), Whole, Color.FromHex("#E8EDF2"))
            .Add(PropMeshes.Sphere(0.032f, 5, 10), Matrix4x4.CreateTranslation(neckTop), Whole, Color.FromHex("#E8EDF2"))
            .Add(PropMeshes.Cylinder(0.03f, 0.42f, 10), rise * Matrix4x4.CreateTranslation(neckTop), Whole, Color.FromHex("#3D7BD9"))
            // A softer grip over the far half of the handle, in a paler blue.
            .Add(PropMeshes.Cylinder(0.036f, 0.2f, 10), rise * Matrix4x4.CreateTranslation(neckTop + lean * 0.2f), Whole, Color.FromHex("#6FA8F0"))
            .Add(PropMeshes.Sphere(0.036f, 5, 10), Matrix4x4.CreateTranslation(neckTop + lean * 0.42f), Whole, Color.FromHex("#3D7BD9"))
            .Build("brush handle");
    }, m => m.vertexCount * 48L + m.triangles.Length * 4L);
}
