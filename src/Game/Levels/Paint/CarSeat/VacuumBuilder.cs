using Spotless.Game.Scenes.Kit;
using static Spotless.Game.Scenes.Kit.PropKit;

namespace Spotless.Game.Levels.Paint.CarSeat;

/// <summary>
/// The hand vacuum that carries the level's controller: its body, a suction swirl under the nozzle (child 0),
/// the motor's hum point (1), the intake inside the nozzle (2), the bead store (3) and the clear dust cup (4).
/// Only its own renderer and the cup's draw: they are what the controller hides once the vacuum has flown off.
/// </summary>
public static class VacuumBuilder
{

    public static SeatCleaningController Build(Scene scene, SeatSounds sounds)
    {
        var cup = new Material("dust cup", Color.FromHex("#D9F1F5").WithAlpha(0.55f)) { transparent = true, gloss = 0.9f };

        var body = new MeshCombiner()
            .Add(Block(scene, new Vector3(0.12f, 0.11f, 0.2f), 0.1f, 3, 2), Matrix4x4.CreateTranslation(0, 0.04f, 0.12f), new Vector4(0, 0, 1, 1), Color.FromHex("#25B5A8"))
            .Add(Block(scene, new Vector3(0.055f, 0.22f, 0.05f), 0.045f, 2, 2), Matrix4x4.CreateTranslation(0, -0.25f, 0f), new Vector4(0, 0, 1, 1), Color.FromHex("#30343C"))
            .Add(Block(scene, new Vector3(0.13f, 0.035f, 0.06f), 0.03f, 2, 1), Matrix4x4.CreateTranslation(0, -0.5f, 0f), new Vector4(0, 0, 1, 1), Color.FromHex("#30343C"))
            .Add(Block(scene, new Vector3(0.06f, 0.02f, 0.12f), 0.018f, 1, 1), Matrix4x4.CreateTranslation(0, 0.15f, 0.14f), new Vector4(0, 0, 1, 1), Color.FromHex("#F4F6F8"))
            .Add(Block(scene, new Vector3(0.035f, 0.1f, 0.035f), 0.034f, 2, 1), Matrix4x4.CreateTranslation(0, 0.2f, 0.36f), new Vector4(0, 0, 1, 1), Color.FromHex("#30343C"))
            .Add(Block(scene, new Vector3(0.035f, 0.035f, 0.11f), 0.034f, 2, 1), Matrix4x4.CreateTranslation(0, 0.28f, 0.27f), new Vector4(0, 0, 1, 1), Color.FromHex("#30343C"))
            .Build("vacuum body");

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
        var dustCup = Soft(scene, "dust cup", vacuum.transform, 2 * new Vector3(0.1f, 0.1f, 0.08f), 0.06f, cup, new Vector3(0, 0.03f, -0.13f));
        dustCup.AddComponent<BoxCollider>(c => c.size = new Vector3(0.2f, 0.2f, 0.16f));

        vacuum.AddComponent<BeadPop>(p => p.pop = sounds.Pop);
        return vacuum.AddComponent<SeatCleaningController>(c =>
        {
            c.vacumsound = sounds.Vacuum;
            c.foamspray = sounds.Foam;
            c.confettisound = sounds.Confetti;
        });
    }
}
