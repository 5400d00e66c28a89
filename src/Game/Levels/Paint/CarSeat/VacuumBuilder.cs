using Spotless.Game.Scenes.Kit;
using static Spotless.Game.Scenes.Kit.PropKit;

namespace Spotless.Game.Levels.Paint.CarSeat;

/// <summary>
/// The hand vacuum that carries the level's controller: its body, a suction swirl under the nozzle (child 0),
/// the motor's hum point (1), the intake inside the nozzle (2), the bead store (3), the clear dust cup (4) and the
/// soft shadow under the nozzle (5).
/// Only its own renderer and the cup's draw: they are what the controller hides once the vacuum has flown off.
/// </summary>
public static class VacuumBuilder
{

    public static SeatCleaningController Build(Scene scene, SeatSounds sounds)
    {
        var cup = new Material("dust cup", Color.FromHex("#DDF4F7").WithAlpha(0.4f)) { transparent = true, gloss = 0.9f };

        var body = HandVacuumMesh.Body(scene);

        var vacuum = scene.CreateObject("vacuum");
        vacuum.transform.position = CarSeatLayout.VacuumStart;
        // The suction volume is no surface: the sponge's ray passes through it even after the vacuum has gone.
        vacuum.layer = LayerMask.IgnoreRaycast;
        vacuum.AddComponent<MeshRenderer>(r =>
        {
            r.mesh = body;
            r.materials = new List<Material> { new("vacuum", Color.White) { gloss = 0.55f, rim = 0.35f } };
        });
        vacuum.AddComponent<BoxCollider>(c =>
        {
            c.isTrigger = true;
            c.center = new Vector3(0, -0.58f, 0);
            c.size = new Vector3(0.36f, 0.4f, 0.36f);
        });
        // Its height is held, so it drags on the level plane and stays under the finger.
        vacuum.AddComponent<DragTranslator>(d => d.planeNormal = Axis.Up);

        // Children in the order of VacuumChildren: the controller addresses them by index.
        SeatEffects.Suction(scene, vacuum.transform);
        scene.CreateObject("motor", vacuum.transform).transform.localPosition = new Vector3(0, 0.04f, 0.12f);
        var intake = scene.CreateObject("intake", vacuum.transform);
        intake.transform.localPosition = new Vector3(0, -0.4f, 0);
        scene.CreateObject("bead store", vacuum.transform);
        // The cup object keeps its place and its collider's; only its drawn shape sits forward along the tool.
        var cupAt = new Vector3(0, 0.03f, -0.13f);
        var dustCup = Solid(scene, "dust cup", vacuum.transform, HandVacuumMesh.Cup(scene, cupAt), cup, cupAt);
        dustCup.AddComponent<BoxCollider>(c => c.size = new Vector3(0.2f, 0.2f, 0.16f));

        NozzleShadow.Build(scene, vacuum.transform);

        vacuum.AddComponent<BeadPop>(p => p.pop = sounds.Pop);
        return vacuum.AddComponent<SeatCleaningController>(c =>
        {
            c.vacumsound = sounds.Vacuum;
            c.foamspray = sounds.Foam;
            c.confettisound = sounds.Confetti;
        });
    }
}
