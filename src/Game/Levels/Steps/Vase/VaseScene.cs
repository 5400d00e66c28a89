using Spotless.Game.Scenes.Kit;

namespace Spotless.Game.Levels.Steps.Vase;

/// <summary>
/// The vase level: a grimy ceramic vase turning on a potter's stand in a sunny studio. Foam it, scrub it, pick a
/// colour and spray it until it is fully coloured; a flower blooms on it, and Next goes back to the first level.
/// </summary>
public static class VaseScene
{
    public static void Build(Scene scene)
    {
        var camera = SceneOpening.MainCamera(scene, CameraPose.LookingAt(VaseLayout.CameraAt, VaseLayout.LookAt), VaseLayout.FieldOfView, new Sky("#F6E7D6", "#EBD5BE"));
        PropKit.Sun(scene, new Vector3(48, 28, 0), Color.FromHex("#FFF3E0"));

        VaseRoom.Build(scene);
        var model = VaseModel.Build(scene);
        // A box in the world's axes: the vase turns on its stand, and a box turning with it would swell and shrink the view.
        Framing.KeepWhole(camera, new FramedBox(Framing.WorldBounds(model.Vase)));
        var vaseSurface = model.Vase.GetComponent<PaintSurface>()!;
        var dustSurface = model.Dust.GetComponent<PaintSurface>()!;
        // Strong enough a change that a sprayed patch must really look coloured to count.
        model.Paint.threshold = 0.6f;

        // Over the whole vase, so the last patches take the colour the moment the paint job is done.
        var finish = scene.CreateObject("complete paint");
        finish.transform.position = new Vector3(0, VaseLayout.VaseHeight / 2, 0);
        finish.AddComponent<SpherePainter>(p =>
        {
            p.radius = 1.4f;
            p.hardness = 1f;
            p.strength = 0.4f;
            p.blend = PaintBlend.AlphaBlend;
            p.target = vaseSurface;
        });
        finish.SetActive(false);

        var controllerObject = scene.CreateObject("vase cleaning");
        var controller = controllerObject.AddComponent<vaseCleaning>();
        var foam = VaseTools.Foam(scene, camera, dustSurface, controller);
        var scrub = VaseTools.Scrub(scene, camera, dustSurface, controller);
        var spray = VaseTools.Spray(scene, vaseSurface, controller);

        var sounds = new SoundRack(scene);
        var chime = sounds.Once(SoundKit.Chime(), 0.8f);

        var hud = VaseHud.Build(scene, controller, model.Paint);

        controller.vase = model.Vase;
        controller.dust = model.Dust;
        controller.decalFlower = model.Flower;
        controller.completeObj = finish;
        controller.next = hud.Next;
        controller.next2 = hud.Next2;
        controller.canvas = hud.Canvas;
        controller.colorPanel = hud.ColorPanel;
        controller.fill = hud.Fill;
        controller.soapbrush = new[] { foam.Tip, scrub.Tip };
        controller.brush = new[] { foam.Root, scrub.Root, spray.Root };
        controller.sprayColors = VaseLayout.SprayColours.Select(Color.FromHex).ToArray();
        controller.part1 = foam.Effect;
        controller.part2 = scrub.Effect;
        controller.colorPart = spray.Effect;
        controller.colorDrop = spray.Drops!;
        controller.activityComplete = EffectPresets.Sparkle(scene, "step sparkle", new Vector3(0, 1.0f, -0.4f), radius: 0.7f, count: 70);
        controller.sceneComplete = EffectPresets.Confetti(scene, new Vector3(0, 0.3f, -0.8f));
        controller.soapS = sounds.Loop(SoundKit.FoamSpray(), 0.45f);
        controller.cleanS = sounds.Loop(ClipSynth.Clip("scrub", "spray", 1f, "vase scrub"), 0.4f);
        controller.sprayS = sounds.Loop(ClipSynth.Clip("aerosol", "spray", 1f, "vase aerosol"), 0.5f);
        PlayWhen.ComesOn(controllerObject, finish, chime);
    }
}
