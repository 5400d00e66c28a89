using Spotless.Game.Scenes.Kit;
using static Spotless.Game.Scenes.Kit.PropKit;

namespace Spotless.Game.Levels.Paint.CarSeat;

/// <summary>
/// The spinning sponge of the second phase. Its origin is the face that touches the seat; the pad under the
/// pivot spins, the grip does not, and a soft eraser at the face foams the dirt away while the finger is down.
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
        var pad = new MeshCombiner()
            .Add(Block(scene, new Vector3(0.14f, 0.045f, 0.14f), 0.13f, 4, 2), Matrix4x4.CreateTranslation(0, 0.045f, 0), new Vector4(0, 0, 1, 1), Color.FromHex("#FFD54F"))
            .Add(Block(scene, new Vector3(0.13f, 0.02f, 0.13f), 0.12f, 4, 2), Matrix4x4.CreateTranslation(0, 0.1f, 0), new Vector4(0, 0, 1, 1), Color.FromHex("#43B581"))
            // A notch of darker foam so the spin shows.
            .Add(Block(scene, new Vector3(0.03f, 0.03f, 0.05f), 0.028f, 2, 2), Matrix4x4.CreateTranslation(0.1f, 0.05f, 0), new Vector4(0, 0, 1, 1), Color.FromHex("#F0A830"))
            .Build("sponge pad");
        Solid(scene, "pad", pivot.transform, pad, new Material("sponge", Color.White) { rim = 0.2f }, Vector3.Zero);

        var grip = Mat("sponge grip", "#3D7BD9", gloss: 0.5f, rim: 0.3f);
        var cap = Mat("sponge cap", "#F4F6F8", gloss: 0.6f);
        Soft(scene, "grip base", sponge.transform, 2 * new Vector3(0.075f, 0.025f, 0.075f), 0.024f, cap, new Vector3(0, 0.135f, 0));
        Soft(scene, "grip", sponge.transform, 2 * new Vector3(0.05f, 0.1f, 0.05f), 0.048f, grip, new Vector3(0, 0.25f, 0));
        Soft(scene, "grip top", sponge.transform, 2 * new Vector3(0.06f, 0.02f, 0.06f), 0.019f, cap, new Vector3(0, 0.36f, 0));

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
}
