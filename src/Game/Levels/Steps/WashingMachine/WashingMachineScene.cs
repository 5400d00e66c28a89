using Spotless.Game.Scenes.Kit;

namespace Spotless.Game.Levels.Steps.WashingMachine;

/// <summary>
/// The washing-machine level: a front loader in a tiled laundry corner, its door wide open on a grimy drum. Four
/// tools take turns at the door (hose, soap, brush, hose again); hold to run each, tap Done when it shows.
/// </summary>
public static class WashingMachineScene
{
    public static void Build(Scene scene)
    {
        var camera = SceneOpening.MainCamera(scene, CameraPose.LookingAt(WashingMachineLayout.CameraAt, WashingMachineLayout.LookAt), WashingMachineLayout.FieldOfView,
            new Sky("#DDEFF3", "#F4EEE6"));
        PropKit.Sun(scene, new Vector3(40, 22, 0), Color.FromHex("#FFF6EA"), 1.0f, new Color(0.5f, 0.52f, 0.56f));

        var tapLever = LaundryRoom.Build(scene);
        var (machine, dial) = MachineBody.Build(scene);
        var drum = DrumBuilder.Build(scene, machine);
        // The door's opening, its seal and the drum behind it, where the tools work; the door swung out aside is scenery.
        Framing.KeepWhole(camera, drum.gameObject);
        // The room and the cabinet never move; the tap's lever and the dial turn, each as one piece.
        StaticBatch.MergeExcept(tapLever.transform.root, tapLever.transform);
        StaticBatch.MergeExcept(tapLever.transform);
        StaticBatch.MergeExcept(machine, dial.transform);
        StaticBatch.MergeExcept(dial.transform);

        var controller = scene.CreateObject("cleanScript").AddComponent<cleanScript>(c =>
        {
            c.handle1 = tapLever;
            c.handle2 = dial;
            c.drumDirt = drum.paintTexture;
        });
        WashTools.Build(scene, controller, drum);

        var sounds = WashSounds.Build(scene);
        controller.waterS = sounds.Water;
        controller.machineS = sounds.Machine;
        controller.bubbleS = sounds.Bubbles;
        controller.machine3S = sounds.Mixer;
        controller.activityPart = WashEffects.Sparkle(scene);
        controller.completePart = WashEffects.Confetti(scene);
        PlayWhen.EffectStarts(controller.gameObject, controller.activityPart, sounds.Done);
        PlayWhen.EffectStarts(controller.gameObject, controller.completePart, sounds.Finish);

        WashHud.Build(scene, controller, drum.gameObject);
    }
}
