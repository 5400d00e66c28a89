using Spotless.Game.Scenes.Kit;
using static Spotless.Game.Scenes.Kit.PropKit;

namespace Spotless.Game.Levels.Paint.CarSeat;

/// <summary>
/// The car seat level: a front car seat covered in spilt beads and grime. Vacuum the beads first, then
/// scrub the seat with the spinning sponge until it is clean; the level then advances.
/// </summary>
public static class CarSeatScene
{

    public static void Build(Scene scene)
    {
        // The camera starts back from the seat and flies in along the line it already looks down.
        var camera = SceneOpening.MainCamera(scene, CameraPose.Along(CarSeatLayout.CameraStart, CarSeatLayout.LookAt - CarSeatLayout.CameraClose), 55f,
            new Sky("#CFE6F2", "#F6EEE4"));
        Framing.KeepWhole(camera, new FramedBox(CarSeatLayout.Cushion));
        PropKit.Sun(scene, new Vector3(52, -35, 0), Color.FromHex("#FFF4E6"), ambient: new Color(0.46f, 0.47f, 0.52f));

        CarInterior.Build(scene);
        var (seat, cleanSeat) = SeatBuilder.Build(scene);
        var seatSurface = seat.GetComponent<PaintSurface>()!;

        var beadColours = new[] { "#FF6B6B", "#FFD93D", "#6BCB77", "#4D96FF", "#C77DFF", "#FF9F45" };
        var beadMeshes = beadColours.Select(c => Mat("bead " + c, c, gloss: 0.7f, rim: 0.4f)).ToArray();
        // Beads show a dozen pixels across, where a coarse sphere reads as round as a fine one.
        var beadMesh = SharedMeshes.Sphere(scene, BeadScatter.Radius, 6, 10);
        var spots = BeadScatter.Spots(CarSeatLayout.BeadGoal, seed: 29);
        for (var i = 0; i < spots.Count; i++)
        {
            var bead = Solid(scene, "bead", null, beadMesh, beadMeshes[i % beadMeshes.Length], spots[i]);
            bead.tag = "bead";
            // The sponge's surface ray passes through any bead left behind.
            bead.layer = LayerMask.IgnoreRaycast;
            bead.AddComponent<SphereCollider>(c => c.radius = BeadScatter.Radius);
        }

        var sounds = SeatSounds.Build(scene);
        var controller = VacuumBuilder.Build(scene, sounds);
        var sponge = SpongeBuilder.Build(scene, camera, sounds, seatSurface, controller);

        var hud = SeatHud.Build(scene, seat.GetComponent<CoverageCounter>()!, controller);
        controller.sponge = sponge.gameObject;
        controller.seats = seat;
        controller.newseatmat = cleanSeat;
        controller.spongesiblings = hud.SpongeSiblings;
        controller.activityPart = SeatEffects.Sparkle(scene, new Vector3(CarSeatModel.CenterX, 1.05f, -0.72f));
        controller.completePart = SeatEffects.Confetti(scene, new Vector3(CarSeatModel.CenterX, 1.0f, -0.75f));
        // The sparkle marks the bead phase done; its chime says so while the vacuum flies off.
        var sparkle = controller.activityPart.gameObject;
        PlayWhen.EffectStarts(sparkle, controller.activityPart, SoundKit.Source(sparkle, SoundCues.StepDone(), 0.6f));
    }
}
